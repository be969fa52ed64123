/*
 * Checks how a shared-instance asset hands out copies of its template and takes them back. Without
 * pooling it parks one hidden instance and clones that; with pooling it keeps a list of copies
 * under a container object. The tests follow a copy through the cycle of preparing the pool,
 * GetInstance, Take and Return, with delayed returns going through a QuibPools scheduler. Hooks
 * recorded by ProbePoolData show which path ran. Later tests cover the queue of assets awaiting
 * preparation, pools shared between assets, naming and clean-up.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Pooling;
using Vorlent.Quorvels.Q7Quib;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Data;

public sealed class SharedInstanceDataTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly GameObject _template;

    public SharedInstanceDataTests()
    {
        _host.Step();
        _template = new GameObject("Spark");
        // An unusual position and scale, so a test can tell a copy reset to the template's pose
        // from one at the defaults.
        _template.transform.localPosition = new Vector3(0f, 1f, 0f);
        _template.transform.localScale = new Vector3(2f, 2f, 2f);
        _template.SetActive(false);
        // The list is static per thread, so labels from an earlier test on this thread would
        // otherwise remain.
        ProbePoolData.Prepared.Clear();
    }

    public void Dispose() => _host.Dispose();

    private static QuibPools Scheduler() => new GameObject("Pools").AddComponent<QuibPools>();

    /// <summary>
    /// Mimics real use of a copy. GetInstance leaves it inactive under the pool root, where it
    /// still counts as free; switching it on and unparenting it is what marks it as out.
    /// </summary>
    private static GameObject Take(ProbePoolData data)
    {
        var go = data.GetInstance().Require();
        go.SetActive(true);
        go.transform.SetParent(null, true);
        return go;
    }

    /// <summary>
    /// Pooling is off here, so nothing can be returned: Return gives false and there is no pool
    /// root. The parked instance sits under an inactive root, which keeps it from running in the
    /// scene.
    /// </summary>
    [Fact]
    public void A_shared_asset_parks_one_instance_and_hands_out_new_copies_of_it_at_the_scene_root()
    {
        var data = ScriptableObject.CreateInstance<ProbePoolData>();
        data._template = _template;
        var first = data.GetInstance().Require();
        var second = data.GetInstance().Require();

        var shared = data.Instance!;
        Assert.Equal("Spark", shared.name);
        Assert.Same(SharedInstanceData.DisabledRoot.transform, shared.transform.parent);
        Assert.False(SharedInstanceData.DisabledRoot.activeSelf);
        Assert.Same(QuibGameObjects.DisabledRoot.transform, SharedInstanceData.DisabledRoot.transform.parent);
        Assert.NotSame(first, second);
        Assert.All(new[] { first, second }, c => Assert.Null(c.transform.parent));
        Assert.False(data.Return(first));
        Assert.Null(data.Root);
    }

    /// <summary>
    /// The first request prepares two copies. The third finds none free, adds one more and hands it
    /// out at index 2, as the hook list shows.
    /// </summary>
    [Fact]
    public void A_pool_fills_on_preparation_and_grows_by_its_chunk_when_every_copy_is_out()
    {
        Scheduler();
        var data = ProbePoolData.Pooled(_template);
        var taken = new[] { Take(data), Take(data), Take(data) };

        Assert.Equal(3, taken.Distinct().Count());
        Assert.Equal(3, data.Pool.items!.Count);
        // The pool component and the asset hold the very same list, so a copy added through one is
        // seen by the other.
        Assert.Same(data.Pool.items, data.Container.Require<ObjectPool>().PooledGameObjects);
        Assert.Equal("Probe_Pool", data.Container.name);
        Assert.Equal(new[] { "added 2", "found 0", "found 1", "added 1", "found 2" }, data.Hooks);
        Assert.All(taken, c => Assert.Equal("Spark", c.name));
    }

    [Fact]
    public void Without_growth_or_reuse_an_exhausted_pool_gives_nothing()
    {
        var data = ProbePoolData.Pooled(_template, size: 1, expand: false);
        Take(data);
        Assert.Null(data.GetInstance());
        // A pool without a template also answers with null instead of throwing.
        Assert.Null(ProbePoolData.Pooled(null!, size: 1).GetInstance());
    }

    /// <summary>
    /// The search starts after the index handed out last and wraps round. Copy 0 stays free
    /// throughout, yet 1 and 2 are handed out before it comes up again.
    /// </summary>
    [Fact]
    public void Copies_are_searched_in_rotation_after_the_last_one_handed_out()
    {
        var data = ProbePoolData.Pooled(_template, size: 3, expand: false);
        var a = data.GetInstance().Require();
        // Left inactive under the pool root: free again, but only once the rotation comes back to it.
        Assert.Same(data.Pool.items![1], Take(data));
        Assert.Same(data.Pool.items[2], Take(data));
        Assert.Same(a, data.GetInstance());
        Assert.Equal(new[] { "added 3", "found 0", "found 1", "found 2", "found 0" }, data.Hooks);
    }

    /// <summary>
    /// With growth off and both copies active, reuse decides. Index 1 went out last, so the search
    /// begins at 0. After that it tries 1 first, which is skipped while it lies outside the pool
    /// root.
    /// </summary>
    [Fact]
    public void Reuse_hands_out_the_copy_after_the_last_one_although_it_is_active()
    {
        var data = ProbePoolData.Pooled(_template, size: 2, reuse: true, expand: false);
        var a = data.GetInstance().Require();
        a.SetActive(true);
        var b = data.GetInstance().Require();
        b.SetActive(true);
        b.transform.SetParent(null, true);

        // b left the pool root, so only a can be reused...
        Assert.Same(a, data.GetInstance());
        Assert.Same(a, data.GetInstance());
        Assert.Equal("reused 0", data.Hooks[^1]);
        // ...unless reuse ignores the parent.
        data._poolReuseIgnoresParent = true;
        Assert.True(data.AlwaysReusesInstances);
        // Index 0 went out last, so once the parent no longer matters the next in line is b,
        // active and at the scene root.
        Assert.Same(b, data.GetInstance());
        Assert.Equal("reused 1", data.Hooks[^1]);
    }

    [Fact]
    public void A_return_without_delays_deactivates_and_moves_back_keeping_the_world_placement()
    {
        var data = ProbePoolData.Pooled(_template);
        var go = Take(data);
        go.transform.position = new Vector3(5f, 0f, 5f);
        data.Hooks.Clear();

        // The first delay is for moving back under the pool root, the second for switching off,
        // and zero means now. This path leaves the copy where it was in the world and calls no
        // hook.
        Assert.True(data.Return(go, 0, null, 0, null));
        Assert.False(go.activeSelf);
        Assert.Same(data.Root, go.transform.parent);
        Assert.Equal(new Vector3(5f, 0f, 5f), go.transform.position);
        Assert.Equal(2, data.Pool.items!.Count);
        Assert.Empty(data.Hooks);
        Assert.True(data.IsReturnedInstance(go));
    }

    [Fact]
    public void A_full_return_puts_the_copy_back_in_the_template_pose_and_adopts_strangers()
    {
        var data = ProbePoolData.Pooled(_template);
        var go = Take(data);
        go.transform.position = new Vector3(5f, 0f, 5f);
        go.transform.localScale = Vector3.one;
        var stranger = new GameObject("Stranger");
        data.Hooks.Clear();

        // A first delay of -1 asks for the full return, which restores the template's local pose
        // and calls the hook. Doing it twice calls the hook again but does not list the copy
        // twice.
        Assert.True(data.Return(go, -1, null, 0, null));
        Assert.True(data.Return(go, -1, null, 0, null));
        Assert.True(data.Return(stranger, -1, null, 0, null));
        Assert.False(go.activeSelf);
        Assert.Same(data.Root, go.transform.parent);
        Assert.Equal((new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f)), (go.transform.localPosition, go.transform.localScale));
        Assert.Equal(new[] { "returned", "returned", "returned" }, data.Hooks);
        // Two prepared copies plus the stranger, which joins the end of the list although this
        // pool did not make it.
        Assert.Equal(3, data.Pool.items!.Count);
        Assert.Same(stranger, data.Pool.items[2]);
    }

    /// <summary>
    /// The callbacks log the state they see: True for the move and False for activeSelf show that
    /// each step is done before its callback runs.
    /// </summary>
    [Fact]
    public void Frame_delays_move_back_and_deactivate_on_their_own_frames_with_their_callbacks()
    {
        Scheduler();
        var data = ProbePoolData.Pooled(_template);
        var go = Take(data);
        var calls = new List<string>();
        data.Return(go, 2, () => calls.Add("reparent " + (go.transform.parent == data.Root)), 3, () => calls.Add("disable " + go.activeSelf));

        _host.Step();
        Assert.Empty(calls);
        _host.Step();
        Assert.Equal(new[] { "reparent True" }, calls);
        Assert.True(go.activeSelf);
        _host.Step();
        Assert.Equal(new[] { "reparent True", "disable False" }, calls);
    }

    [Fact]
    public void A_seconds_return_with_only_a_move_back_delay_deactivates_at_once()
    {
        Scheduler();
        var data = ProbePoolData.Pooled(_template);
        var go = Take(data);
        // Half a second until the move back and none until switching off, so for a while the copy
        // is inactive but still outside the pool.
        SharedInstanceData<GameObject>.ReturnToPool(data, go, 0.5f, 0f);

        Assert.False(go.activeSelf);
        Assert.Null(go.transform.parent);
        _host.StepSeconds(0.45f);
        Assert.Null(go.transform.parent);
        _host.StepSeconds(0.1f);
        Assert.Same(data.Root, go.transform.parent);
    }

    /// <summary>
    /// The first return is timed on the stopped game clock and stays pending. The second goes
    /// through ScheduleUnscaled and completes in the same half second.
    /// </summary>
    [Fact]
    public void A_seconds_return_waits_on_game_time_while_an_unscaled_one_goes_on()
    {
        Scheduler();
        var data = ProbePoolData.Pooled(_template);
        var go = Take(data);
        Time.timeScale = 0f;
        data.ReturnContainer(go, 0.2f, null, 0.2f, null);
        var other = Take(data);
        QuibPools.ScheduleUnscaled(0.2f, () => data.Return(other));
        _host.StepSeconds(0.5f);
        Assert.True(go.activeSelf);
        Assert.True(data.IsReturnedInstance(other));
        Time.timeScale = 1f;
        _host.StepSeconds(0.25f);
        Assert.False(go.activeSelf);
        Assert.Same(data.Root, go.transform.parent);
    }

    /// <summary>
    /// The copy goes out at 0 s with an automatic return due at 2 s, comes back by hand at 0.5 s
    /// and goes out again at 1 s. The due time must move to 3 s, so the copy is still active at 2.1
    /// s and back at 3.1 s.
    /// </summary>
    [Fact]
    public void An_automatic_return_moves_when_the_copy_is_handed_out_again()
    {
        Scheduler();
        var data = ProbePoolData.Pooled(_template, size: 1, expand: false);
        data.returnDelay = 2f;
        var go = Take(data);
        _host.StepSeconds(0.5f);
        data.Return(go);
        _host.StepSeconds(0.5f);
        Assert.Same(go, Take(data));
        _host.StepSeconds(1.1f);
        Assert.True(go.activeSelf);
        _host.StepSeconds(1f);
        Assert.False(go.activeSelf);
        Assert.Same(data.Root, go.transform.parent);
    }

    /// <summary>
    /// Waiting assets are worked through from the end of the queue, so the one enabled last is
    /// prepared first.
    /// </summary>
    [Fact]
    public void Assets_enabled_before_the_scheduler_are_prepared_when_it_wakes_the_last_first()
    {
        var first = ProbePoolData.Pooled(_template);
        var second = ProbePoolData.Pooled(_template);
        first.PrepareProbeLabel = "first";
        second.PrepareProbeLabel = "second";
        SharedInstanceData.PrepareOnEnable(first);
        SharedInstanceData.PrepareOnEnable(second);
        Assert.Null(first.Container);

        Scheduler();
        Assert.Equal(new[] { "second", "first" }, ProbePoolData.Prepared);
        Assert.NotNull(first.Container);
        Assert.Equal(2, second.Pool.items!.Count);
        // With a scheduler awake there is no queueing: the asset is prepared inside this call,
        // which adds the third label.
        SharedInstanceData.PrepareOnEnable(first);
        Assert.Equal(new[] { "second", "first", "first" }, ProbePoolData.Prepared);
    }

    /// <summary>
    /// The queue holds fine, gone and failing, and is worked from the end. The failure comes first
    /// and must not keep the others from their turn; the destroyed asset is dropped rather than
    /// prepared.
    /// </summary>
    [Fact]
    public void A_failing_preparation_stays_queued_without_stopping_the_others_and_destroyed_assets_leave()
    {
        var failing = ProbePoolData.Pooled(_template);
        failing.PrepareProbeLabel = "failing";
        failing.FailPreparation = true;
        var gone = ProbePoolData.Pooled(_template);
        var fine = ProbePoolData.Pooled(_template);
        fine.PrepareProbeLabel = "fine";
        SharedInstanceData.PrepareOnEnable(fine);
        SharedInstanceData.PrepareOnEnable(gone);
        SharedInstanceData.PrepareOnEnable(failing);
        Object.DestroyImmediate(gone);

        SharedInstanceData.DoPrepareOnEnable();
        Assert.Equal(new[] { "failing", "fine" }, ProbePoolData.Prepared);
        Assert.Equal(new SharedInstanceData[] { failing }, SharedInstanceData._ToBePrepared);
        // An asset that failed is tried again on the next pass and leaves the queue once it
        // succeeds.
        failing.FailPreparation = false;
        SharedInstanceData.DoPrepareOnEnable();
        Assert.Empty(SharedInstanceData._ToBePrepared!);
    }

    /// <summary>
    /// The second asset finds the first one's pool by its name and tops it up from 2 copies to 3.
    /// Neither asset records an "added" hook for that extra copy.
    /// </summary>
    [Fact]
    public void Mutualised_assets_of_one_template_share_one_pool_and_its_list()
    {
        var a = ProbePoolData.Pooled(_template, size: 2, mutualized: true);
        var b = ProbePoolData.Pooled(_template, size: 3, mutualized: true);
        a.Prepare(false);
        b.Prepare(false);

        Assert.Same(a.Container, b.Container);
        Assert.Same(a.Pool.items, b.Pool.items);
        Assert.Equal(3, a.Pool.items!.Count);
        Assert.Equal("[MMSimpleObjectPooler] Spark", a.PoolName);
        Assert.Equal(new[] { "added 2" }, a.Hooks);
        Assert.Empty(b.Hooks);
    }

    /// <summary>
    /// Ensure takes a total, not an amount to add. Asking for 5 first prepares the usual 2 and then
    /// adds 3; asking for 3 afterwards changes nothing.
    /// </summary>
    [Fact]
    public void Ensure_grows_a_pool_to_the_asked_capacity()
    {
        var data = ProbePoolData.Pooled(_template);
        data.Ensure(5);
        data.Ensure(3);
        Assert.Equal(5, data.Pool.items!.Count);
        Assert.Equal(new[] { "added 2", "added 3" }, data.Hooks);
    }

    /// <summary>
    /// A trailing slash makes no difference, and a blank scene path gives an empty pool path,
    /// without even the pool name.
    /// </summary>
    [Theory]
    [InlineData("Pools/", "Pools/Probe_Pool")]
    [InlineData("Pools", "Pools/Probe_Pool")]
    [InlineData(" ", "")]
    public void The_pool_path_joins_the_scene_path_and_the_pool_name(string scenePath, string expected)
    {
        var data = ProbePoolData.Pooled(_template);
        data._poolScenePath = scenePath;
        Assert.Equal(expected, data.PoolPath);
    }

    /// <summary>
    /// Each part of the path becomes an object in the hierarchy, so the container sits under
    /// Effects, which sits under Pools.
    /// </summary>
    [Fact]
    public void A_pool_with_a_scene_path_is_made_under_that_path()
    {
        var data = ProbePoolData.Pooled(_template);
        data._poolScenePath = "Pools/Effects";
        data.Prepare(false);
        Assert.Equal("Effects", data.Container!.transform.parent!.name);
        Assert.Equal("Pools", data.Container.transform.parent.parent!.name);
    }

    /// <summary>
    /// Writing the multiple pooler stores the simple one, which gives both the same pool name.
    /// Mutualised pools are shared by that name, so a change to it decides which assets meet in one
    /// pool.
    /// </summary>
    [Theory]
    [InlineData(SharedInstanceData<GameObject>.PoolImplementationType.MMMultipleObjectPooler, SharedInstanceData<GameObject>.PoolImplementationType.MMSimpleObjectPooler, "[MMSimpleObjectPooler] Spark")]
    [InlineData(SharedInstanceData<GameObject>.PoolImplementationType.MMSimpleObjectPooler, SharedInstanceData<GameObject>.PoolImplementationType.MMSimpleObjectPooler, "[MMSimpleObjectPooler] Spark")]
    [InlineData(SharedInstanceData<GameObject>.PoolImplementationType.MMMiniObjectPooler, SharedInstanceData<GameObject>.PoolImplementationType.MMMiniObjectPooler, "Spark_pool")]
    [InlineData(SharedInstanceData<GameObject>.PoolImplementationType.None, SharedInstanceData<GameObject>.PoolImplementationType.None, "Spark")]
    public void Writing_the_implementation_type_renames_mutualised_pools(
        SharedInstanceData<GameObject>.PoolImplementationType written,
        SharedInstanceData<GameObject>.PoolImplementationType stored,
        string poolName)
    {
        var data = ProbePoolData.Pooled(_template, mutualized: true);
        data.ImplementationType = written;
        Assert.Equal(stored, data.ImplementationType);
        Assert.Equal(poolName, data.PoolName);
    }

    [Fact]
    public void A_multiple_pooler_is_kept_as_a_simple_one_so_assets_of_one_template_share_a_pool()
    {
        var data = ProbePoolData.Pooled(_template, mutualized: true);
        data.ImplementationType = SharedInstanceData<GameObject>.PoolImplementationType.MMMultipleObjectPooler;
        data.Prepare(false);
        var other = ProbePoolData.Pooled(_template, mutualized: true);
        other.Prepare(false);
        Assert.Same(data.Container, other.Container);

        // The name depends on the value held before. Coming from None, the same write gives a
        // prefix without "MM", unlike the first write on a fresh asset.
        data.ImplementationType = SharedInstanceData<GameObject>.PoolImplementationType.None;
        data.ImplementationType = SharedInstanceData<GameObject>.PoolImplementationType.MMMultipleObjectPooler;
        Assert.Equal("[SimpleObjectPooler] Spark", data.PoolName);
    }

    /// <summary>
    /// Both assets must end up with the same mini pool component, so the second one has to find the
    /// existing pool instead of making its own.
    /// </summary>
    [Fact]
    public void A_mini_pool_is_found_and_made_with_the_mini_component()
    {
        var data = ProbePoolData.Pooled(_template, mutualized: true);
        data.ImplementationType = SharedInstanceData<GameObject>.PoolImplementationType.MMMiniObjectPooler;
        data.Prepare(false);
        var other = ProbePoolData.Pooled(_template, mutualized: true);
        other.ImplementationType = SharedInstanceData<GameObject>.PoolImplementationType.MMMiniObjectPooler;
        other.Prepare(false);
        Assert.NotNull(data.Pool.mmFeelPool);
        Assert.Same(data.Pool.mmFeelPool, other.Pool.mmFeelPool);
    }

    [Fact]
    public void A_destroyed_pool_object_is_made_again_and_clean_up_destroys_only_an_own_pool()
    {
        var data = ProbePoolData.Pooled(_template);
        data.Prepare(false);
        var first = data.Container;
        // The asset still refers to the destroyed container, so Prepare has to notice that it is
        // dead and build a new one.
        Object.DestroyImmediate(first);
        data.Prepare(false);
        Assert.NotSame(first, data.Container);
        var container = data.Container;
        // This pool is not mutualised, so it belongs to the asset alone and clean-up may destroy
        // it. The step lets that finish, after which the old reference converts to false.
        data.CleanUp();
        _host.Step();
        Assert.False(container);
        Assert.Null(data.Container);
    }
}
