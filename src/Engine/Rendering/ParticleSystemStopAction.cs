namespace Engine.Rendering;

/// <summary>What happens when a system has stopped and its last particle died.</summary>
public enum ParticleSystemStopAction
{
    None = 0,
    Disable = 1,
    Destroy = 2,
    Callback = 3,
}
