/*
 * Checks how a necromancer finds friends, marks the fallen and revives them, with a fixed frame
 * length that turns each delay into a frame count. The Necromancer and Friend helpers assemble
 * inactive objects and switch them on complete; tests then step enough frames for a search to run
 * before they read the Friends list. Each item in that list pairs a Health with a Phase, which
 * goes from Alive to OnReviveTimer and back, and with a Marker while one is shown. Markers are
 * reused between falls and between friends, and the last test holds the search to zero
 * allocations.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Damage;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.AI;

// Measures allocations, apart from the other tests.
[Collection(nameof(ProcessWideCollection))]
public class NecromancerTests
{
    /// <summary>
    /// In seconds. The revive delay of 1 is ten frames and the search interval of 0.25 fits within
    /// three, so the frame counts in the tests must change along with this value.
    /// </summary>
    private const float Frame = 0.1f;

    private static Necromancer Necromancer()
    {
        var go = new GameObject("Necromancer");
        go.SetActive(false);
        var necromancer = go.AddComponent<Necromancer>();
        necromancer.Mask = LayerMask.GetMask("Enemies");
        necromancer.Radius = 10f;
        necromancer.Range = 10f;
        necromancer.Frequence = 0.25f;
        necromancer.ReviveDelay = 1f;
        necromancer.DeathMarker = new GameObject("Marker");
        necromancer.DeathMarker.SetActive(false);
        go.SetActive(true);
        return necromancer;
    }

    private static Health Friend(Vector3 at)
    {
        // The layer has to match the necromancer's Mask and the object needs a collider, or the
        // search does not meet it.
        var go = new GameObject("Friend") { layer = LayerMask.NameToLayer("Enemies") };
        go.SetActive(false);
        go.transform.position = at;
        go.AddComponent<BoxCollider>();
        var health = go.AddComponent<Health>();
        health.InitialHealth = health.MaximumHealth = 10f;
        // The body must remain after death, since there would be nothing left to revive.
        health.DestroyOnDeath = false;
        go.SetActive(true);
        return health;
    }

    [Fact]
    public void A_fallen_friend_gets_a_death_marker_and_is_revived_after_the_delay_and_again_each_time_it_falls()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = Frame });
        var necromancer = Necromancer();
        var friend = Friend(new Vector3(3f, 0f, 0f));
        host.StepFrames(4);
        Assert.Single(necromancer.Friends);

        GameObject? first = null;
        for (var round = 0; round < 2; round++)
        {
            friend.Kill();
            host.StepFrames(1);
            Assert.Equal(NecroPhase.OnReviveTimer, necromancer.Friends[0].Phase);
            var marker = necromancer.Friends[0].Marker;
            Assert.True(marker && marker.activeSelf);
            // The marker made when the friend was found is shown and hidden again, never made mid-fight.
            first ??= marker;
            Assert.Same(first, marker);
            Assert.Equal(friend.transform.position, marker.transform.position);
            // These nine frames bring the wait to at most 1.0 seconds since the kill, so the timer
            // is still running. The two after them carry it past the delay.
            host.StepFrames(9);
            Assert.Equal(NecroPhase.OnReviveTimer, necromancer.Friends[0].Phase);
            host.StepFrames(2);
            Assert.Equal(NecroPhase.Alive, necromancer.Friends[0].Phase);
            Assert.True(friend.CurrentHealth > 0f);
            // The marker is let go in the frame after the revival at the latest: it is hidden and
            // the item no longer refers to it.
            host.StepFrames(1);
            Assert.False(marker.activeSelf);
            Assert.False(necromancer.Friends[0].Marker);
        }
    }

    [Fact]
    public void A_necromancer_woken_again_finds_its_friends_afresh_and_watches_each_once()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = Frame });
        var necromancer = Necromancer();
        var friends = new[] { Friend(new Vector3(3f, 0f, 0f)), Friend(new Vector3(-3f, 0f, 0f)) };
        host.StepFrames(4);
        Assert.Equal(2, necromancer.Friends.Count);

        necromancer.gameObject.SetActive(false);
        // No frame is stepped in between, so deactivation itself has to empty the list.
        Assert.Empty(necromancer.Friends);
        necromancer.gameObject.SetActive(true);
        // Twelve frames are 1.2 seconds and hold several searches, so a friend added again by a
        // later search would show up as a duplicate.
        host.StepFrames(12);

        Assert.Equal(2, necromancer.Friends.Count);
        Assert.All(friends, friend => Assert.Single(necromancer.Friends, watched => ReferenceEquals(watched.Health, friend)));
    }

    [Fact]
    public void A_friend_destroyed_while_down_is_forgotten_and_its_marker_serves_the_next_one_found()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = Frame });
        var necromancer = Necromancer();
        var gone = Friend(new Vector3(3f, 0f, 0f));
        host.StepFrames(4);
        gone.Kill();
        host.StepFrames(1);
        var marker = necromancer.Friends[0].Marker;
        // The friend goes while its revive timer is running. The four frames that follow are only
        // 0.4 seconds, so the marker is freed by the loss of the friend and not by a revival.
        Object.Destroy(gone.gameObject);
        var next = Friend(new Vector3(-3f, 0f, 0f));
        host.StepFrames(4);

        Assert.Single(necromancer.Friends);
        Assert.Same(next, necromancer.Friends[0].Health);
        Assert.False(marker!.activeSelf);
        next.Kill();
        host.StepFrames(1);
        // The same object comes back for a different friend, which shows that a freed marker is
        // kept for reuse.
        Assert.Same(marker, necromancer.Friends[0].Marker);
    }

    [Fact]
    public void A_collider_met_again_is_watched_through_the_health_its_object_has_now()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = Frame });
        var necromancer = Necromancer();
        // It has the right layer and a collider but no Health, so the search meets it and must add
        // nothing, without ruling it out for later.
        var bare = new GameObject("Bare") { layer = LayerMask.NameToLayer("Enemies") };
        bare.transform.position = new Vector3(0f, 0f, 3f);
        bare.AddComponent<BoxCollider>();
        var first = Friend(new Vector3(3f, 0f, 0f));
        // A second Health on the same object. Only the first is watched for as long as it exists.
        var second = first.gameObject.AddComponent<Health>();
        second.InitialHealth = second.MaximumHealth = 10f;
        second.DestroyOnDeath = false;
        host.StepFrames(4);
        Assert.Same(first, Assert.Single(necromancer.Friends).Health);

        // The bare object gains a health, and the watched health goes while its object and collider stay.
        var late = bare.AddComponent<Health>();
        late.InitialHealth = late.MaximumHealth = 10f;
        late.DestroyOnDeath = false;
        Object.Destroy(first);
        host.StepFrames(4);

        Assert.Equal(2, necromancer.Friends.Count);
        Assert.Contains(necromancer.Friends, watched => ReferenceEquals(watched.Health, second));
        Assert.Contains(necromancer.Friends, watched => ReferenceEquals(watched.Health, late));
        second.Kill();
        // More than the delay of ten frames, so a revival proves that the second health is really
        // watched and not just listed.
        host.StepFrames(12);
        Assert.True(second.CurrentHealth > 0f);
    }

    [Fact]
    public void A_friend_found_dead_is_revived_without_a_marker_and_one_out_of_range_keeps_waiting()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = Frame });
        var necromancer = Necromancer();
        var near = Friend(new Vector3(3f, 0f, 0f));
        var far = Friend(new Vector3(8f, 0f, 0f));
        // Both die before the first search has run, so they are already dead when found and get no
        // marker.
        near.Kill();
        far.Kill();
        // Dead friends keep their colliders here, so the search still finds them.
        near.Require<BoxCollider>().enabled = true;
        far.Require<BoxCollider>().enabled = true;
        // Radius 10 still finds both friends, but only the one at distance 3 lies within the
        // revive range of 5; the one at 8 stays on the list and waits.
        necromancer.Range = 5f;
        host.StepFrames(4);
        Assert.Equal(2, necromancer.Friends.Count);
        Assert.All(necromancer.Friends, item => Assert.False(item.Marker));
        host.StepFrames(12);
        Assert.True(near.CurrentHealth > 0f);
        Assert.Equal(0f, far.CurrentHealth);
        Assert.All(necromancer.Friends, item => Assert.False(item.Marker));
    }

    [Fact]
    public void A_necromancer_under_an_enemy_never_raises_its_own_enemy_and_raises_no_one_while_that_enemy_is_down()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = Frame });
        var warden = Friend(Vector3.zero);
        warden.gameObject.AddComponent<Middleware.ActionGame.Characters.Character>();
        var necromancer = Necromancer();
        // Switched off and on around the change of parent, so that the necromancer wakes again
        // below the warden and can find out whose it is.
        necromancer.gameObject.SetActive(false);
        necromancer.transform.SetParent(warden.transform, false);
        necromancer.gameObject.SetActive(true);
        var friend = Friend(new Vector3(3f, 0f, 0f));
        host.StepFrames(4);
        // The warden stands on the same spot and on the searched layer, yet only the other friend
        // is listed.
        Assert.Single(necromancer.Friends);

        warden.Kill();
        friend.Kill();
        // Twice the revive delay, so the friend is still down because the warden is, not because
        // time was short.
        host.StepFrames(20);
        Assert.Equal(0f, friend.CurrentHealth);
        Assert.Equal(0f, warden.CurrentHealth);
    }

    /// <summary>
    /// The different calls through which a health can end up at zero; a fall has to be noticed
    /// whichever one was used.
    /// </summary>
    public enum Fall
    {
        Killed,
        SetToZero,
        HitToDeath,
        EnabledAtAnInitialZero,
    }

    [Theory]
    [InlineData(Fall.Killed)]
    [InlineData(Fall.SetToZero)]
    [InlineData(Fall.HitToDeath)]
    [InlineData(Fall.EnabledAtAnInitialZero)]
    public void A_friend_that_falls_after_quiet_frames_is_seen_the_next_frame_while_another_waits_out_of_range(Fall fall)
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = Frame });
        var necromancer = Necromancer();
        necromancer.Range = 5f;
        var far = Friend(new Vector3(8f, 0f, 0f));
        var friend = Friend(new Vector3(3f, 0f, 0f));
        host.StepFrames(4);
        far.Kill();
        // Quiet frames pass with one friend waiting out of range and the other alive.
        host.StepFrames(6);
        Assert.Equal(2, necromancer.Friends.Count);
        Assert.Equal(NecroPhase.OnReviveTimer, Watched(necromancer, far).Phase);
        Assert.Equal(NecroPhase.Alive, Watched(necromancer, friend).Phase);

        switch (fall)
        {
            case Fall.Killed:
                friend.Kill();
                break;
            case Fall.SetToZero:
                friend.SetHealth(0f);
                break;
            case Fall.HitToDeath:
                // 20 damage against a health of 10, so a single hit kills.
                friend.Damage(20f, null, 0f, 0f, Vector3.zero);
                break;
            case Fall.EnabledAtAnInitialZero:
                // Switching the component off and on makes it take its initial health again, which
                // brings it to zero without a kill or a hit.
                friend.InitialHealth = 0f;
                friend.enabled = false;
                friend.enabled = true;
                break;
        }
        Assert.False(friend.CurrentHealth > 0f);
        // One frame is less than the search interval, so the fall must be noticed without waiting
        // out a whole interval.
        host.StepFrames(1);

        Assert.Equal(NecroPhase.OnReviveTimer, Watched(necromancer, friend).Phase);
        Assert.True(Watched(necromancer, friend).Marker);
        Assert.Equal(0f, far.CurrentHealth);
    }

    /// <summary>
    /// Fails unless exactly one item watches this health, so each lookup also checks for
    /// duplicates.
    /// </summary>
    private static NecroItem Watched(Necromancer necromancer, Health health) => Assert.Single(necromancer.Friends, item => ReferenceEquals(item.Health, health));

    [Fact]
    public void A_crowd_of_newcomers_met_mid_fight_allocates_nothing()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = Frame });
        var necromancer = Necromancer();
        var crowd = new Health[48];
        for (var i = 0; i < crowd.Length; i++)
        {
            // At x = 40 and beyond, the crowd starts well outside the search radius of 10.
            crowd[i] = Friend(new Vector3(40f + i, 0f, 0f));
        }
        // Lets start-up and the first searches happen before the measurement, so that what they
        // allocate once is not counted.
        host.StepFrames(8);
        Assert.Empty(necromancer.Friends);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The crowd walks past in waves, as a search hears a few dozen at most.
        for (var wave = 0; wave < 3; wave++)
        {
            for (var i = wave * 16; i < (wave + 1) * 16; i++)
            {
                // Lays 16 friends out on a 4 by 4 grid from -2 to 1 on both axes, all within the
                // radius. Friend 21, for example, has 21 % 4 = 1 and 21 / 4 % 4 = 1 and stands at
                // (-1, 0, -1).
                crowd[i].transform.position = new Vector3((i % 4) - 2f, 0f, (i / 4 % 4) - 2f);
            }
            // Four frames are 0.4 seconds, long enough for a search to meet this wave before it is
            // moved away.
            host.StepFrames(4);
            for (var i = wave * 16; i < (wave + 1) * 16; i++)
            {
                crowd[i].transform.position = new Vector3(-40f - i, 0f, 0f);
            }
        }
        // Read before the assertions, whose own allocations would otherwise be counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that all 48 were really taken in, since zero bytes would prove nothing had the
        // search found no one.
        Assert.Equal(crowd.Length, necromancer.Friends.Count);
        Assert.Equal(0L, allocated);
    }
}
