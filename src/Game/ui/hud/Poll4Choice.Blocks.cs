using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Toolbox.SceneTools;

namespace Vorlent.Quorvels.Q7Quib.Internal;

public static partial class Poll4Choice
{
    internal static readonly Color White = new(1f, 1f, 1f, 1f);
    internal static readonly Color Black = new(0f, 0f, 0f, 1f);
    internal static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);
    internal static readonly Color Green = new(0f, 1f, 0f, 1f);
    internal static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);
    internal static readonly Color Cyan = new(0f, 1f, 1f, 1f);
    internal static readonly Color Clear = new(0f, 0f, 0f, 0f);

    private static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>The background of a button in a state.</summary>
    public static Color StateHintToColor_Button(StateHints hint) => hint switch
    {
        StateHints.Default => White,
        StateHints.Acquired => Green,
        StateHints.Pending => Yellow,
        _ => Clear,
    };

    /// <summary>The background of a label in a state.</summary>
    public static Color StateHintToColor_Label(StateHints hint) => hint switch
    {
        StateHints.Default => Grey,
        StateHints.Acquired => Green,
        StateHints.Pending => White,
        _ => Clear,
    };

    /// <summary>
    /// Alpha below 0 counts as 0; at 1 or more nothing is added; otherwise a group with that alpha, which at 0 also
    /// stops the panel from catching input and from being interactive.
    /// </summary>
    public static void SetVisibility(GameObject go, float alpha)
    {
        alpha = Math.Max(0f, alpha);
        if (alpha >= 1f)
        {
            return;
        }
        var group = go.AddComponent<CanvasGroup>();
        group.alpha = alpha;
        if (alpha <= 0f)
        {
            group.blocksRaycasts = false;
            group.interactable = false;
        }
    }

    /// <summary>A button named after its label, pressed into <paramref name="press"/>, with a bold centred text.</summary>
    internal static RectTransform AddButton(Transform parent, string label, Action press, Color bg, Vector2 size, int txtSize = 30, Color? txtColor = null, Vector2 txtDelta = default)
    {
        var go = new GameObject(label, _withButton);
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.pivot = Center;
        rt.sizeDelta = size;
        var image = go.GetComponent<Image>()!;
        image.color = bg;
        var button = go.GetComponent<Button>()!;
        button.targetGraphic = image;
        button.onClick.AddListener(press);
        var text = AddText(rt, label, txtSize, txtColor ?? Black);
        text.fontStyle = FontStyle.Bold;
        text.rectTransform.Expanded(Center, txtDelta);
        return rt;
    }

    /// <summary>A box named after its label that catches no input, showing "label : value" or the label alone.</summary>
    internal static RectTransform AddLabel(Transform parent, string label, object? value, Color bg, Vector2 size, Color txtColor, int txtSize = 30)
    {
        var rt = AddImage(parent, label, Center, size, bg);
        var text = AddText(rt, FormatLabel(label, value), txtSize, txtColor);
        text.lineSpacing = 1f;
        text.rectTransform.Expanded(Center);
        return rt;
    }

    /// <summary>A toggle named after its label: a square box on the left, the label on the right.</summary>
    internal static RectTransform AddToggle(Transform parent, string label, bool state, Action<bool> changed, Color bg, Vector2 size)
    {
        // Built inactive, so that the toggle shows its starting state once it is enabled with its graphics.
        var go = new GameObject(label, _withRect);
        go.SetActive(false);
        go.AddComponent<Toggle>();
        go.AddComponent<Image>();
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.pivot = Center;
        rt.sizeDelta = size;
        var image = go.GetComponent<Image>()!;
        image.raycastTarget = false;
        image.color = bg;

        var side = size.y;
        var box = AddImage(rt, "Background", new Vector2(0f, 1f), new Vector2(side, side), White);
        box.anchorMin = box.anchorMax = new Vector2(0f, 1f);
        box.anchoredPosition = Vector2.zero;
        box.GetComponent<Image>()!.raycastTarget = true;
        var check = AddImage(box, "Checkmark", Center, Vector2.zero, Black);
        check.Expanded(Center, new Vector2(-side * 0.25f, -side * 0.25f));

        var text = AddText(rt, label, 30, Black);
        text.rectTransform.Expanded(Center, new Vector2(-side, 0f));
        text.rectTransform.anchoredPosition = new Vector2(side * 0.5f, 0f);

        var toggle = go.GetComponent<Toggle>()!;
        toggle.targetGraphic = box.GetComponent<Image>();
        toggle.graphic = check.GetComponent<Image>();
        toggle.SetIsOnWithoutNotify(state);
        toggle.onValueChanged.AddListener(changed);
        go.SetActive(true);
        return rt;
    }

    /// <summary>An image that catches no input.</summary>
    internal static RectTransform AddImage(Transform parent, string label, Vector2 pivot, Vector2 size, Color color)
    {
        var go = new GameObject(label, _withImage);
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.pivot = pivot;
        rt.sizeDelta = size;
        var image = go.GetComponent<Image>()!;
        image.raycastTarget = false;
        image.color = color;
        return rt;
    }

    /// <summary>An empty cell.</summary>
    internal static RectTransform AddPlaceholder(Transform parent, string label)
    {
        var go = new GameObject(label, _withRect);
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.pivot = Center;
        return rt;
    }

    /// <summary>A child "Text" in the overlay font, centred, that catches no input.</summary>
    internal static Text AddText(RectTransform parent, string content, int size, Color color)
    {
        var go = new GameObject("Text", typeof(RectTransform), typeof(Text));
        go.transform.SetParent(parent, false);
        var text = go.GetComponent<Text>()!;
        text.raycastTarget = false;
        text.font = Font;
        text.fontSize = size;
        text.text = content;
        text.color = color;
        text.alignment = TextAnchor.MiddleCenter;
        return text;
    }

    internal static string FormatLabel(string label, object? value)
        => value is null ? label : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} : {1}", label, value);
}
