/*
 * Runs tint fades from a per-thread list that holds at most one fade per graphic. Start fixes both
 * end colours and queues the fade, Step moves it on and writes the blend to the canvas renderer,
 * and Stop drops it, leaving the tint as it stands.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>Colour and alpha fades of graphics' renderers, stepped once per frame before canvases draw.</summary>
internal static class GraphicFades
{
    [ThreadStatic]
    private static List<Fade>? _fades;

    private static List<Fade> Fades => _fades ??= new();

    public static void Start(Graphic graphic, Color target, float duration, bool ignoreTimeScale, bool useAlpha, bool useRgb)
    {
        Stop(graphic);
        var renderer = graphic.canvasRenderer;
        var from = renderer.GetColor();
        // Channels not being faded keep their present value: an alpha-only fade to 0 from (1, 0.5,
        // 0.5, 1) ends at (1, 0.5, 0.5, 0).
        var to = new Color(useRgb ? target.r : from.r, useRgb ? target.g : from.g, useRgb ? target.b : from.b, useAlpha ? target.a : from.a);
        // Applying a zero duration at once also keeps it out of the division in Step.
        if (duration <= 0f || !graphic.isActiveAndEnabled)
        {
            renderer.SetColor(to);
            return;
        }
        Fades.Add(new Fade(graphic, from, to, duration, ignoreTimeScale));
    }

    public static void Stop(Graphic graphic)
    {
        for (var i = Fades.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(Fades[i].Graphic, graphic))
            {
                Fades.RemoveAt(i);
            }
        }
    }

    public static void Step()
    {
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (var i = Fades.Count - 1; i >= 0; i--)
        {
            var f = Fades[i];
            if (!f.Graphic)
            {
                Fades.RemoveAt(i);
                continue;
            }
            f.Elapsed += f.IgnoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
            var t = Mathf.Clamp01(f.Elapsed / f.Duration);
            f.Graphic.canvasRenderer.SetColor(Color.Lerp(f.From, f.To, t));
            if (t >= 1f)
            {
                Fades.RemoveAt(i);
            }
            else
            {
                // Fade is a struct and f a copy, so without this write the elapsed time would be
                // lost.
                Fades[i] = f;
            }
        }
    }

    public static void Reset() => Fades.Clear();

    private record struct Fade(Graphic Graphic, Color From, Color To, float Duration, bool IgnoreTimeScale)
    {
        public float Elapsed;
    }
}
