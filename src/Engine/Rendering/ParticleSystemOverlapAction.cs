namespace Engine.Rendering;

/// <summary>What the trigger module does with a particle in one of its four states.</summary>
public enum ParticleSystemOverlapAction
{
    Ignore = 0,
    Kill = 1,
    Callback = 2,
}
