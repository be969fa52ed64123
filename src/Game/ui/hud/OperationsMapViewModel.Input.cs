using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// The drawn map's controls, read from the menu-navigation actions so that the keyboard and the pad play it alike:
/// left and right (arrows, WASD, d-pad, stick) pick the next open node along the route, up and down the open node
/// above or below in the same column, accept (Enter, A) starts it, Escape or back (B) leaves the map when it may be left.
/// </summary>
public partial class OperationsMapViewModel
{
    private MenuNavDefault? _menuNav;

    private void EnableMenuNav(bool on)
    {
        if (on)
        {
            (_menuNav ??= new MenuNavDefault()).Main.Enable();
        }
        else if (_menuNav is not null)
        {
            _menuNav.Main.Disable();
        }
    }

    private void OnDestroy()
    {
        _menuNav?.Dispose();
        _menuNav = null;
    }

    private void ReadMenuNav()
    {
        // A press from before the map took the input (the Enter that closed the screen before it) is not the map's.
        if (_menuNav is null || !MenuPressGate.Fresh)
        {
            return;
        }
        var nav = _menuNav.Main;
        if (nav.Pause.WasPerformedThisFrame() || nav.Back.WasPerformedThisFrame())
        {
            if (_canExit)
            {
                ExitOperationsMap();
            }
            return;
        }
        if (nav.MovePrimary.WasPerformedThisFrame())
        {
            var move = nav.MovePrimary.ReadValue<Vector2>();
            if (MathF.Abs(move.x) >= MathF.Abs(move.y) && move.x != 0f)
            {
                SelectNext(move.x > 0f ? 1 : -1);
            }
            else if (move.y != 0f)
            {
                SelectInColumn(move.y > 0f ? 1 : -1);
            }
        }
        else if (nav.Accept.WasPerformedThisFrame())
        {
            StartFromView();
        }
    }

    /// <summary>Selects the nearest open node above (+1) or below (−1) the selected one in its column.</summary>
    public void SelectInColumn(int direction)
    {
        var current = SelectedNode;
        if (!current)
        {
            SelectNext(1);
            return;
        }
        var at = current.RT!.anchoredPosition;
        MissionNodeViewModel? best = null;
        var bestGap = float.MaxValue;
        foreach (var node in _nodes)
        {
            if (!node || node == current || node.DataRef.State != MissionData.MissionState.Available)
            {
                continue;
            }
            var p = node.RT!.anchoredPosition;
            var gap = (p.y - at.y) * direction;
            if (MathF.Abs(p.x - at.x) < ColumnWidth * 0.5f && gap > 0f && gap < bestGap)
            {
                best = node;
                bestGap = gap;
            }
        }
        if (best)
        {
            Select(best);
        }
    }

    // The pad's glyphs for the map's controls, shown while a pad is connected, left of the keys line.
    private void BuildPadHints(Transform root)
    {
        var hints = ViewerCanvas.Rect("Pad Hints", root, new Vector2(620f, 64f), new Vector2(-560f, -340f));
        // A navy band keeps the hints readable over the drawn terrain.
        var band = ViewerCanvas.Box("Glyphs", hints, new Vector2(620f, 64f), Vector2.zero, new Color(OperationsMapPalette.Navy.r, OperationsMapPalette.Navy.g, OperationsMapPalette.Navy.b, 0.85f));
        band.raycastTarget = false;
        var glyphs = band.rectTransform;
        var x = -300f;
        foreach (var (button, key, fallback) in PadHints())
        {
            var glyph = ViewerCanvas.Box(button + " Glyph", glyphs, new Vector2(52f, 52f), new Vector2(x + 26f, 0f), Color.white);
            glyph.raycastTarget = false;
            glyph.gameObject.AddComponent<GamePadGlyphImage>().button = button;
            var label = ViewerCanvas.Label(button + " Label", glyphs, 26, FontStyle.Bold, new Vector2(140f, 52f), new Vector2(x + 132f, 0f), TextAnchor.MiddleLeft, OperationsMapPalette.Paper);
            label.raycastTarget = false;
            label.text = ScreenTexts.Get(key, fallback);
            _padHintLabels.Add((label, key, fallback));
            x += 200f;
        }
        glyphs.gameObject.SetActive(false);
        hints.gameObject.AddComponent<GamepadConnectedIndicator>().Indicator = glyphs.gameObject;
    }

    private static (string Button, string Key, string Fallback)[] PadHints() =>
    [
        ("DRight", "common.move", "Move"),
        ("Accept", "common.choose", "Choose"),
        ("Cancel", "common.back", "Back"),
    ];

    private readonly List<(Text Label, string Key, string Fallback)> _padHintLabels = new();

    private void WordPadHints()
    {
        foreach (var (label, key, fallback) in _padHintLabels)
        {
            if (label)
            {
                label.text = ScreenTexts.Get(key, fallback);
            }
        }
    }
}
