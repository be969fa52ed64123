/*
 * Checks that flat models and bars turn towards whichever camera is showing, and that the HUD
 * canvases are off while the mission intro plays. The first test runs a whole mission through its
 * intro, skips it and checks the same things again for the game camera. The second drives the
 * static view heading of FixedWorldRotation directly on one object. AssertFacing does the
 * per-object comparison, built on Heading and Flat, which reduce directions to the ground plane.
 * The view heading is shared by all held objects, so whoever sets it has to release it.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Middleware.ActionGame.Level;
using Middleware.ActionGame.Tools;
using Middleware.Skeletal;
using Vorlent.Quib.Characters;
using Vorlent.Quib.UI;
using Vorlent.Quib.Visuals;
using Vorlent.Quorvels.Q7Quib.Cinematics;
using Xunit;

namespace Game.Tests.Missions.Cinematics;

public sealed class IntroFlyOverTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each gets its own folder and
    /// Dispose runs after it.
    /// </summary>
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Through_the_fly_over_the_rigs_and_bars_face_its_camera_and_the_hud_is_off_then_all_come_back_for_the_game_camera()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path, Seed = 7, FixedFrameDelta = 1f / 60f });
        host.Start(() => SceneManager.LoadScene("Mission_Bomb"));
        // At 1/60 s a frame, 60 * 20 frames allow twenty seconds for loading and for the first
        // shot to become active.
        Assert.True(host.RunUntil(() => CinematicSequence.Intro is CinematicIntroSequence { activeShot: 0 } i && i.isActiveAndEnabled, 60 * 20), "no intro played");
        host.StepSeconds(1f);
        var intro = Assert.IsType<CinematicIntroSequence>(CinematicSequence.Intro);
        Assert.True(intro.isActiveAndEnabled, "the intro ended before its first second");

        // The camera drawn last is the fly-over's; it looks along another heading than the game camera.
        var shown = Camera.allCameras.Where(c => c.isActiveAndEnabled).OrderBy(c => c.depth).Last();
        var game = Camera.main.Require();
        Assert.NotSame(game, shown);
        // The facing check tolerates 1 degree, so with more than 30 degrees between the cameras,
        // rigs still turned to the game camera could not pass for facing the fly-over.
        Assert.True(MathF.Abs(Heading(shown.transform.forward) - Heading(game.transform.forward)) > 30f);
        AssertFacing(shown, minimumModels: 5, minimumBars: 5);

        var introCanvas = intro.GetComponentInChildren<Canvas>().Require();
        Assert.True(introCanvas.isActiveAndEnabled);
        var hud = HudCanvases();
        Assert.True(hud.Count >= 3, "HUD canvases found: " + hud.Count);
        foreach (var canvas in hud)
        {
            // Hidden, or at least under the letterbox.
            Assert.True(!canvas.isActiveAndEnabled || canvas.sortingOrder < introCanvas.sortingOrder, canvas.name + " shows over the intro");
            // Stricter than the check above: being sorted beneath the letterbox is not enough, the
            // canvas itself must be disabled.
            Assert.False(canvas.enabled, canvas.name + " shows during the intro");
        }

        // Players appear only once the intro has ended, so the wait is for a player; the further
        // half second lets the canvases and rigs settle before they are read.
        intro.Skip();
        Assert.True(host.RunUntil(() => LevelManager.Instance.Players.Count > 0, 60 * 5), "no player after the intro");
        host.StepSeconds(0.5f);
        Assert.False(HideDuringIntro.IntroPlays);
        // A null view heading means no shot holds the view any more, so held objects fall back to
        // their own heading.
        Assert.Null(FixedWorldRotation.ViewYaw);
        foreach (var canvas in HudCanvases())
        {
            Assert.True(canvas.enabled, canvas.name + " stays hidden after the intro");
        }
        var player = LevelManager.Instance.Players[0];
        // Makes sure the player's own rig is among the held objects, so that the facing check
        // below covers it.
        Assert.Contains(player.GetComponentsInChildren<FixedWorldRotation>(), f => f.GetComponent<SkeletonAnimation>() != null);
        AssertFacing(game, minimumModels: 6, minimumBars: 6);
    }

    /// <summary>
    /// The object's own pose is a heading of -60 and a pitch of 15 degrees. Facing the view
    /// replaces only the heading, here with 20. The object passed to FaceView acts as the key:
    /// releasing with another one changes nothing, and releasing with the same one brings -60 back.
    /// A frame is stepped after each call because the rotation is read from the transform, not from
    /// the call.
    /// </summary>
    [Fact]
    public void A_held_object_keeps_its_pitch_under_a_view_heading_and_only_the_one_who_turned_it_gives_it_back()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 1f / 30f });
        var fixer = new GameObject("Model").AddComponent<FixedWorldRotation>();
        var shot = new object();
        host.StepFrames(1);

        FixedWorldRotation.FaceView(shot, 20f);
        host.StepFrames(1);
        Near.Equal(20f, Heading(fixer.transform.forward), 0.05f);
        // The angle between the forward direction and its flattened copy is the pitch, whatever
        // the heading.
        Near.Equal(15f, Vector3.Angle(fixer.transform.forward, Flat(fixer.transform.forward)), 0.05f);

        FixedWorldRotation.ReleaseView(new object());
        host.StepFrames(1);
        Near.Equal(20f, Heading(fixer.transform.forward), 0.05f);

        FixedWorldRotation.ReleaseView(shot);
        host.StepFrames(1);
        Near.Equal(-60f, Heading(fixer.transform.forward), 0.05f);
    }

    // Every flat model and bar held upright turns its plane to the camera: its heading is the camera's, and a bar
    // lies across the screen.
    private static void AssertFacing(Camera camera, int minimumModels, int minimumBars)
    {
        var heading = Heading(camera.transform.forward);
        var across = Flat(camera.transform.right);
        var models = 0;
        var bars = 0;
        foreach (var held in Object.FindObjectsOfType<FixedWorldRotation>())
        {
            var t = held.transform;
            // DeltaAngle wraps around, so headings of 179.8 and -179.8 count as 0.4 degrees apart,
            // not 359.6. Held objects that are neither model nor bar must pass this as well,
            // though they are not counted.
            Assert.True(MathF.Abs(Mathf.DeltaAngle(heading, Heading(t.forward))) < 1f, $"{t.parent?.name}/{t.name} heads {Heading(t.forward)}, the camera {heading}");
            if (held.GetComponent<SkeletonAnimation>() != null)
            {
                models++;
            }
            else if (held.GetComponent<ProgressBar>() != null || held.GetComponentInParent<ProgressBar>() != null)
            {
                // Both vectors have unit length, so the dot product is the cosine of the angle
                // between them; 0.999 allows about 2.5 degrees, and a bar turned back to front
                // would give -1.
                Assert.True(Vector3.Dot(Flat(t.right), across) > 0.999f, $"{t.parent?.name}/{t.name} tilts");
                bars++;
            }
        }
        // Without minimums, a scene with no held objects would pass, as the loop would have
        // nothing to compare.
        Assert.True(models >= minimumModels, "models facing: " + models);
        Assert.True(bars >= minimumBars, "bars facing: " + bars);
    }

    // The canvases of the mission's HUD: the hostiles count and objective, the run timer and the squad's buttons.
    private static List<Canvas> HudCanvases() =>
        Object.FindObjectsOfType<HostilesLeftLabel>(true).Select(c => (Component)c)
            .Concat(Object.FindObjectsOfType<TimeText>(true))
            .Concat(Object.FindObjectsOfType<UIAmmoBulletBar>(true))
            .Select(c => c.GetComponentInParent<Canvas>(true).Require())
            .Distinct()
            .ToList();

    /// <summary>
    /// Degrees around the vertical axis: +z gives 0, +x gives 90 and -x gives -90. Height is
    /// ignored, so pitch does not affect it.
    /// </summary>
    private static float Heading(Vector3 v) => MathF.Atan2(v.x, v.z) * Mathf.Rad2Deg;

    /// <summary>
    /// Rescaled to length 1 after dropping the height, so a pitched direction can still be compared
    /// by dot product.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new Vector3(v.x, 0f, v.z).normalized;
}
