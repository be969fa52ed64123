/*
 * Covers four helpers for menu screens: one that moves an element to a shared canvas, one that
 * mutes sound tracks while enabled, one that leaves its parent at a chosen callback, and one that
 * sets the target frame rate. Most objects are built inactive, configured and only then activated,
 * because the helpers act as soon as they wake or are enabled. Time moves only when the host is
 * stepped, so Wait runs frames until the game clock reaches its mark.
 */
using Engine.Core;
using Engine.UI;
using Middleware.Feedbacks;
using Vorlent.Helpers.Extensions;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Hud.Screens;

public sealed class ScreenHelpersTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static GameObject Element(string name, Transform canvas)
    {
        var go = new GameObject(name, typeof(RectTransform));
        // Inactive, so a component added later does nothing until the test activates the element.
        go.SetActive(false);
        go.transform.SetParent(canvas, false);
        return go;
    }

    private static Canvas SceneCanvas()
    {
        var go = new GameObject("Canvas", typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1280f, 720f);
        scaler.matchWidthOrHeight = 0.3f;
        canvas.pixelPerfect = true;
        return canvas;
    }

    private void Wait(float seconds)
    {
        var end = Time.time + seconds;
        // RunUntil has a limit, so a clock that stands still fails the assert instead of stepping
        // forever.
        Assert.True(_host.RunUntil(() => Time.time >= end, 2000));
    }

    [Fact]
    public void Sent_elements_keep_the_shared_canvas_until_its_delay_after_the_last_send()
    {
        var scene = SceneCanvas();
        Element("First", scene.transform).AddComponent<UISendToCanvas>().gameObject.SetActive(true);
        var shared = UISendToCanvas.Canvas.Require();
        // The pixel-perfect flag and, below, the scaler's 1280 by 720 and 0.3 match SceneCanvas,
        // which shows that the shared canvas takes its settings from the canvas the element came
        // from.
        Assert.Equal(("DontDestroyOnLoadCanvas", 3000, true), (shared.name, shared.sortingOrder, shared.pixelPerfect));
        var scaler = shared.GetComponent<CanvasScaler>()!;
        Assert.Equal((new Vector2(1280f, 720f), 0.3f), (scaler.referenceResolution, scaler.matchWidthOrHeight));
        Wait(1f);
        var second = Element("Second", scene.transform);
        second.AddComponent<UISendToCanvas>();
        second.SetActive(true);
        Assert.Same(shared.transform, second.transform.parent);

        // The second send came about 1 s after the first. The canvas still lives at 2.5 s and is
        // gone by 3.2 s, so the delay runs from the second send and lies between 1.5 and 2.2 s.
        Wait(1.5f);
        Assert.True(shared);
        Wait(0.7f);
        Assert.False(shared);
        Assert.Null(UISendToCanvas.Canvas);
    }

    [Fact]
    public void An_element_outside_any_canvas_is_reported_and_stays_put()
    {
        // Active from the start, so the component looks for its canvas when it is added and no
        // step is needed.
        var loose = new GameObject("Loose");
        loose.AddComponent<UISendToCanvas>();

        Assert.Null(UISendToCanvas.Canvas);
        Assert.Null(loose.transform.parent);
        Assert.Contains(_host.Log.Entries, e => e.Type == LogType.Error && e.Message == "No canvas found in parent hierarchy. Are you sure this is a UI element?");
    }

    [Fact]
    public void A_mute_helper_mutes_only_its_tracks_while_enabled()
    {
        var parent = new GameObject("Menu");
        var go = new GameObject("Mute");
        go.SetActive(false);
        go.transform.SetParent(parent.transform);
        var helper = go.AddComponent<SoundMuteUnMuteHelper>();
        helper.tracksToMute = SoundMuteUnMuteHelper.Tracks.Music | SoundMuteUnMuteHelper.Tracks.Ui;
        go.SetActive(true);
        var sound = SoundManager.Instance;

        Assert.Null(go.transform.parent);
        // Sfx and Master were not in the flags and must stay audible.
        Assert.Equal((true, true, false, false), (sound.IsMuted(SoundManagerTracks.Music), sound.IsMuted(SoundManagerTracks.UI), sound.IsMuted(SoundManagerTracks.Sfx), sound.IsMuted(SoundManagerTracks.Master)));
        go.SetActive(false);
        Assert.False(sound.IsMuted(SoundManagerTracks.Music) || sound.IsMuted(SoundManagerTracks.UI));
    }

    /// <summary>
    /// Awake and OnEnable both run on the first activation, so either one detaches; OnDisable has
    /// not come yet when the test looks.
    /// </summary>
    public static TheoryData<ComponentCallback, bool> Moments => new()
    {
        { ComponentCallback.OnEnable, true },
        { ComponentCallback.Awake, true },
        { ComponentCallback.OnDisable, false },
        { ComponentCallback.None, false },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void An_unparenting_helper_leaves_its_parent_at_its_moments_keeping_its_place(ComponentCallback moment, bool detached)
    {
        var parent = new GameObject("Parent");
        parent.transform.position = new Vector3(5f, 0f, 0f);
        var go = new GameObject("Child");
        go.SetActive(false);
        // A local position of zero under a parent at x = 5 puts the child at x = 5 in the world.
        // Detaching must keep that world position; keeping the local one would give 0.
        go.transform.SetParent(parent.transform, false);
        go.AddComponent<UnparentTransform>().unparentEvent = moment;
        go.SetActive(true);

        Assert.Equal(detached, go.transform.parent is null);
        Assert.Equal(new Vector3(5f, 0f, 0f), go.transform.position);
    }

    [Fact]
    public void A_frame_rate_setter_sets_the_target_on_its_first_frame()
    {
        var setter = new GameObject("Rate").AddComponent<SetFramerate>();
        setter.TargetFPS = 45;
        _host.Step();

        Assert.Equal(45, Application.targetFrameRate);
        // Once the first frame has passed, the new value is applied by calling OnSetFPS, with no
        // further step.
        setter.TargetFPS = 30;
        setter.OnSetFPS();
        Assert.Equal(30, Application.targetFrameRate);
    }
}
