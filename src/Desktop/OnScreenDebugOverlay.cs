/*
 * Draws each debug line as text on a translucent box sized to its measured width, stacking them
 * downward in list order.
 */
using Middleware.ActionGame.Tools;
using Engine.Mathematics;
using Engine.Rendering;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Desktop;

/// <summary>Draws the lines game code wrote with <see cref="OnScreenDebug.DebugOnScreen"/> this frame, top left.</summary>
internal static class OnScreenDebugOverlay
{
    private static readonly RColor _shade = new(0, 0, 0, 150);
    private static readonly Color32 _white = new(245, 245, 245, 255);

    public static void Draw(UI.GlyphAtlases? glyphs)
    {
        var lines = OnScreenDebug.Lines;
        // Without glyph atlases text can be neither measured nor drawn, so the lines are skipped.
        if (glyphs is null)
        {
            return;
        }
        var y = 12;
        for (var i = 0; i < lines.Count; i++)
        {
            var size = Math.Clamp(lines[i].FontSize, 8, 64);
            var text = lines[i].Text;
            var width = (int)MathF.Ceiling(UI.ScreenText.Measure(glyphs, text, size, FontStyle.Normal));
            Raylib.DrawRectangle(8, y - 2, width + 8, size + 4, _shade);
            UI.ScreenText.Draw(glyphs, text, 12, y, size, FontStyle.Normal, _white);
            // At size 20 the first box spans 10 to 34 and the next starts at 36, leaving a gap of
            // 2.
            y += size + 6;
        }
    }
}
