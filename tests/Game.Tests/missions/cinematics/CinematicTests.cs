/*
 * Tests the cinematic sequences that hold a level back while their shots play. MakeIntro builds a
 * Rig with a level manager, a world with fog of war and an intro whose shots write to a journal,
 * and initializes the intro while it is inactive. A test then activates the intro, steps the host
 * or calls Skip, and reads the journal, the completion count and whether the manager is enabled
 * again. Separate tests cover the camera cuts, the choice of a day or night profile and the static
 * sequence slots.
 */
using Engine.Core;
using Engine.Rendering.PostProcessing;
using Middleware.ActionGame.Level;
using Vorlent.Quib.Art;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Cinematics;
using Xunit;

namespace Game.Tests.Flow;

public class CinematicTests
{
    /// <summary>
    /// What a test needs to watch one intro: Completed counts the OnComplete calls and Played
    /// collects the journal of its shots in order.
    /// </summary>
    private sealed class Rig
    {
        public CinematicIntroSequence Intro = null!;
        public LevelManager Manager = null!;
        public FogOfWar Fog = null!;
        public int Completed;
        public List<string> Played = new();
    }

    /// <summary>
    /// Replaces playing and stopping with journal entries. Journal may be null, in which case
    /// nothing is written.
    /// </summary>
    private sealed class JournalShot : CinematicShot
    {
        public List<string>? Journal;

        public override void Play() => Journal?.Add("play " + name);

        public override void Stop() => Journal?.Add("stop " + name);
    }

    /// <summary>
    /// Builds an intro from one tuple per shot. It is returned initialized but inactive, with the
    /// level manager already disabled, so the caller decides when playing starts.
    /// </summary>
    private static Rig MakeIntro(EngineHost host, params (float Duration, bool Skippable, bool Fog)[] shots)
    {
        host.Step();
        var rig = new Rig();
        var templates = new GameObject("Templates");
        // The shots are created under an inactive parent and so stay idle; only the instances made
        // from them play.
        templates.SetActive(false);
        var world = new GameObject("World");
        var art = new GameObject("Art");
        art.transform.SetParent(world.transform);
        art.SetActive(false);
        var center = art.AddComponent<ArtCenter>();
        rig.Fog = new FogOfWar { Active = true };
        center.modules.Add(rig.Fog);
        rig.Manager = new GameObject("Level").AddComponent<LevelManager>();
        var go = new GameObject("Intro");
        // Inactive so that the shots and world are in place and Initialize has run before the
        // sequence first wakes up.
        go.SetActive(false);
        rig.Intro = go.AddComponent<CinematicIntroSequence>();
        rig.Intro.data.world = world.transform;
        for (var i = 0; i < shots.Length; i++)
        {
            var shotObject = new GameObject("Shot" + i);
            shotObject.transform.SetParent(templates.transform);
            var shot = shotObject.AddComponent<JournalShot>();
            shot.duration = shots[i].Duration;
            shot.skippable = shots[i].Skippable;
            shot.enableFogOfWar = shots[i].Fog;
            rig.Intro.shots.Add(shot);
        }
        rig.Intro.OnComplete.AddListener(() => rig.Completed++);
        rig.Intro.Initialize(rig.Manager);
        foreach (var instance in rig.Intro.shotInstances)
        {
            ((JournalShot)instance).Journal = rig.Played;
        }
        return rig;
    }

    [Fact]
    public void Shots_play_in_level_time_and_the_level_is_released_after_the_last()
    {
        using var host = new EngineHost();
        var rig = MakeIntro(host, (2f, false, true), (3f, false, true), (1f, false, true));
        // The duration is the sum of the shots, 2 + 3 + 1.
        Assert.Equal(6f, rig.Intro.Duration);
        Assert.False(rig.Manager.enabled);
        Assert.Equal(0f, rig.Manager.SpawnDelay);
        Assert.All(rig.Intro.shotInstances, s => Assert.False(s.gameObject.activeSelf));

        var start = Time.timeSinceLevelLoad;
        rig.Intro.gameObject.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "play Shot0(Clone)" }, rig.Played);

        Assert.True(host.RunUntil(() => rig.Completed > 0, 1000));
        var ended = Time.timeSinceLevelLoad - start;
        // The upper bound leaves two and a half frames at 60 per second, about 0.04 seconds, for
        // frame rounding over the whole sequence. A delay at each change of shot would soon exceed
        // it.
        Assert.InRange(ended, 6f, 6f + (2.5f / 60f));
        Assert.Equal(1, rig.Completed);
        Assert.True(rig.Manager.enabled);
        Assert.False(rig.Intro.enabled);
        Assert.Equal(
            new[] { "play Shot0(Clone)", "stop Shot0(Clone)", "play Shot1(Clone)", "stop Shot1(Clone)", "play Shot2(Clone)", "stop Shot2(Clone)" },
            rig.Played);
        // Instances are inactive before they play and are not switched off again when they stop.
        Assert.All(rig.Intro.shotInstances, s => Assert.True(s.gameObject.activeSelf));
    }

    [Fact]
    public void Only_a_skippable_shot_is_cut_short_and_the_next_starts_in_the_same_frame()
    {
        using var host = new EngineHost();
        var rig = MakeIntro(host, (5f, false, true), (5f, true, true), (5f, true, true));
        rig.Intro.gameObject.SetActive(true);
        host.Step();

        rig.Intro.Skip();
        // The first shot is not skippable, so the call is ignored.
        Assert.Equal(0, rig.Intro.activeShot);

        // Just past the five seconds of the first shot, so the second has begun by itself.
        host.StepSeconds(5.1f);
        Assert.Equal(1, rig.Intro.activeShot);
        rig.Intro.Skip();
        Assert.Equal(2, rig.Intro.activeShot);
        // No step lies between Skip and this check, so the next shot's Play has to run inside the
        // call.
        Assert.Equal("play Shot2(Clone)", rig.Played[^1]);
        rig.Intro.Skip();
        Assert.Equal(1, rig.Completed);
        Assert.True(rig.Manager.enabled);

        // Skipping after the end must not report completion a second time.
        rig.Intro.Skip();
        Assert.Equal(1, rig.Completed);
    }

    [Fact]
    public void The_fog_of_war_follows_each_shot_and_comes_back_as_it_was()
    {
        using var host = new EngineHost();
        var rig = MakeIntro(host, (1f, true, false), (1f, true, true));
        rig.Intro.gameObject.SetActive(true);
        host.Step();
        Assert.False(rig.Fog.Active);
        rig.Intro.Skip();
        Assert.True(rig.Fog.Active);

        // Turned off by hand because the last shot had left the fog on; otherwise the next check
        // would pass without anything being restored. The fog must return to its state from before
        // the intro, which was on.
        rig.Fog.Active = false;
        rig.Intro.Skip();
        Assert.True(rig.Fog.Active);
    }

    [Fact]
    public void An_intro_without_shots_releases_the_level_at_once()
    {
        using var host = new EngineHost();
        var rig = MakeIntro(host);
        // Initialize disables the manager even when there is nothing to play, so the sequence
        // itself must release it once it runs.
        Assert.False(rig.Manager.enabled);

        rig.Intro.gameObject.SetActive(true);
        host.Step();

        Assert.True(rig.Manager.enabled);
        Assert.Equal(1, rig.Completed);
        Assert.False(rig.Intro.enabled);
    }

    /// <summary>
    /// The shot would last ten seconds, so only the destruction can have enabled the manager again.
    /// Without that release the level would stay held.
    /// </summary>
    [Fact]
    public void An_intro_removed_before_its_end_releases_the_level()
    {
        using var host = new EngineHost();
        var rig = MakeIntro(host, (10f, false, true));
        rig.Intro.gameObject.SetActive(true);
        host.Step();
        Assert.False(rig.Manager.enabled);

        Object.Destroy(rig.Intro.gameObject);
        host.Step();

        Assert.True(rig.Manager.enabled);
    }

    [Fact]
    public void Camera_cuts_walk_the_tiles_in_order_and_wrap()
    {
        using var host = new EngineHost();
        var intro = new GameObject("Intro").AddComponent<CinematicIntroSequence>();
        var world = new GameObject("World");
        intro.data.world = world.transform;
        for (var i = 0; i < 4; i++)
        {
            var tile = new GameObject("Tile" + i).AddComponent<LevelTile>();
            tile.transform.SetParent(world.transform);
            // Tiles lie 100 units apart, so the root's x divided by 100 and rounded gives the
            // index of the tile shown.
            tile.transform.position = new Vector3(i * 100f, 0f, 0f);
        }
        var shotObject = new GameObject("Cuts");
        // The shot gets no reference to the intro; being its child is the only link to the world
        // and the spawner.
        shotObject.transform.SetParent(intro.transform);
        var shot = shotObject.AddComponent<CameraCutsShot>();
        var root = new GameObject("Root").transform;
        shot.cameraRoot = root;
        shot.cameraDepth = new GameObject("Depth").transform;

        var seen = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            shot.PlaceCamera();
            seen.Add((int)Math.Round(root.position.x / 100f));
            // The camera may stray from the tile's centre by up to 26 * 0.9 = 23.4 units. That is
            // under half the spacing of 50, so rounding cannot pick a neighbouring tile.
            Assert.InRange(Math.Abs(root.position.x - (seen[^1] * 100f)), 0f, 26f * 0.9f);
            Assert.InRange(shot.cameraDepth.localPosition.z, shot.depthRange.x, shot.depthRange.y);
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 0 }, seen);
        Assert.True(shot.enabled);

        var objective = new GameObject("Objective").transform;
        objective.position = new Vector3(5f, 0f, 7f);
        intro.data.objectiveSpawner = objective.gameObject.AddComponent<Vorlent.Quib.Spawners.Spawner>();
        // Watching the objective puts the root on the spawner, pulls the camera back to a fixed
        // depth of 100 and disables the shot, which ends the cuts.
        shot.WatchObjective();
        Assert.Equal(objective.position, root.position);
        Assert.Equal(new Vector3(0f, 0f, -100f), shot.cameraDepth.localPosition);
        Assert.False(shot.enabled);
    }

    /// <summary>
    /// WeatherType.None has no time of day and counts as day.
    /// </summary>
    [Theory]
    [InlineData(WeatherType.Night_Clear, false)]
    [InlineData(WeatherType.None, true)]
    [InlineData(WeatherType.Day_Rain, true)]
    [InlineData(WeatherType.Night_Dark, false)]
    public void The_profile_follows_day_or_night(WeatherType weather, bool day)
    {
        using var host = new EngineHost();
        // The picked weather is static and is set before the step in which the selector chooses
        // its profile.
        Exterior_Effects.PickedWeather = weather;
        var go = new GameObject("Profiles");
        var selector = go.AddComponent<CinematicShotProfileSelector>();
        selector.dayProfile = Engine.Content.ScriptableObject.CreateInstance<PostProcessProfile>();
        selector.nightProfile = Engine.Content.ScriptableObject.CreateInstance<PostProcessProfile>();
        selector.volume = go.AddComponent<PostProcessVolume>();
        host.Step();
        Assert.Same(day ? selector.dayProfile : selector.nightProfile, selector.volume.sharedProfile);
    }

    /// <summary>
    /// One sequence may fill several static slots. Destroying it must clear both Win and Death, and
    /// leave Intro, which holds another sequence.
    /// </summary>
    [Fact]
    public void A_destroyed_sequence_leaves_only_its_own_slot()
    {
        using var host = new EngineHost();
        var intro = new GameObject("Intro").AddComponent<CinematicIntroSequence>();
        var win = new GameObject("Win").AddComponent<CinematicSequence>();
        CinematicSequence.Intro = intro;
        CinematicSequence.Win = win;
        CinematicSequence.Death = win;

        Object.Destroy(win.gameObject);
        host.Step();

        Assert.Same(intro, CinematicSequence.Intro);
        Assert.Null(CinematicSequence.Win);
        Assert.Null(CinematicSequence.Death);
    }
}
