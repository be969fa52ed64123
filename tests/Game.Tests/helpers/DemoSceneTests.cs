/*
 * Loads the shipped Demo scene in a headless host and checks its objects, its moving panel with
 * lights, and its particles. Every test starts the host with the scene load, steps a set number of
 * frames and then looks objects up by name or tag. Time advances by a fixed amount per frame, so
 * the frame counts stand for exact spans of game time. Each test ends by requiring a log without
 * errors.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Vorlent.FX;
using Vorlent.Helpers;
using Vorlent.Helpers.Tweens;
using Xunit;

namespace Game.Tests.Content;

/// <summary>The shipped demonstration scene, loaded with the game's components available.</summary>
public sealed class DemoSceneTests : IDisposable
{
    /// <summary>
    /// At 0.05 seconds a frame, 20 frames make one second and 40 make two.
    /// </summary>
    private readonly HeadlessHost _host = new(new HostOptions { FixedFrameDelta = 0.05f });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_demonstration_scene_loads_cleanly_with_its_world()
    {
        _host.Host.Start(() => SceneManager.LoadScene("Demo"));
        _host.Host.StepFrames(3);

        var scene = SceneManager.GetActiveScene();
        // The build index is looked up from the scene's path, so reordering the scene list does
        // not break the test.
        Assert.Equal(("Demo", SceneManager.GetBuildIndexByScenePath("scenes/Demo.scene")), (scene.name, scene.buildIndex));
        var world = GameObject.Find("World").Require();
        Assert.Equal(LayerMask.NameToLayer("Ground"), world.layer);
        Assert.Equal(LayerMask.NameToLayer("ObstaclesProps"), world.transform.Find("Crate B").Require().gameObject.layer);
        Assert.NotNull(GameObject.Find("World/Crate A/Lid"));
        Assert.NotNull(GameObject.FindWithTag("MainCamera"));
        Assert.Equal(0, _host.Host.Log.ErrorCount);
    }

    [Fact]
    public void The_panel_moves_by_its_tween_manager_while_its_lights_come_on_one_by_one()
    {
        _host.Host.Start(() => SceneManager.LoadScene("Demo"));
        _host.Host.StepFrames(1);

        var panel = (RectTransform)GameObject.Find("HUD/Panel").Require().transform;
        Assert.NotNull(panel.GetComponent<DOTweenManager>());
        var lights = panel.Find("Lights").Require();
        Assert.NotNull(lights.GetComponent<GameObjectEnableSequence>());
        // Read after the first frame, so the distance checked later is movement made during the 40
        // frames that follow.
        var start = panel.anchoredPosition;

        // Counts for each light the frames in which it was on, while most keeps the highest number
        // lit in one frame.
        var seenOn = new int[lights.childCount];
        var most = 0;
        for (var frame = 0; frame < 40; frame++)
        {
            _host.Host.StepFrames(1);
            var on = 0;
            for (var i = 0; i < lights.childCount; i++)
            {
                if (lights.GetChild(i).gameObject.activeSelf)
                {
                    seenOn[i]++;
                    on++;
                }
            }
            most = Math.Max(most, on);
        }

        Assert.True(Vector2.Distance(start, panel.anchoredPosition) > 1f, $"panel stayed at {panel.anchoredPosition}");
        Assert.All(seenOn, n => Assert.True(n > 0));
        // Having every light seen is not enough: the peak must be exactly four lit together.
        Assert.Equal(4, most);
        Assert.Equal(0, _host.Host.Log.ErrorCount);
    }

    [Fact]
    public void The_sparks_play_through_their_effect_component()
    {
        _host.Host.Start(() => SceneManager.LoadScene("Demo"));
        _host.Host.StepFrames(20);

        var sparks = GameObject.Find("Sparks").Require();
        Assert.NotNull(sparks.GetComponent<FXParticlesStartStop>());
        var ps = sparks.Require<ParticleSystem>();
        Assert.True(ps.isPlaying);
        // A second of game time has passed by now, so live particles show that the system emits
        // and is not merely marked as playing.
        Assert.True(ps.particleCount > 0);
        Assert.Equal(0, _host.Host.Log.ErrorCount);
    }
}
