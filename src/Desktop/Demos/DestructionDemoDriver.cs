using Engine.Core;
using Engine.Mathematics;
using Vorlent.Quib;

namespace Desktop.Demos;

/// <summary>Breaks each crate of the demonstration with its preset a moment after start.</summary>
internal sealed class DestructionDemoDriver : MonoBehaviour
{
    /// <summary>Seconds after start at which the crates break.</summary>
    public const float BreakAt = 0.5f;

    public readonly List<(Destructible Prop, string Preset)> Props = new();

    private bool _broken;

    private void Update()
    {
        if (_broken || Time.timeSinceLevelLoad < BreakAt)
        {
            return;
        }
        _broken = true;
        foreach (var (prop, preset) in Props)
        {
            var settings = (Destructible.Settings)(typeof(Destructible.Settings).GetProperty(preset)?.GetValue(null) ?? Destructible.Settings.Default);
            // Planar breaks go away from the camera, the others up.
            settings.worldDir = settings.Type == Destructible.Type.Planar ? new Vector3(0f, 0.3f, 1f) : Vector3.up;
            settings.quantizeDirection = false;
            prop.Demolish(settings);
            Debug.Log("Broke " + prop.name + " with " + preset + " at strength " + settings.strength.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
