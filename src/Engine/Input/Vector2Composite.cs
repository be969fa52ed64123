/*
 * Reads the four direction parts from the binding context and subtracts opposites, so equal left
 * and right, or up and down, cancel out; mode decides whether parts count as buttons or as
 * analogue amounts.
 */
using Engine.Core;

namespace Engine.Input;

/// <summary>The "2DVector" composite: four direction parts make one 2D value.</summary>
public sealed class Vector2Composite : InputBindingComposite<Vector2>
{
    [ProcessWide("constant table")]
    private static readonly string[] _parts = { "up", "down", "left", "right" };

    /// <summary>How the parts combine: 0 digital and normalised (default), 1 digital, 2 analogue.</summary>
    public Mode mode;

    public override IReadOnlyList<string> partNames => _parts;

    public override Vector2 ReadValue(ref InputBindingCompositeContext context)
    {
        if (mode == Mode.Analog)
        {
            // The part values are used without normalising: right 0.75 and left 0.25 give x 0.5.
            return new Vector2(context.ReadValue("right") - context.ReadValue("left"), context.ReadValue("up") - context.ReadValue("down"));
        }
        var x = (context.ReadValueAsButton("right") ? 1f : 0f) - (context.ReadValueAsButton("left") ? 1f : 0f);
        var y = (context.ReadValueAsButton("up") ? 1f : 0f) - (context.ReadValueAsButton("down") ? 1f : 0f);
        var value = new Vector2(x, y);
        // Up with right gives (1, 1), of length about 1.41; normalising makes it about (0.71,
        // 0.71), so a diagonal is no stronger than a single direction.
        return mode == Mode.DigitalNormalized ? value.normalized : value;
    }

    public override float EvaluateMagnitude(ref InputBindingCompositeContext context) => ReadValue(ref context).magnitude;

    /// <summary>How the four parts combine.</summary>
    public enum Mode
    {
        DigitalNormalized = 0,
        Digital = 1,
        Analog = 2,
    }
}
