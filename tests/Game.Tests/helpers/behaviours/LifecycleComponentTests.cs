/*
 * Covers helper components that act when an object wakes, starts, is enabled or runs out a delay,
 * along with camera syncing, position linking and interface parenting. Each runtime test owns a
 * host, builds its objects after it and steps it to let time pass. Components that read their
 * fields on waking are made through Inactive, or on an object switched off by hand, and activated
 * once configured. The last test needs no host: it finds the repository through RepoRoot and scans
 * the scene files as text.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Vorlent.Helpers;
using Xunit;
using static Game.Tests.Helpers.Behaviours.InactiveObjects;

namespace Game.Tests.Helpers.Behaviours;

public class LifecycleComponentTests
{
    [Fact]
    public void A_delayed_disable_fires_its_event_at_once_and_is_dropped_when_the_object_goes_off_first()
    {
        // An eighth of a second is exact in binary, so the summed frame times hit the delays below
        // without rounding drift.
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.125f });
        var started = 0;
        var call = Inactive<DisableCall>("Popup", c =>
        {
            c.OnDisableStartedEvent = new PersistentEvent();
            c.OnDisableStartedEvent.AddListener(() => started++);
        });
        call.gameObject.SetActive(true);
        call.Disable(2f);
        Assert.Equal(1, started);
        host.StepSeconds(1.5f);
        Assert.True(call.gameObject.activeSelf);
        // Together 1.5 + 0.75 = 2.25 s, just past the delay of 2 s.
        host.StepSeconds(0.75f);
        Assert.False(call.gameObject.activeSelf);

        call.gameObject.SetActive(true);
        call.Disable(1f);
        // Switching the object off before the 1 s delay ends cancels it. The 2 s stepped after
        // reactivation would otherwise be enough to switch it off again.
        call.gameObject.SetActive(false);
        call.gameObject.SetActive(true);
        host.StepSeconds(2f);
        Assert.True(call.gameObject.activeSelf);
        // A delay of zero acts inside the call, with no frame in between.
        call.Disable(0f);
        Assert.False(call.gameObject.activeSelf);
        // Three calls to Disable give three events, including the one whose delay was dropped.
        Assert.Equal(3, started);
    }

    [Fact]
    public void A_second_delayed_destroy_replaces_the_first()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.125f });
        var call = Inactive<DestroyCall>("Canvas");
        call.gameObject.SetActive(true);
        // The object is held separately because the component goes away with it. Used as a bool,
        // it turns false once destroyed.
        var go = call.gameObject;
        call.DestroyFunction(5f);
        host.StepSeconds(1f);
        call.DestroyFunction(5f);
        // This is 5.5 s after the first call, past its end at 5 s, but the second call restarted
        // the wait and ends at 6 s. The next step reaches 6.5 s.
        host.StepSeconds(4.5f);
        Assert.True(go);
        host.StepSeconds(1f);
        Assert.False(go);
    }

    /// <summary>
    /// A duration of zero or less leaves the target on. Otherwise UseGameObject decides whether the
    /// whole object or just the component goes off.
    /// </summary>
    [Theory]
    [InlineData(0f, false, true)]
    [InlineData(-1f, false, true)]
    [InlineData(1f, false, false)]
    [InlineData(1f, true, false)]
    public void A_cooldown_switches_the_target_off_for_its_duration(float duration, bool useObject, bool stillOn)
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.125f });
        var target = new GameObject("Button").AddComponent<GameObjectActiveToggle>();
        var cooldown = new GameObject("Cooldown").AddComponent<GameObjectCoolDown>();
        cooldown.Component = target;
        cooldown.UseGameObject = useObject;
        cooldown.Cooldown(duration);
        Assert.Equal(stillOn, useObject ? target.gameObject.activeSelf : target.enabled);
        // The 1 s cooldown is over after 1.25 s, and both switches must then be on, whichever of
        // them was used.
        host.StepSeconds(1.25f);
        Assert.True(target.enabled && target.gameObject.activeSelf);
    }

    [Fact]
    public void Lifecycle_events_fire_awake_start_enable_then_disable_and_enable_again()
    {
        using var host = new EngineHost();
        var calls = new List<string>();
        // Makes an event that appends its label to the shared list, so the order of firing can be
        // read from the list.
        PersistentEvent Log(string what)
        {
            var e = new PersistentEvent();
            e.AddListener(() => calls.Add(what));
            return e;
        }
        var events = Inactive<OnEnableDisableEvents>("Events", c =>
        {
            c.OnAwakeEvent = Log("awake");
            c.OnStartEvent = Log("start");
            c.OnEnableEvent = Log("enable");
            c.OnDisableEvent = Log("disable");
        });
        events.gameObject.SetActive(true);
        host.Step();
        events.gameObject.SetActive(false);
        events.gameObject.SetActive(true);
        // The first enable is expected after start, not before it. Awake and start run once in a
        // component's life, so the second activation adds only an enable.
        Assert.Equal(new[] { "awake", "start", "enable", "disable", "enable" }, calls);
    }

    [Fact]
    public void A_position_link_follows_only_the_chosen_axes()
    {
        using var host = new EngineHost();
        var target = new GameObject("Target").transform;
        var link = new GameObject("Follower").AddComponent<TransformPositionLink>();
        link.transform.position = new Vector3(1f, 2f, 3f);
        link.TargetLink = target;
        // Y is the only axis switched on, so the follower takes 20 from the target and keeps its
        // own 1 and 3.
        link.Y = true;
        target.position = new Vector3(10f, 20f, 30f);
        host.Step();
        Assert.Equal(new Vector3(1f, 20f, 3f), link.transform.position);
    }

    [Fact]
    public void Only_an_other_running_component_makes_this_one_stand_down()
    {
        using var host = new EngineHost();
        var disabledOther = new GameObject("Off").AddComponent<GameObjectActiveToggle>();
        // A disabled component of the same type does not count as running, so First stays on.
        // Second then meets First, which is enabled, and goes off.
        disabledOther.enabled = false;
        var first = Guarded("First");
        Assert.True(first.enabled);
        var second = Guarded("Second");
        Assert.False(second.enabled);
        // The guarded component is left null here, and waking must log the message rather than
        // pass in silence.
        var broken = Inactive<ComponentDisableIfOtherExists>("Broken");
        broken.gameObject.SetActive(true);
        Assert.True(host.Log.Contains("Component property can't be null"));

        static GameObjectActiveToggle Guarded(string name)
        {
            var go = new GameObject(name);
            go.SetActive(false);
            var toggle = go.AddComponent<GameObjectActiveToggle>();
            // The guard gets its component while the object is off, since it makes its decision as
            // the object is activated.
            go.AddComponent<ComponentDisableIfOtherExists>().component = toggle;
            go.SetActive(true);
            return toggle;
        }
    }

    /// <summary>
    /// Chances of 0 and 1 make the random draw certain, so the counts hold in every run: none or
    /// all four.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 4)]
    public void Enable_on_start_draws_a_chance_per_object(float chance, int enabled)
    {
        using var host = new EngineHost();
        var objects = Enumerable.Range(0, 4).Select(i =>
        {
            var go = new GameObject("Crate" + i);
            go.SetActive(false);
            return go;
        }).ToList();
        var enabler = new GameObject("Enabler").AddComponent<EnableOnStart>();
        enabler.ObjectsToEnable = objects;
        enabler.ChanceForEnabling = chance;
        host.Step();
        Assert.Equal(enabled, objects.Count(o => o.activeSelf));
    }

    [Fact]
    public void Camera_sync_reshapes_its_texture_to_the_target_aspect_and_copies_the_projection()
    {
        using var host = new EngineHost();
        var target = new GameObject("Main").AddComponent<Camera>();
        target.aspect = 2f;
        target.fieldOfView = 40f;
        target.transform.position = new Vector3(0f, 5f, 0f);
        var mirror = new GameObject("Mirror").AddComponent<Camera>();
        mirror.targetTexture = new RenderTexture(1920, 1080, 0);
        var sync = mirror.gameObject.AddComponent<CameraSync>();
        sync.Target = target;
        host.Step();
        // The height follows from the width and the target's aspect: 1920 / 2 = 960 in place of
        // 1080.
        Assert.Equal(960, mirror.targetTexture.height);
        Assert.Equal(40f, mirror.fieldOfView);
        Assert.Equal(new Vector3(0f, 5f, 0f), mirror.transform.position);
    }

    [Fact]
    public void Interface_parenting_stretches_the_element_over_its_new_parent()
    {
        using var host = new EngineHost();
        var parent = new GameObject("Screen", typeof(Engine.UI.RectTransform)).transform;
        var go = new GameObject("Widget", typeof(Engine.UI.RectTransform));
        go.SetActive(false);
        var rt = (Engine.UI.RectTransform)go.transform;
        rt.anchoredPosition = new Vector2(30f, 40f);
        var parenting = go.AddComponent<Vorlent.MMExtensions.MMParentingOnStartUI>();
        parenting.TargetParent = parent;
        go.SetActive(true);
        // Parenting happens during activation, so no frame is stepped. Anchors from zero to one
        // span the parent, and the offset of (30, 40) must be cleared or the element would sit
        // beside it.
        Assert.Same(parent, rt.parent);
        Assert.Equal(Vector2.zero, rt.anchorMin);
        Assert.Equal(Vector2.one, rt.anchorMax);
        Assert.Equal(Vector2.zero, rt.anchoredPosition);
    }

    [Fact]
    public void Shipped_scenes_carry_no_quick_restart_key()
    {
        var scenes = Path.Combine(RepoRoot(), "content", "scenes");
        foreach (var file in Directory.EnumerateFiles(scenes, "*.scene", SearchOption.AllDirectories))
        {
            // Using nameof keeps the search in step with a rename of the class. The match is
            // case-sensitive and covers subfolders too.
            Assert.DoesNotContain(nameof(QuickRestartLevel), File.ReadAllText(file), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Climbs from the folder of the test binaries to the first ancestor that holds content/scenes,
    /// so the build output may lie at any depth below it. Past the drive root dir becomes null and
    /// the method throws, which keeps the scan from passing on no files.
    /// </summary>
    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !Directory.Exists(Path.Combine(dir.FullName, "content", "scenes")))
        {
            dir = dir.Parent;
        }
        return dir?.FullName ?? throw new DirectoryNotFoundException("content/scenes not found above the test folder.");
    }
}
