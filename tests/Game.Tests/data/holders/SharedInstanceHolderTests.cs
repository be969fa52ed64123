/*
 * Exercises GameObjectInstanceHolder, which takes an object from the pool of a GameObjectData,
 * places it and later hands it back. The constructor prepares the pools and a data asset with a
 * one-object pool, and Holder builds an owner around that asset with the schemes under test. Calls
 * to _host.Step advance the engine by a frame, which is what lets Start run and delayed returns
 * finish. The last tests call the static scheme helpers of SharedInstanceHolder directly, or
 * switch pooling off.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;
using static Vorlent.Quorvels.Q7Quib.Data.SharedInstanceHolder;

namespace Game.Tests.Data;

public sealed class SharedInstanceHolderTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly GameObjectData _data;

    public SharedInstanceHolderTests()
    {
        _host.Step();
        new GameObject("Pools").AddComponent<QuibPools>();
        var template = new GameObject("Crate");
        // A scale other than one makes it visible later whether an instance kept the template's
        // scale or took another.
        template.transform.localScale = new Vector3(3f, 3f, 3f);
        // The template is inactive, so an instance found active has been switched on by the
        // acquisition.
        template.SetActive(false);
        _data = ScriptableObject.CreateInstance<GameObjectData>();
        _data._template = template;
        _data._poolInstances = true;
        // With one object in the pool, a held instance must be items[0], which the acquisition
        // test relies on.
        _data._initialPoolSize = 1;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A holder on an object that wakes when activated, once its settings are in.</summary>
    private GameObjectInstanceHolder Holder(InstanceAcquisitionScheme acquire, InstanceReleaseScheme release, Action<GameObjectInstanceHolder>? setup = null, bool activate = true)
    {
        var owner = new GameObject("Owner");
        // Adding a component to an active object runs Awake at once, when data and the schemes
        // would still be unset. Deactivating first delays Awake until SetActive(true) below, after
        // setup has run.
        owner.SetActive(false);
        var holder = owner.AddComponent<GameObjectInstanceHolder>();
        holder.data = _data;
        holder.acquisitionScheme = acquire;
        holder.releaseScheme = release;
        setup?.Invoke(holder);
        if (activate)
        {
            owner.SetActive(true);
        }
        return holder;
    }

    /// <summary>
    /// Awake and Enable run inside the activation, so the instance is there before a step. Start
    /// needs a frame. EnableIfStarted skips the first enable, because Start has not run by then,
    /// and acquires by the end of the step.
    /// </summary>
    [Theory]
    [InlineData(InstanceAcquisitionScheme.Awake, true, true)]
    [InlineData(InstanceAcquisitionScheme.Enable, true, true)]
    [InlineData(InstanceAcquisitionScheme.Start, false, true)]
    [InlineData(InstanceAcquisitionScheme.EnableIfStarted, false, true)]
    [InlineData(InstanceAcquisitionScheme.None, false, false)]
    public void Each_acquisition_scheme_takes_the_instance_at_its_moment(InstanceAcquisitionScheme scheme, bool beforeStart, bool afterStart)
    {
        var holder = Holder(scheme, InstanceReleaseScheme.None);
        Assert.Equal(beforeStart, holder.HasInstance);
        _host.Step();
        Assert.Equal(afterStart, holder.HasInstance);
        if (afterStart)
        {
            Assert.True(holder.Instance!.activeSelf);
            Assert.Same(holder.Instance, _data.Pool.items![0]);
        }
    }

    [Fact]
    public void Enable_if_started_acquires_again_on_every_later_enable()
    {
        // With two objects in the pool the next take gives the other one, so a new acquisition can
        // be told from an instance that was simply kept.
        _data._initialPoolSize = 2;
        var holder = Holder(InstanceAcquisitionScheme.EnableIfStarted, InstanceReleaseScheme.None);
        _host.Step();
        var first = holder.Instance!;
        // Toggling the component runs its disable and enable callbacks within these two lines, so
        // no step is needed before the checks.
        holder.enabled = false;
        holder.enabled = true;
        Assert.True(holder.HasInstance);
        Assert.NotSame(first, holder.Instance);
        // The first instance went back before the second was taken.
        Assert.False(first.activeSelf);
        Assert.Same(_data.Root, first.transform.parent);
    }

    /// <summary>
    /// With disableOnReturn true the instance stays active until the step; with false it goes
    /// inactive at once. In both cases the move to the data's root and the clearing of the holder's
    /// reference wait for the step.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Releasing_on_disable_moves_back_and_deactivates_after_a_frame_then_forgets(bool disableOnReturn, bool deactivatedAtOnce)
    {
        var holder = Holder(InstanceAcquisitionScheme.Awake, InstanceReleaseScheme.Disable, h => h.disableOnReturn = disableOnReturn);
        var instance = holder.Instance!;
        // Moving the instance to the scene root gives it a known parent, so the null check after
        // disabling shows that the return is still pending.
        instance.transform.SetParent(null, true);
        holder.gameObject.SetActive(false);

        Assert.Equal(!deactivatedAtOnce, instance.activeSelf);
        Assert.Null(instance.transform.parent);
        Assert.True(holder.HasInstance);
        _host.Step();
        Assert.False(instance.activeSelf);
        Assert.Same(_data.Root, instance.transform.parent);
        Assert.False(holder.HasInstance);
        // The return leaves the local scale at the template's 3, so the next user of the object
        // does not inherit another size.
        Assert.Equal(new Vector3(3f, 3f, 3f), instance.transform.localScale);
    }

    /// <summary>
    /// The started column decides the result only for DisableIfStarted: the same scheme keeps the
    /// instance before Start and returns it after.
    /// </summary>
    [Theory]
    [InlineData(InstanceReleaseScheme.Disable, false, true)]
    [InlineData(InstanceReleaseScheme.DisableIfStarted, false, false)]
    [InlineData(InstanceReleaseScheme.DisableIfStarted, true, true)]
    [InlineData(InstanceReleaseScheme.Destroy, true, false)]
    [InlineData(InstanceReleaseScheme.None, true, false)]
    public void Each_release_scheme_hands_back_on_disable_only_when_it_says_so_and_every_one_on_destruction(
        InstanceReleaseScheme scheme, bool started, bool releasedOnDisable)
    {
        var holder = Holder(InstanceAcquisitionScheme.Awake, scheme);
        var instance = holder.Instance!;
        instance.transform.SetParent(null, true);
        if (started)
        {
            _host.Step();
        }
        holder.enabled = false;
        // A return on disable finishes a frame later, so the step has to come before the checks.
        // Start does not run in it for a holder that had not started, because the component is
        // disabled.
        _host.Step();
        Assert.Equal(releasedOnDisable, !holder.HasInstance);
        Assert.Equal(releasedOnDisable, _data.IsReturnedInstance(instance));

        // Rows that returned the instance on disable must still count it as returned here, and the
        // others return it now, without a step.
        Object.DestroyImmediate(holder.gameObject);
        Assert.True(_data.IsReturnedInstance(instance));
    }

    [Fact]
    public void A_holder_destroyed_with_its_instance_out_hands_it_back_at_once_whatever_its_release()
    {
        var holder = Holder(InstanceAcquisitionScheme.Awake, InstanceReleaseScheme.None);
        var instance = holder.Instance!;
        instance.transform.SetParent(null, true);
        Object.DestroyImmediate(holder.gameObject);

        // No step lies between the destruction and these checks: unlike a return on disable, this
        // one deactivates and reparents the instance within the call.
        Assert.False(instance.activeSelf);
        Assert.Same(_data.Root, instance.transform.parent);
    }

    [Fact]
    public void A_target_without_schemes_gives_its_world_pose_and_the_parent_its_nesting()
    {
        var target = new GameObject("Target").transform;
        target.SetPositionAndRotation(new Vector3(4f, 0f, 2f), Quaternion.Euler(0f, 45f, 0f));
        target.localScale = new Vector3(0.5f, 0.5f, 0.5f);
        var holder = Holder(InstanceAcquisitionScheme.Awake, InstanceReleaseScheme.None, h =>
        {
            h.target = target;
            h.nestingScheme = TransformSetupScheme.Set_ToSelf;
            // The holder stands at 1 on x while the target stands at 4, so a position taken from
            // the parent would show up in the check.
            h.transform.position = new Vector3(1f, 0f, 0f);
        });
        var instance = holder.Instance!.transform;

        Assert.Same(holder.transform, instance.parent);
        // The nesting scheme also writes its result to the holder's parent field; Set_ToSelf
        // resolves to the holder's own transform.
        Assert.Same(holder.transform, holder.parent);
        Near.Equal(new Vector3(4f, 0f, 2f), instance.position, 1e-4f);
        Assert.True(Quaternion.Angle(target.rotation, instance.rotation) < 0.01f);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), instance.localScale);
    }

    [Fact]
    public void Without_target_or_schemes_the_instance_keeps_its_world_placement_when_nested()
    {
        var holder = Holder(InstanceAcquisitionScheme.Awake, InstanceReleaseScheme.None, h =>
        {
            h.nestingScheme = TransformSetupScheme.Set_ToSelf;
            h.transform.localScale = new Vector3(2f, 2f, 2f);
        });
        // The owner is scaled by 2 and the instance by 3. Nesting keeps the world scale at 3, so
        // the local scale has to become 1.5; a plain reparenting that kept the local scale would
        // give 6.
        Assert.Equal(new Vector3(3f, 3f, 3f), holder.Instance!.transform.lossyScale);
    }

    [Fact]
    public void Schemes_apply_after_the_target_copy()
    {
        var target = new GameObject("Target").transform;
        target.rotation = Quaternion.Euler(0f, 30f, 0f);
        var holder = Holder(InstanceAcquisitionScheme.Awake, InstanceReleaseScheme.None, h =>
        {
            h.target = target;
            h.rotationScheme = WorldRotationScheme.RotateLocal_LocalSpace;
            h.rotation = new Vector3(0f, 90f, 0f);
            h.positionScheme = WorldPositionScheme.Translate_World;
            h.position = new Vector3(0f, 1f, 0f);
            h.scaleScheme = WorldScaleScheme.Multiply_Local;
            h.scale = new Vector3(2f, 1f, 1f);
        });
        var instance = holder.Instance!.transform;
        // The target's 30 degrees are copied first and the scheme adds 90, giving 120. A copy made
        // afterwards would leave 30. Likewise the position is the target's origin moved up by 1,
        // and the scale is the target's 1 times 2 on x, not the template's 3 times 2.
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, 120f, 0f), instance.rotation) < 0.01f);
        Near.Equal(new Vector3(0f, 1f, 0f), instance.position, 1e-4f);
        Assert.Equal(new Vector3(2f, 1f, 1f), instance.localScale);
    }

    /// <summary>
    /// The hierarchy is Top, Middle, Child, and the scheme is resolved from Child. Top and Middle
    /// differ, so parent and root cannot be mistaken for each other.
    /// </summary>
    [Theory]
    [InlineData(TransformSetupScheme.Set_ToSelf, "Child")]
    [InlineData(TransformSetupScheme.Set_ToParent, "Middle")]
    [InlineData(TransformSetupScheme.Set_ToParentOrSelf, "Middle")]
    [InlineData(TransformSetupScheme.Set_ToRoot, "Top")]
    [InlineData(TransformSetupScheme.Set_ToNull, null)]
    [InlineData(TransformSetupScheme.None, "Kept")]
    public void Transform_schemes_resolve_along_the_hierarchy(TransformSetupScheme scheme, string? expected)
    {
        var top = new GameObject("Top").transform;
        var middle = new GameObject("Middle").transform;
        middle.SetParent(top);
        var child = new GameObject("Child").transform;
        child.SetParent(middle);
        Transform? result = new GameObject("Kept").transform;
        // The return value tells whether the scheme decided anything. None gives false and leaves
        // the ref argument as passed, while Set_ToNull gives true with a null result, so null
        // alone does not mean that nothing was set.
        Assert.Equal(scheme != TransformSetupScheme.None, SharedInstanceHolder.TransformSchemeSetup(child, scheme, ref result));
        Assert.Equal(expected, result ? result.name : null);
    }

    [Fact]
    public void Inverse_parent_scale_leaves_zero_components_at_zero()
    {
        var parent = new GameObject("Parent").transform;
        parent.localScale = new Vector3(2f, 0f, 4f);
        var child = new GameObject("Child").transform;
        child.SetParent(parent);
        // The result is 1/2, 0 and 1/4. The zero axis is kept at zero, because dividing by it
        // would put infinity into the scale.
        SharedInstanceHolder.ScaleSchemeSetup(child, WorldScaleScheme.Inverse_Parent, Vector3.zero);
        Assert.Equal(new Vector3(0.5f, 0f, 0.25f), child.localScale);
    }

    [Fact]
    public void A_shared_asset_refuses_the_return_and_the_instance_stays_held()
    {
        // With pooling off, Release changes neither the reference nor the active state, so code
        // that calls it cannot take for granted that the holder is empty afterwards.
        _data._poolInstances = false;
        var holder = Holder(InstanceAcquisitionScheme.Awake, InstanceReleaseScheme.None);
        var instance = holder.Instance!;
        holder.Release();
        Assert.Same(instance, holder.Instance);
        Assert.True(instance.activeSelf);
    }

}
