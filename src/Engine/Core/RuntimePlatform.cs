namespace Engine.Core;

/// <summary>The platform the game runs on; this build is always the Linux desktop player.</summary>
public enum RuntimePlatform
{
    LinuxPlayer = 13,
    Android = 11,
    WindowsPlayer = 2,
    OSXPlayer = 1,
    IPhonePlayer = 8,
    LinuxEditor = 16,
}
