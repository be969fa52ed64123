using System.Globalization;
using Engine.Physics;
using Toolbox.Logging;

namespace Vorlent.Quib.Characters;

/// <summary>Sizes the magnet sphere of a credit pick-up from the interactive sheet.</summary>
public class MagneticConfiguration : ColliderConfiguration
{
    protected virtual void OnEnable()
    {
        Enable(false);
        TryRegister(Apply);
        TryRegister(Enable);
    }

    protected virtual void OnDisable() => TryRegister((Action?)null);

    public void Apply()
    {
        if (!data || !component_ || !component_.enabled || component_ is not SphereCollider sphere)
        {
            return;
        }
        sphere.radius = data.MagneticDistance;
        if (Logging.Debug)
        {
            Logs.Debug(ref Logging, "Configuring " + name + " [" + "Magnetic" + "]\n" + string.Format(CultureInfo.InvariantCulture, "-- range={0}\n", sphere.radius) + "==\n", this);
        }
    }

    /// <summary>The magnet is always on; the action phase changes nothing.</summary>
    public void Enable(bool active)
    {
    }
}
