using Engine.Core;
using Engine.UI;
using Vorlent.Helpers.Extensions;

namespace Vorlent.Quib.UI;

/// <summary>
/// Keeps its scroll view's normalised position within bounds of its own, which may reach past 0 and 1 so that the ends
/// of the content can be scrolled to the middle of the view.
/// </summary>
public class ScrollRectCustomNormalizedBounds : MonoBehaviour
{
    public Range<float> horizontalBounds = new(0f, 1f);

    public Range<float> verticalBounds = new(0f, 1f);

    /// <summary>Normalised units per unit of a <see cref="ScrollBy"/> speed.</summary>
    public float speedToNormalizedMultiplier = 1f;

    private ScrollRect? _scroll;
    private bool _looked;

    /// <summary>The scroll view on this object, looked up once.</summary>
    public ScrollRect? Scroll
    {
        get
        {
            if (!_looked)
            {
                _scroll = GetComponent<ScrollRect>();
                _looked = true;
            }
            return _scroll ? _scroll : null;
        }
    }

    /// <summary>Moves the horizontal position by <paramref name="speed"/> × the multiplier × <paramref name="deltaTime"/>, within the bounds.</summary>
    public void ScrollBy(float speed, float deltaTime)
    {
        var scroll = Scroll;
        if (scroll)
        {
            scroll.horizontalNormalizedPosition = Clamp(scroll.horizontalNormalizedPosition + (speed * speedToNormalizedMultiplier * deltaTime), horizontalBounds);
        }
    }

    protected virtual void LateUpdate()
    {
        var scroll = Scroll;
        if (!scroll || !scroll.content)
        {
            return;
        }
        if (scroll.horizontal)
        {
            Keep(scroll, 0, horizontalBounds);
        }
        if (scroll.vertical)
        {
            Keep(scroll, 1, verticalBounds);
        }
    }

    private static void Keep(ScrollRect scroll, int axis, Range<float> bounds)
    {
        var position = scroll.normalizedPosition;
        var clamped = Clamp(position[axis], bounds);
        if (clamped != position[axis])
        {
            scroll.StopMovement();
            if (axis == 0)
            {
                scroll.horizontalNormalizedPosition = clamped;
            }
            else
            {
                scroll.verticalNormalizedPosition = clamped;
            }
        }
    }

    private static float Clamp(float value, Range<float> bounds)
        => Math.Clamp(value, Math.Min(bounds.Min, bounds.Max), Math.Max(bounds.Min, bounds.Max));
}
