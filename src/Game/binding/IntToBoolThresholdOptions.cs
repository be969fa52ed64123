using Engine.Rendering;
using Middleware.Binding;

namespace Vorlent.Quib.UI;

public class IntToBoolThresholdOptions : AdapterOptions
{
    public CompareFunction compareFunction = CompareFunction.Disabled;
    public int reference;

    /// <summary>Adds the binding's row index among its siblings to the reference, so list rows compare against rising thresholds.</summary>
    public bool useSiblingIndexOffset;

    /// <summary>Keeps the reference (not the bound value) within <see cref="inputRange"/>.</summary>
    public bool clampInputValue;

    public Vector2Int inputRange = new(1, 4);

    /// <summary>The reference after the row offset and the clamp.</summary>
    public int Reference
    {
        get
        {
            var r = reference;
            if (useSiblingIndexOffset && Context != null)
            {
                r += Context.transform.GetSiblingIndex();
            }
            return clampInputValue ? Math.Clamp(r, inputRange.x, Math.Max(inputRange.x, inputRange.y)) : r;
        }
    }
}
