namespace Vorlent.Quib;

/// <summary>A part of a particle effect that adjusts it when the effect is handed out.</summary>
public interface IScriptedParticleModifier
{
    void Trigger();
}
