namespace Engine.Rendering;

/// <summary>The particle states the trigger module reports.</summary>
public enum ParticleSystemTriggerEventType
{
    Inside = 0,
    Outside = 1,
    Enter = 2,
    Exit = 3,
}
