/*
 * Runs SpineAnimator on the game's character rig, with a test controller supplying the speed, and
 * checks which animation track 0 plays. A body object holds the controller and, for the death
 * test, a health component; the model is its child and is stepped by a host at 60 frames a second.
 * xUnit makes a new instance for each test, so each one gets its own host, disposed afterwards.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.Skeletal;
using Vorlent.Quib.Visuals;
using Xunit;

namespace Game.Tests.Visuals;

public sealed class SpineAnimatorTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 1f / 60f });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_speed_hovering_at_the_walk_threshold_mixes_one_switch_at_a_time_and_settles_on_what_the_speed_asks()
    {
        var body = new GameObject("Walker");
        var controller = body.AddComponent<SpeedController>();
        var go = new GameObject("Model");
        go.SetActive(false);
        go.transform.SetParent(body.transform, false);
        var model = go.AddComponent<SkeletonAnimation>();
        model.skeletonDataAsset = Assert.IsType<SkeletonDataAsset>(Resources.LoadFromContent("art/characters/CharacterRig", typeof(SkeletonDataAsset)));
        go.AddComponent<SpineModelInstance>();
        var animator = go.AddComponent<SpineAnimator>();
        go.SetActive(true);
        _host.StepFrames(2);

        var deepest = 0;
        for (var frame = 0; frame < 240; frame++)
        {
            // Even frames ask for 1.2 times the threshold and odd frames for 0.8 times, so the
            // speed crosses it on every frame for four simulated seconds.
            controller.Set(frame % 2 == 0 ? animator.walkSpeed * 1.2f : animator.walkSpeed * 0.8f);
            _host.Step();
            deepest = Math.Max(deepest, Depth(model.AnimationState!.GetCurrent(0)));
        }
        controller.Set(animator.walkSpeed * 2f);
        _host.StepSeconds(1f);

        // A depth of 1 is an animation with no mix and 2 is one mix in progress; 3 would mean a
        // switch had begun before the previous mix ended.
        Assert.InRange(deepest, 1, 2);
        Assert.Equal(animator.walk, model.AnimationState!.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void A_character_that_dies_plays_its_death_raised_with_its_weapon_hidden_and_walks_again_once_revived()
    {
        var body = new GameObject("Walker");
        body.SetActive(false);
        var controller = body.AddComponent<SpeedController>();
        var health = body.AddComponent<Middleware.ActionGame.Damage.Health>();
        // The body has to outlast its death, since the same health component is revived below.
        health.DestroyOnDeath = false;
        var go = new GameObject("Model");
        go.transform.SetParent(body.transform, false);
        var weapon = new GameObject("Weapon");
        weapon.transform.SetParent(go.transform, false);
        var model = go.AddComponent<SkeletonAnimation>();
        model.skeletonDataAsset = Assert.IsType<SkeletonDataAsset>(Resources.LoadFromContent("art/characters/CharacterRig", typeof(SkeletonDataAsset)));
        go.AddComponent<SpineModelInstance>();
        var animator = go.AddComponent<SpineAnimator>();
        animator.death = "death";
        animator.deathRaise = 0.3f;
        animator.hiddenOnDeath.Add(weapon);
        body.SetActive(true);
        controller.Set(animator.walkSpeed * 2f);
        _host.StepFrames(2);
        Assert.Equal(animator.walk, model.AnimationState!.GetCurrent(0)!.Animation.Name);

        health.Kill();
        _host.StepFrames(2);
        Assert.Equal("death", model.AnimationState.GetCurrent(0)!.Animation.Name);
        Assert.False(weapon.activeSelf);
        Assert.Equal(0.3f, model.Skeleton!.Y);

        // The speed has stayed at twice the threshold since activation, so the return to walking
        // comes from the revival alone.
        health.Revive();
        _host.StepSeconds(1f);
        Assert.True(weapon.activeSelf);
        Assert.Equal(0f, model.Skeleton.Y);
        Assert.Equal(animator.walk, model.AnimationState.GetCurrent(0)!.Animation.Name);
    }

    /// <summary>
    /// Follows the MixingFrom links and counts the entry itself, so one animation fading in over
    /// another gives 2 and an empty track gives 0.
    /// </summary>
    private static int Depth(TrackEntry? entry)
    {
        var depth = 0;
        for (; entry is not null; entry = entry.MixingFrom)
        {
            depth++;
        }
        return depth;
    }

    private sealed class SpeedController : TopDownController
    {
        public void Set(float speed) => Speed = new Vector3(speed, 0f, 0f);
    }
}
