/*
 * Checks typed instance pools by their visible effects: which copies exist, which are active, and
 * how often they were initialised or reset. Most tests build a pool with Pooled, request
 * instances, and read the pool's items directly. An active copy counts as taken, so several tests
 * activate the first instance to force growth or reuse on the next request. Warm-up and delayed
 * release are driven by stepping the shared host.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib;
using Vorlent.Quib.AI;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Rendering;
using Xunit;

namespace Game.Tests.Data;

public sealed class TypedPoolTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so host, log and pools component are not
    /// carried over from one test to the next.
    /// </summary>
    private readonly EngineHost _host = new();

    public TypedPoolTests()
    {
        _host.Step();
        new GameObject("Pools").AddComponent<QuibPools>();
    }

    public void Dispose() => _host.Dispose();

    private static TData Pooled<TData, T>(string name, int size, Action<GameObject>? build = null)
        where TData : SharedInstanceData<T>
        where T : Object
    {
        // GameObject is not a component type, so a pool of plain objects gets a template without
        // extra components; otherwise the template carries a T, which GetComponent finds below.
        var template = new GameObject(name, typeof(T) == typeof(GameObject) ? Type.EmptyTypes : new[] { typeof(T) });
        // Extra components must be added before the copies are made from the template, or the
        // copies would lack them.
        build?.Invoke(template);
        template.SetActive(false);
        var data = ScriptableObject.CreateInstance<TData>();
        data._template = typeof(T) == typeof(GameObject) ? (T)(Object)template : template.GetComponent<T>();
        data._poolInstances = true;
        data._initialPoolSize = size;
        return data;
    }

    [Fact]
    public void A_decal_light_pool_that_grows_initialises_every_light_again()
    {
        var data = Pooled<DecalLightData, DecalLight>("Light", 1);
        // With the only light active, the second request has to grow the pool from one to two.
        data.GetInstance().Require().gameObject.SetActive(true);
        data.GetInstance();
        var lights = data.Pool.items!.Select(go => go.Require<DecalLight>().InitializeCount);
        // The old light reads 2 because growth initialises it again; the new one has been through
        // a single pass.
        Assert.Equal(new[] { 2, 1 }, lights);
    }

    [Fact]
    public void A_bubble_shield_pool_prepares_only_new_shields_and_resets_each_one_handed_out()
    {
        var data = Pooled<BubbleShieldData, BubbleShield>("Shield", 1);
        // Growth adds two shields at once, so the second request takes the pool from 1 to 3 copies
        // and leaves one spare.
        data._poolExpansionChunksSize = 2;
        var first = data.GetInstance().Require();
        first.gameObject.SetActive(true);
        var second = data.GetInstance().Require();
        var shields = data.Pool.items!.Select(go => go.Require<BubbleShield>()).ToList();
        Assert.Equal(new[] { 1, 1, 1 }, shields.Select(s => s.InitCount));
        // Resetting belongs to handing out: the spare third shield is prepared but has a reset
        // count of 0.
        Assert.Equal(new[] { 1, 1, 0 }, shields.Select(s => s.ResetCount));
        Assert.Same(shields[1], second);
    }

    [Fact]
    public void A_projectile_pool_warms_up_by_showing_every_copy_for_its_frames()
    {
        var data = Pooled<WeaponProjectileData, Projectile>("Bullet", 2);
        data.warmUpFrames = 3;
        data.Prepare(false);
        var copies = data.Pool.items!;
        Assert.Equal(Vector3.zero, data.Container!.transform.position);
        Assert.All(copies, c => Assert.True(c.activeSelf));
        // The copies stay visible through two of the three warm-up frames; the third step hides
        // them and leaves them under the data's root.
        _host.StepFrames(2);
        Assert.All(copies, c => Assert.True(c.activeSelf));
        _host.Step();
        Assert.All(copies, c => Assert.False(c.activeSelf));
        Assert.All(copies, c => Assert.Same(data.Root, c.transform.parent));
    }

    [Fact]
    public void A_reused_projectile_is_reported_with_its_index()
    {
        var data = Pooled<WeaponProjectileData, Projectile>("Bullet", 1);
        data._poolShouldReuse = true;
        // With one active copy and expansion off, the second request can only take back that copy,
        // which is logged as an error with its index, 0.
        data._poolCanExpand = false;
        data.GetInstance().Require().gameObject.SetActive(true);
        Assert.NotNull(data.GetInstance());
        var error = Assert.Single(_host.Log.OfType(LogType.Error));
        Assert.Equal("[Bullet] REUSED from 0", error.Message);
    }

    [Fact]
    public void Templates_set_at_run_time_park_a_component_instance_and_a_lone_instance_becomes_the_template()
    {
        var data = ScriptableObject.CreateInstance<ParticleSystemData>();
        var made = new GameObject("Made", typeof(ParticleSystem)).Require<ParticleSystem>();
        // A non-zero position shows that parking under the disabled root keeps the world position.
        made.transform.position = new Vector3(3f, 0f, 0f);
        data.SetTemplates(null, made);

        Assert.Same(made, data.Template);
        Assert.Same(made, data.Instance);
        Assert.Same(SharedInstanceData.DisabledRoot.transform, made.transform.parent);
        Assert.Equal(new Vector3(3f, 0f, 0f), made.transform.position);
        var template = new GameObject("Template", typeof(ParticleSystem)).Require<ParticleSystem>();
        // A null instance leaves the earlier one in place, so InstanceOrTemplate still prefers it
        // over the new template.
        data.SetTemplates(template, null);
        Assert.Same(template, data.Template);
        Assert.Same(made, data.InstanceOrTemplate);
    }

    [Fact]
    public void A_particle_holder_plays_on_acquire_and_stops_when_its_effect_is_deactivated()
    {
        var data = Pooled<ParticleSystemData, ParticleSystem>("Sparks", 1, go => go.AddComponent<ProbeModifier>());
        data.TriggerParticleModifiers = true;
        var owner = new GameObject("Owner");
        // The owner stays inactive until the holder is configured, because the Enable scheme
        // acquires on activation and needs the data by then.
        owner.SetActive(false);
        var holder = owner.AddComponent<ParticleSystemHolder>();
        holder.data = data;
        holder.PlayOnAcquire = true;
        holder.acquisitionScheme = SharedInstanceHolder.InstanceAcquisitionScheme.Enable;
        holder.releaseScheme = SharedInstanceHolder.InstanceReleaseScheme.Disable;
        owner.SetActive(true);

        var particles = holder.Particles!;
        Assert.True(particles.isPlaying);
        Assert.Equal(1, particles.Require<ProbeModifier>().Triggered);
        owner.SetActive(false);
        // Deactivating the owner does not stop the effect at once; the release takes hold on the
        // next host step, which also clears the holder's reference.
        Assert.True(particles.isPlaying);
        _host.Step();
        Assert.False(particles.gameObject.activeSelf);
        Assert.False(particles.isPlaying);
        Assert.Null(holder.Particles);
    }

    private sealed class ProbeModifier : MonoBehaviour, IScriptedParticleModifier
    {
        public int Triggered;

        public void Trigger() => Triggered++;
    }
}
