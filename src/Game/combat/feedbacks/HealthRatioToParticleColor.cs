using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Quib.Combat;

/// <summary>Tints particle systems by the main player's health: the gradient read at the ratio of current to maximum health.</summary>
public class HealthRatioToParticleColor : MonoBehaviour
{
    public List<ParticleSystem> targetSystems = new();

    public Gradient ratioToColor = new();

    /// <summary>Sets the start colour of every target system; nothing without a main player or its health.</summary>
    public virtual void Trigger()
    {
        var player = WeaponHandlingHooks.MainPlayer;
        var health = player ? player.CharacterHealth : null;
        if (!health)
        {
            return;
        }
        var color = ratioToColor.Evaluate(health.CurrentHealth / Math.Max(health.MaximumHealth, 1f));
        foreach (var system in targetSystems)
        {
            if (system)
            {
                system.main.startColor = color;
            }
        }
    }
}
