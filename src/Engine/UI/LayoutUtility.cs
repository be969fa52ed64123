/*
 * Answers layout size queries for one rectangle, by axis or by named dimension. Each query passes
 * a property reader to GetLayoutProperty, which scans the object's layout elements and picks one
 * value. The calculated inputs must be current beforehand, since nothing here recalculates them.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>Reads the sizes an object's layout elements ask for; the highest priority with a value wins, larger values break ties.</summary>
public static class LayoutUtility
{
    private static readonly Func<ILayoutElement, float> _minWidth = e => e.minWidth;
    private static readonly Func<ILayoutElement, float> _preferredWidth = e => e.preferredWidth;
    private static readonly Func<ILayoutElement, float> _flexibleWidth = e => e.flexibleWidth;
    private static readonly Func<ILayoutElement, float> _minHeight = e => e.minHeight;
    private static readonly Func<ILayoutElement, float> _preferredHeight = e => e.preferredHeight;
    private static readonly Func<ILayoutElement, float> _flexibleHeight = e => e.flexibleHeight;

    /// <summary>
    /// Axis 0 is width; any other value reads height.
    /// </summary>
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => GetLayoutProperty(rect, _minWidth, 0f);

    /// <summary>The preferred width, never below the minimum width.</summary>
    public static float GetPreferredWidth(RectTransform rect) =>
        MathF.Max(GetLayoutProperty(rect, _minWidth, 0f), GetLayoutProperty(rect, _preferredWidth, 0f));

    public static float GetFlexibleWidth(RectTransform rect) => GetLayoutProperty(rect, _flexibleWidth, 0f);

    public static float GetMinHeight(RectTransform rect) => GetLayoutProperty(rect, _minHeight, 0f);

    /// <summary>The preferred height, never below the minimum height.</summary>
    public static float GetPreferredHeight(RectTransform rect) =>
        MathF.Max(GetLayoutProperty(rect, _minHeight, 0f), GetLayoutProperty(rect, _preferredHeight, 0f));

    public static float GetFlexibleHeight(RectTransform rect) => GetLayoutProperty(rect, _flexibleHeight, 0f);

    /// <summary>The value of <paramref name="property"/> among the enabled layout elements of the object, or <paramref name="defaultValue"/>.</summary>
    public static float GetLayoutProperty(RectTransform rect, Func<ILayoutElement, float> property, float defaultValue) =>
        GetLayoutProperty(rect, property, defaultValue, out _);

    /// <summary>As <see cref="GetLayoutProperty(RectTransform, Func{ILayoutElement, float}, float)"/>, also giving the element that supplied the value.</summary>
    public static float GetLayoutProperty(RectTransform rect, Func<ILayoutElement, float> property, float defaultValue, out ILayoutElement? source)
    {
        source = null;
        // A null or destroyed rectangle gives 0, whatever defaultValue is.
        if (rect is null || !rect)
        {
            return 0f;
        }
        var min = defaultValue;
        // Starting at the lowest priority lets an element replace the default even with a smaller
        // value: default 10 and an element giving 4 at priority 0 return 4.
        var maxPriority = int.MinValue;
        using var lease = ListPool<ILayoutElement>.Get(out var elements);
        rect.gameObject.GetComponents(elements);
        foreach (var element in elements)
        {
            if (element is Behaviour b && !b.isActiveAndEnabled)
            {
                continue;
            }
            var priority = element.layoutPriority;
            if (priority < maxPriority)
            {
                continue;
            }
            var value = property(element);
            // A negative value means the element has no say. It is skipped before maxPriority
            // rises, so -1 at priority 2 still leaves 30 at priority 1 to win.
            if (value < 0f)
            {
                continue;
            }
            // A higher priority replaces the result outright; at equal priority only a larger
            // value does. Elements giving 50 at priority 0, then 20 and 35 at priority 1, return
            // 35. On an exact tie the earlier element stays as source.
            if (priority > maxPriority)
            {
                min = value;
                maxPriority = priority;
                source = element;
            }
            else if (value > min)
            {
                min = value;
                source = element;
            }
        }
        return min;
    }
}
