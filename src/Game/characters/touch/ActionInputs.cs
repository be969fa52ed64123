/*
 * Bundles the input sources of one action. Active, Changed and Axis2D combine the named axis with
 * Axis1, while Refresh updates just the named inputs that are active.
 */
using Engine.Content;
using Toolbox.Logging;
using Toolbox.Structures;

namespace Vorlent.Quib.Characters;

/// <summary>The inputs of one action: a named button and axis, the stick's own axis, its forwarding adapter and a 3D axis.</summary>
public class ActionInputs : ScriptableObject
{
    [ThreadStatic]
    private static LogOptions t_logging;
    [ThreadStatic]
    private static bool t_loggingMade;

    /// <summary>
    /// An initializer on a thread-static field runs on one thread only, so the slot and its flag
    /// are passed along with the default options.
    /// </summary>
    public static ref LogOptions Logging => ref PerThread.Slot(ref t_logging, ref t_loggingMade, new("ActionInputs", LogTypesFlags.NO_DEBUG));

    public InputNamedFlag Axis0Modifier = new();

    public InputNamedAxis2D Axis0 = new();

    public InputAxis2D Axis1 = new();

    public MMInputAxis2D Axis2 = new();

    public InputAxis3D Axis3 = new();

    public bool Active => Axis0.Active || Axis1.Active;

    public bool Changed => Axis0.JustChanged(Axis0Modifier.Modifier) || Axis1.Changed;

    /// <summary>
    /// A multiplier of 0.5 with (1, 0) on Axis0 and (0, 1) on Axis1 gives (0.5, 1); the sum is not
    /// clamped.
    /// </summary>
    public Vector2 Axis2D => (Axis0Modifier.Multiplier * Axis0.Value) + Axis1.Value;

    public void Refresh()
    {
        if (Axis0Modifier.Active)
        {
            Axis0Modifier.Refresh();
        }
        if (Axis0.Active)
        {
            Axis0.Refresh();
        }
    }
}
