namespace Engine.Rendering;

/// <summary>Where particles live.</summary>
public enum ParticleSystemSimulationSpace
{
    Local = 0,
    World = 1,
    Custom = 2,
}
