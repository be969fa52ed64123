/*
 * Checks which way QuibCharacterOrientation2D turns the model, read as the skeleton's ScaleX: 1
 * for right, -1 for left. The first test builds a minimal hero in code with facing mode None; the
 * second loads the shipped mission and switches its hero to MovementDirection. Stick input is
 * turned by the camera before its horizontal part is judged, so the expected side depends on the
 * screen and not on the raw stick alone.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.Skeletal;
using Vorlent.Quib.Visuals;
using Vorlent.Quib.Characters;
using Xunit;

namespace Game.Tests.Characters;

/// <summary>The hero's facing in the shipped fight scene when it follows the movement stick.</summary>
public sealed class QuibCharacterOrientation2DTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions
    {
        FixedFrameDelta = 1f / 60f,
        DataDirectory = Path.Combine(Path.GetTempPath(), "quib-c8b-" + Guid.NewGuid().ToString("N")),
    });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Without_a_facing_mode_the_model_faces_the_default_way()
    {
        var root = new GameObject("Hero");
        // The root sleeps until the model, skin and facing mode are in place, because the
        // components read them when they wake.
        root.SetActive(false);
        var character = root.AddComponent<Character>();
        var body = new GameObject("Model");
        body.transform.SetParent(root.transform, false);
        var model = body.AddComponent<SkeletonAnimation>();
        model.skeletonDataAsset = Assert.IsType<SkeletonDataAsset>(Resources.LoadFromContent("art/characters/CharacterRig", typeof(SkeletonDataAsset)));
        model.initialSkinName = "Character/EnemyRanged";
        body.AddComponent<SpineModelInstance>();
        character.CharacterModel = body;
        root.AddComponent<QuibCharacterOrientation2D>().FacingMode = QuibCharacterOrientation2D.FacingModes.None;
        root.SetActive(true);
        _host.Step();
        var skeleton = model.Skeleton.Require();
        // The skeleton is turned the wrong way by hand, so a result of 1 proves that the component
        // resets the facing and did not just leave it alone.
        skeleton.ScaleX = -1f;

        _host.StepFrames(2);

        Assert.Equal(1f, skeleton.ScaleX);
    }

    [Fact]
    public void A_stick_input_inside_the_threshold_keeps_the_facing_of_the_last_real_horizontal_input()
    {
        _host.Start(() => SceneManager.LoadScene("ProceduralRunMissionTemplate"));
        Assert.True(_host.RunUntil(() => GameObject.FindWithTag("Player") != null, 600), "no player spawned");
        _host.StepFrames(2);
        var player = GameObject.FindWithTag("Player").Require<Character>();
        // The mode is set on the live hero, so that the facing follows the left stick in this
        // test.
        player.FindAbility<QuibCharacterOrientation2D>().Require().FacingMode = QuibCharacterOrientation2D.FacingModes.MovementDirection;
        var skeleton = player.CharacterModel.Require<SkeletonAnimation>().Skeleton!;
        var pad = InputState.AddGamepad();

        InputState.Set(pad.leftStick, new Vector2(-1f, 0f));
        _host.StepFrames(5);
        Assert.Equal(-1f, skeleton.ScaleX);

        // Along the world's z axis: once turned by the camera, the horizontal part is inside the threshold.
        InputState.Set(pad.leftStick, new Vector2(0.865f, 0.5f));
        // This stick vector has a length of about 1, so a general dead zone would not ignore it.
        // Only its small horizontal part on screen keeps the hero facing left.
        _host.StepFrames(5);
        Assert.Equal(-1f, skeleton.ScaleX);

        InputState.Set(pad.leftStick, new Vector2(0.6f, 0f));
        _host.StepFrames(5);
        Assert.Equal(1f, skeleton.ScaleX);
        // A released stick has no horizontal part either, so the hero keeps facing right, the side
        // of the last real input.
        InputState.Set(pad.leftStick, Vector2.zero);
        _host.StepFrames(5);
        Assert.Equal(1f, skeleton.ScaleX);
    }
}
