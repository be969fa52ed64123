/*
 * Exercises the camera's two views, wide in action and close in idle, together with the camera
 * features that scene objects depend on. Idle can be entered only after a cooldown and left only
 * after a short stay, so most tests first run the clock to 3 seconds of unscaled time and then
 * step through the zoom. Requests come directly, through static calls that check which character
 * is asking, or from the scanner that watches for quiet. The later tests build a main camera whose
 * settings decide whether the grab pass is on.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Middleware.ActionGame.Characters;
using Middleware.Cameras;
using Vorlent.Quib.Characters;
using Xunit;

namespace Game.Tests.Characters;

public sealed class GameplayCameraTests : IDisposable
{
    /// <summary>
    /// The field of view set on the test lens, and so the value a finished zoom out has to return
    /// to.
    /// </summary>
    private const float ActionView = 30f;

    private readonly EngineHost _host = new();

    public GameplayCameraTests()
    {
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The lens is set while the rig is inactive, so the manager finds 30 as its default when it
    /// starts.
    /// </summary>
    private static QuibVirtualCameras Cameras()
    {
        var rig = new GameObject("Camera Rig");
        rig.SetActive(false);
        rig.AddComponent<VirtualCamera>().Lens.FieldOfView = ActionView;
        var cameras = rig.AddComponent<QuibVirtualCameras>();
        rig.SetActive(true);
        return cameras;
    }

    private float FieldOfView(QuibVirtualCameras cameras) => cameras.Main!.Lens.FieldOfView;

    [Fact]
    public void Idle_is_refused_within_the_cooldown_then_zooms_in_over_its_transition_on_real_time()
    {
        var cameras = Cameras();
        // Scaled time stands still, so the zoom can only progress if the cooldown and transition
        // run on unscaled time.
        Time.timeScale = 0f;

        // Refused because the clock has barely started; the cooldown also counts from the
        // beginning, not just from an earlier idle.
        Assert.False(cameras.TryEnterIdle());
        _host.RunUntil(() => Time.unscaledTime >= 3f, 1000);
        Assert.True(cameras.TryEnterIdle());
        _host.StepSeconds(0.5f);
        // Half a second in, the view is strictly between the two ends, which rules out a jump.
        // After 1.1 seconds in all it has settled at 8.
        Assert.InRange(FieldOfView(cameras), 8.5f, ActionView - 0.5f);
        _host.StepSeconds(0.6f);

        Assert.Equal(8f, FieldOfView(cameras), 3);
        Assert.True(cameras.IsInIdleState);
        // Asking again while already idle is refused too.
        Assert.False(cameras.TryEnterIdle());
    }

    [Fact]
    public void Leaving_idle_needs_a_moment_in_idle_and_then_blocks_a_new_idle_for_the_cooldown()
    {
        var cameras = Cameras();
        // There is no idle to leave yet. The refusal after entering has another reason: the
        // minimum stay has not passed.
        Assert.False(cameras.TryExitIdle());
        _host.RunUntil(() => Time.unscaledTime >= 3f, 1000);
        Assert.True(cameras.TryEnterIdle());
        Assert.False(cameras.TryExitIdle());

        _host.StepSeconds(1.2f);
        Assert.True(cameras.TryExitIdle());
        _host.StepSeconds(0.6f);
        Assert.Equal(ActionView, FieldOfView(cameras), 3);

        // Only 0.6 seconds have passed since leaving, so the cooldown still holds. Another 3
        // seconds bring it to 3.6 and the request is accepted.
        Assert.False(cameras.TryEnterIdle());
        _host.StepSeconds(3f);
        Assert.True(cameras.TryEnterIdle());
    }

    [Fact]
    public void Only_the_players_character_moves_the_camera()
    {
        var cameras = Cameras();
        _host.RunUntil(() => Time.unscaledTime >= 3f, 1000);
        var enemy = new GameObject("Enemy").AddComponent<Character>();
        enemy.CharacterType = CharacterTypes.AI;
        var player = new GameObject("Player").AddComponent<Character>();
        player.CharacterType = CharacterTypes.Player;

        Assert.False(QuibVirtualCameras.GoToIdle(enemy, null));
        Assert.True(QuibVirtualCameras.GoToIdle(player, null));
        _host.StepSeconds(0.5f);
        Assert.False(QuibVirtualCameras.GoToAction(enemy, null));
        Assert.True(QuibVirtualCameras.GoToAction(player, null));
        // A missing character is refused without an exception.
        Assert.False(QuibVirtualCameras.GoToAction(null, null));
    }

    [Fact]
    public void A_companion_typed_as_a_player_neither_idles_the_camera_nor_brings_it_back()
    {
        var cameras = Cameras();
        _host.RunUntil(() => Time.unscaledTime >= 3f, 1000);
        var leader = new GameObject("Leader").AddComponent<Character>();
        var companion = new GameObject("Companion").AddComponent<Character>();
        leader.CharacterType = CharacterTypes.Player;
        companion.CharacterType = CharacterTypes.Player;
        var level = new GameObject("Level").AddComponent<Middleware.ActionGame.Level.LevelManager>();
        // Only the leader belongs to the level's characters. The companion has the same player
        // type, so the type alone cannot be what grants control of the camera.
        level.SceneCharacters.Add(leader);
        level.SpawnPlayers();

        Assert.False(QuibVirtualCameras.GoToIdle(companion, null));
        Assert.True(QuibVirtualCameras.GoToIdle(leader, null));
        // Long enough for leaving to be allowed, so the refusal that follows is due to who asks
        // and not to the time.
        _host.StepSeconds(1.2f);
        Assert.False(QuibVirtualCameras.GoToAction(companion, null));
        _host.StepSeconds(0.6f);
        Assert.True(cameras.IsInIdleState);
        Assert.True(QuibVirtualCameras.GoToAction(leader, null));
    }

    [Fact]
    public void Without_a_virtual_camera_the_manager_does_not_register()
    {
        // The object has no virtual camera beside the manager, so there is nothing to control and
        // the lookup must find no manager.
        new GameObject("Lonely").AddComponent<QuibVirtualCameras>();

        Assert.False(QuibVirtualCameras.Any(out _));
    }

    [Fact]
    public void Scaling_the_default_field_of_view_twice_compounds_and_a_zoom_out_returns_to_it()
    {
        var cameras = Cameras();

        cameras.ScaleDefaultFOV(1.1f);
        // The second call scales the result of the first: 30 becomes 33 and then 36.3. The zoom's
        // starting value moves along with it, so a later zoom out ends at 36.3 and not at 30.
        cameras.ScaleDefaultFOV(1.1f);

        Assert.Equal(ActionView * 1.21f, FieldOfView(cameras), 3);
        Assert.Equal(ActionView * 1.21f, cameras.Zoom!.InitialFieldOfView, 3);
    }

    [Fact]
    public void The_scanner_idles_the_camera_after_the_quiet_delays_and_movement_brings_the_action_view_back()
    {
        var cameras = Cameras();
        var input = new GameObject("Input").AddComponent<QuibInputSystemManager>();
        input.RotateInputBasedOnCameraDirection = false;
        new GameObject("Scanner").AddComponent<SquadTargetsSeeker>();

        // After 2.5 quiet seconds the action view still holds; at 4.5 seconds in all the scanner
        // has gone to idle.
        _host.StepSeconds(2.5f);
        Assert.False(cameras.IsInIdleState);
        _host.StepSeconds(2f);
        Assert.True(cameras.IsInIdleState);

        InputState.SetKey(Key.W, true);
        _host.StepSeconds(0.6f);
        Assert.Equal(ActionView, FieldOfView(cameras), 3);
        // Key state is static, so the key is released here and does not stay held after the test.
        InputState.SetKey(Key.W, false);
    }

    private static QuibCameraSettings Settings(bool grabPass)
    {
        var settings = ScriptableObject.CreateInstance<QuibCameraSettings>();
        settings.allowGrabPass = grabPass;
        return settings;
    }

    /// <summary>
    /// Settings and the grab object are assigned before activation, because the camera works out
    /// its features when it starts.
    /// </summary>
    private static QuibCamera MainCamera(QuibCameraSettings? settings)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.SetActive(false);
        go.AddComponent<Camera>();
        var grab = new GameObject("Grab");
        grab.transform.SetParent(go.transform, false);
        var quib = go.AddComponent<QuibCamera>();
        quib.settings = settings;
        quib.grabPassTransform = grab.transform;
        go.SetActive(true);
        return quib;
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void The_grab_pass_needs_both_the_global_and_the_assets_switch(bool global, bool asset, bool expected)
    {
        // Set before the camera is built, since the features are read as it activates. The result
        // is checked in three places: the grab object, the camera's own features and the static
        // features of the main camera.
        QuibCameraSettings.GlobalAllowGrabPass = global;
        var camera = MainCamera(Settings(asset));

        Assert.Equal(expected, camera.grabPassTransform!.gameObject.activeSelf);
        Assert.Equal(expected, (camera.Features & QuibCamera.Feature.GrabPass) != 0);
        Assert.Equal(expected, (QuibCamera.MainCameraFeatures & QuibCamera.Feature.GrabPass) != 0);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_feature_dependent_object_is_switched_off_only_when_asked_to(bool disableIfMissing, bool stays)
    {
        // With the asset's switch off the grab pass is missing, so both rows test the same lack
        // and differ only in what the object was told to do about it.
        MainCamera(Settings(false));
        var go = new GameObject("Needs grab pass");
        go.SetActive(false);
        var requires = go.AddComponent<RequiresQuibCameraFeature>();
        requires.settings = Settings(false);
        requires.disableIfFeatureNotEnabled = disableIfMissing;
        go.SetActive(true);

        _host.Step();

        Assert.Equal(stays, go.activeSelf);
    }

    [Fact]
    public void Camera_look_ups_cache_the_main_camera_and_its_components()
    {
        Camera? cached = null;
        QuibCamera? quib = null;
        // No main camera exists yet, so the result is null. The same two variables are passed
        // again below and are filled then, which shows that a failed search is not remembered.
        Assert.Null(QuibCamera.GetQuibCamera(ref cached, ref quib));

        var made = MainCamera(null);
        Assert.Same(made, QuibCamera.GetQuibCamera(ref cached, ref quib));
        Assert.Same(made.Camera, cached);
        Assert.Equal("Default+0", made.SortingLayer);
        Assert.Single(QuibCamera.GetCameraRootChildComponents<QuibCamera>(ref cached, true));
    }
}
