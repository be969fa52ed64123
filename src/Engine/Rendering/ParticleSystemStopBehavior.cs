namespace Engine.Rendering;

/// <summary>How <see cref="ParticleSystem.Stop(bool, ParticleSystemStopBehavior)"/> stops.</summary>
public enum ParticleSystemStopBehavior
{
    StopEmittingAndClear = 0,
    StopEmitting = 1,
}
