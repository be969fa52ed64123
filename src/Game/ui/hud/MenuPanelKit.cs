using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// What the code-built menu panels are made of: a shaded overlay with a framed card, filled bars, buttons, and the
/// keys and pad buttons every panel reads the same way (arrows or d-pad move, Enter or A take, Escape or B go back).
/// </summary>
public static class MenuPanelKit
{
    public static readonly Vector2 CardSize = new(1600f, 940f);

    /// <summary>
    /// A full-screen overlay at <paramref name="order"/>, shaded, with the framed card; hidden. It sits at the top of the
    /// scene whatever <paramref name="owner"/> is nested in, so it always covers the whole screen.
    /// </summary>
    public static Canvas Panel(string name, Transform owner, int order)
    {
        var canvas = ViewerCanvas.Overlay(name, owner.root, order);
        canvas.transform.SetParent(null, false);
        var root = canvas.transform;
        ViewerCanvas.Box("Shade", root, ViewerCanvas.ReferenceSize * 1.5f, Vector2.zero, new Color(0f, 0f, 0f, 0.7f));
        ViewerCanvas.Box("Rim", root, CardSize + new Vector2(16f, 16f), Vector2.zero, OperationsMapPalette.Accent);
        ViewerCanvas.Box("Card", root, CardSize, Vector2.zero, OperationsMapPalette.Navy);
        canvas.gameObject.SetActive(false);
        return canvas;
    }

    /// <summary>A label that lets clicks through.</summary>
    public static Text Label(string name, Transform parent, int size, Vector2 box, Vector2 position, TextAnchor alignment, Color color, FontStyle style = FontStyle.Bold)
    {
        var text = ViewerCanvas.Label(name, parent, size, style, box, position, alignment, color);
        text.raycastTarget = false;
        return text;
    }

    /// <summary>A box with a centred label and a click handler.</summary>
    public static (Image Box, Text Label, Button Button) Button(string name, Transform parent, Vector2 size, Vector2 position, Color color, int fontSize, Action onClick)
    {
        var box = ViewerCanvas.Box(name, parent, size, position, color);
        var label = Label("Label", box.transform, fontSize, size, Vector2.zero, TextAnchor.MiddleCenter, OperationsMapPalette.Paper);
        var button = box.gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => onClick());
        return (box, label, button);
    }

    /// <summary>A horizontal bar: a dark track and a fill that grows from its left edge.</summary>
    public static Bar MakeBar(string name, Transform parent, Vector2 size, Vector2 position, Color fill)
    {
        var back = ViewerCanvas.Box(name, parent, size, position, OperationsMapPalette.Missed);
        back.raycastTarget = false;
        var bar = ViewerCanvas.Box("Fill", back.transform, size, Vector2.zero, fill);
        bar.raycastTarget = false;
        var rect = bar.rectTransform;
        rect.anchorMin = new Vector2(0f, 0.5f);
        rect.anchorMax = new Vector2(0f, 0.5f);
        rect.pivot = new Vector2(0f, 0.5f);
        rect.anchoredPosition = Vector2.zero;
        return new Bar(back, bar, size);
    }

    /// <summary>This frame's menu move: −1 up or left, +1 down or right, on the arrows or the d-pad; 0 otherwise.</summary>
    public static Vector2Int Move()
    {
        var pad = Gamepad.current;
        var x = (Input.GetKeyDown(KeyCode.RightArrow) || (pad is not null && pad.dpad.right.wasPressedThisFrame) ? 1 : 0)
            - (Input.GetKeyDown(KeyCode.LeftArrow) || (pad is not null && pad.dpad.left.wasPressedThisFrame) ? 1 : 0);
        var y = (Input.GetKeyDown(KeyCode.DownArrow) || (pad is not null && pad.dpad.down.wasPressedThisFrame) ? 1 : 0)
            - (Input.GetKeyDown(KeyCode.UpArrow) || (pad is not null && pad.dpad.up.wasPressedThisFrame) ? 1 : 0);
        return new Vector2Int(x, y);
    }

    public static bool Accept()
    {
        var pad = Gamepad.current;
        return Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space)
            || (pad is not null && pad.buttonSouth.wasPressedThisFrame);
    }

    public static bool Back()
    {
        var pad = Gamepad.current;
        return Input.GetKeyDown(KeyCode.Escape) || (pad is not null && pad.buttonEast.wasPressedThisFrame);
    }

    /// <summary>The pad's west button (X) or <paramref name="key"/>.</summary>
    public static bool Extra(KeyCode key)
    {
        var pad = Gamepad.current;
        return Input.GetKeyDown(key) || (pad is not null && pad.buttonWest.wasPressedThisFrame);
    }

    public static bool PadPlugged => Gamepad.current is not null;

    /// <summary>A drawn bar and its fill.</summary>
    public sealed class Bar
    {
        private readonly Image _fill;
        private readonly Vector2 _size;

        public Bar(Image back, Image fill, Vector2 size)
        {
            Back = back;
            _fill = fill;
            _size = size;
        }

        public Image Back { get; }

        public float Shown { get; private set; }

        /// <summary>Fills <paramref name="ratio"/> of the bar, clamped to 0…1.</summary>
        public void Set(float ratio, Color fill)
        {
            Shown = Math.Clamp(float.IsNaN(ratio) ? 0f : ratio, 0f, 1f);
            _fill.rectTransform.sizeDelta = new Vector2(_size.x * Shown, _size.y);
            _fill.color = fill;
            _fill.enabled = Shown > 0f;
        }
    }
}
