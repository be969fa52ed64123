using Engine.Core;
using Engine.UI;
using Engine.UI.EventSystems;

namespace Toolbox.SceneTools;

/// <summary>Builds screen-space canvases in code.</summary>
public static class Canvases
{
    [ThreadStatic]
    private static Vector2? t_fullScreen;
    /// <summary>The reference resolution of code-built canvases.</summary>
    public static Vector2 FullScreen
    {
        get => t_fullScreen ?? new(1920f, 1080f);
        set => t_fullScreen = value;
    }

    /// <summary>A screen-space overlay canvas named <paramref name="label"/> under <paramref name="ui"/>, without input.</summary>
    public static (RectTransform rt, GameObject go) Make(string label, int sortOrder, float scale, Transform ui)
    {
        EventSystem? none = null;
        return Make(label, sortOrder, scale, ui, false, ref none);
    }

    /// <summary>
    /// A screen-space overlay canvas named <paramref name="label"/> under <paramref name="ui"/>, scaled against
    /// <see cref="FullScreen"/> with the match weight <paramref name="scale"/> clamped to 0..1 and sized to the screen.
    /// With <paramref name="inputs"/> it receives pointer input, and <paramref name="evt"/> is made when missing and moved under <paramref name="ui"/>.
    /// </summary>
    public static (RectTransform rt, GameObject go) Make(string label, int sortOrder, float scale, Transform ui, bool inputs, ref EventSystem? evt)
    {
        ArgumentNullException.ThrowIfNull(ui);
        if (inputs)
        {
            if (!evt)
            {
                var system = new GameObject("EventSystem");
                evt = system.AddComponent<EventSystem>();
                system.AddComponent<StandaloneInputModule>();
            }
            evt.transform.SetParent(ui);
        }
        var go = new GameObject(label);
        var rt = go.AddComponent<RectTransform>();
        go.transform.SetParent(ui);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = sortOrder;
        if (inputs)
        {
            go.AddComponent<GraphicRaycaster>();
        }
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = FullScreen;
        scaler.screenMatchMode = CanvasScaler.ScreenMatchMode.MatchWidthOrHeight;
        scaler.matchWidthOrHeight = Mathf.Clamp01(scale);
        RectTransforms.SetRectSize(rt, Screen.width, Screen.height);
        return (rt, go);
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => FullScreen = new Vector2(1920f, 1080f);
}
