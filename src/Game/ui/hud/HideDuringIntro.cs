using Engine.Core;
using Engine.UI;
using Vorlent.Quorvels.Q7Quib.Cinematics;

namespace Vorlent.Quib.UI;

/// <summary>
/// Keeps a HUD canvas off while the mission's intro plays, so the fly-over shows only its letterbox, caption and skip
/// button; the canvas comes back in the frame the intro ends or is skipped.
/// </summary>
public class HideDuringIntro : MonoBehaviour
{
    private Canvas? _canvas;

    /// <summary>Whether an intro plays now: the same test the pause menu makes before it opens.</summary>
    public static bool IntroPlays
    {
        get
        {
            var intro = CinematicSequence.Intro;
            return intro != null && intro.isActiveAndEnabled;
        }
    }

    private void OnEnable() => Apply();

    // After the frame's updates, where an intro starts and ends, and before the canvases draw.
    private void LateUpdate() => Apply();

    private void OnDisable()
    {
        if (_canvas != null)
        {
            _canvas.enabled = true;
        }
    }

    private void Apply()
    {
        var canvas = _canvas != null ? _canvas : _canvas = GetComponent<Canvas>();
        if (canvas == null)
        {
            return;
        }
        var show = !IntroPlays;
        if (canvas.enabled != show)
        {
            canvas.enabled = show;
        }
    }
}
