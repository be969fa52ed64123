using Middleware.ActionGame.Tools;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Desktop;

/// <summary>Draws the lines game code wrote with <see cref="OnScreenDebug.DebugOnScreen"/> this frame, top left.</summary>
internal static class OnScreenDebugOverlay
{
    private static readonly RColor _shade = new(0, 0, 0, 150);

    public static void Draw()
    {
        var lines = OnScreenDebug.Lines;
        var y = 12;
        for (var i = 0; i < lines.Count; i++)
        {
            var size = Math.Clamp(lines[i].FontSize, 8, 64);
            var text = lines[i].Text;
            Raylib.DrawRectangle(8, y - 2, Raylib.MeasureText(text, size) + 8, size + 4, _shade);
            Raylib.DrawText(text, 12, y, size, RColor.RayWhite);
            y += size + 6;
        }
    }
}
