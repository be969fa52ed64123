using Engine.Rendering;
using Middleware.Binding;

namespace Vorlent.Quib.UI;

public class FloatToBoolThresholdOptions : AdapterOptions
{
    public CompareFunction compareFunction = CompareFunction.Disabled;
    public float reference;

    /// <summary>Adds the binding's row index among its siblings to the reference, so list rows compare against rising thresholds.</summary>
    public bool useSiblingIndexOffset;

    /// <summary>Keeps the reference (not the bound value) within <see cref="inputRange"/>.</summary>
    public bool clampInputValue;

    public Vector2 inputRange = new(1f, 4f);

    /// <summary>The reference after the row offset and the clamp.</summary>
    public float Reference
    {
        get
        {
            var r = reference;
            if (useSiblingIndexOffset && Context != null)
            {
                r += Context.transform.GetSiblingIndex();
            }
            return clampInputValue ? Math.Clamp(r, inputRange.x, MathF.Max(inputRange.x, inputRange.y)) : r;
        }
    }
}
