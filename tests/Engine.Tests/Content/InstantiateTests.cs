/*
 * Tests what Object.Instantiate makes of a template, a live component and a data asset: which
 * references turn inward to the copy, which stay shared, when the copy wakes and where it is
 * placed. The constructor empties the shared journal and writes the Grunt template and its Sheet
 * asset. Each test then reads the content folder's Host before it uses the engine, even where it
 * discards the value. Brain and Gun hold one reference of each kind, so comparing a copy's fields
 * with the template's shows how each kind was treated.
 */
using Engine.Content;
using Engine.Core;
using Xunit;

namespace Engine.Tests.Content;

public sealed class InstantiateTests : IDisposable
{
    /// <summary>
    /// Paths in "$object" start at the template's root, whichever object holds them. The Gun sits
    /// two levels down, yet its empty path means Grunt, just as "Model/Weapon" on the Brain means
    /// the Gun's own object.
    /// </summary>
    private const string Grunt = """
        {
          "name": "Grunt", "layer": "UI", "tag": "Player", "transform": {"position": [1, 2, 3], "scale": [2, 2, 2]},
          "components": [
            {"$type": "Brain", "weapon": {"$object": "Model/Weapon", "$component": "Gun"}, "self": {"$object": ""},
             "sheet": {"$asset": "resources/Sheet"}, "waypoints": [{"$object": "Model"}, {"$object": "Model/Weapon"}],
             "memory": {"$type": "Memory", "target": {"$object": "Model"}}},
            {"$type": "Recorder"}
          ],
          "children": [
            {"name": "Model", "children": [
              {"name": "Weapon", "components": [
                {"$type": "Gun", "owner": {"$object": ""}, "enabled": false,
                 "onFire": [{"target": {"$object": ""}, "component": "Brain", "method": "Fired", "argument": 2}]}
              ]}
            ]}
          ]
        }
        """;

    private readonly ContentFolder _content = new();
    /// <summary>
    /// The same list instance that Recorder exposes statically, not a copy, so it outlives a single
    /// test.
    /// </summary>
    private readonly List<string> _journal = Recorder.Journal;

    public InstantiateTests()
    {
        // Entries left by an earlier test would break the exact sequences compared below.
        _journal.Clear();
        _content.Write("templates/Grunt.json", Grunt);
        _content.Write("resources/Sheet.json", "{\"$type\": \"GruntSheet\", \"health\": 10, \"stats\": {\"speed\": 2}}");
    }

    public void Dispose() => _content.Dispose();

    public sealed class GruntSheet : ScriptableObject
    {
        public int health;
        public Stats stats = new();
        public GruntSheet? next;
        /// <summary>
        /// A public list is part of the asset's data, so a copy starts with the entries its source
        /// had already gathered.
        /// </summary>
        public List<string> calls = new();

        private void Awake() => calls.Add("Awake");

        private void OnValidate() => calls.Add("OnValidate");

        private void OnEnable() => calls.Add("OnEnable");
    }

    [Serializable]
    public sealed class Stats
    {
        public float speed;
    }

    [Serializable]
    public sealed class Memory
    {
        public Transform? target;
    }

    public sealed class Brain : MonoBehaviour
    {
        public Gun? weapon;
        public GameObject? self;
        public GruntSheet? sheet;
        /// <summary>
        /// The Grunt template leaves this null; the test with a live source sets it to an object
        /// outside the copied tree.
        /// </summary>
        public GameObject? outside;
        public List<Transform> waypoints = new();
        /// <summary>
        /// The field is declared as object, so the "$type" entry in the JSON has to name the
        /// concrete class, here Memory.
        /// </summary>
        [SerializeReference]
        public object? memory;
        public int fired;

        /// <summary>
        /// Adds rather than assigns, so a call that ran twice would leave 4 where the test expects
        /// 2.
        /// </summary>
        public void Fired(int times) => fired += times;
    }

    public sealed class Gun : MonoBehaviour
    {
        public GameObject? owner;
        public PersistentEvent onFire = new();
    }

    [Fact]
    public void A_copy_of_a_template_points_into_itself_and_shares_its_assets()
    {
        var host = _content.Host;
        var template = LoadTemplate();

        var copy = Object.Instantiate(template);

        Assert.Equal("Grunt(Clone)", copy.name);
        var brain = copy.Require<Brain>();
        var gun = copy.transform.Find("Model/Weapon").Require<Gun>();
        // Compared by identity: a reference still pointing at the template's Gun would have equal
        // data but fail here.
        Assert.Same(gun, brain.weapon);
        Assert.Same(copy, brain.self);
        Assert.Same(copy, gun.owner);
        Assert.Equal(new[] { copy.transform.Find("Model"), gun.transform }, brain.waypoints);
        Assert.Same(copy.transform.Find("Model"), ((Memory)brain.memory!).target);
        // Memory belongs to the component and is duplicated, while the sheet is an asset and stays
        // one instance for the template, the copy and Resources.
        Assert.NotSame(template.Require<Brain>().memory, brain.memory);
        Assert.Same(template.Require<Brain>().sheet, brain.sheet);
        Assert.Same(Resources.Load<GruntSheet>("Sheet"), brain.sheet);
        Assert.False(gun.enabled);
        Assert.Equal(LayerMask.NameToLayer("UI"), copy.layer);
        Assert.Equal("Player", copy.tag);
        Assert.Equal(new Vector3(1, 2, 3), copy.transform.position);

        // The Gun is disabled, yet its event still reaches the Brain. The argument 2 lands on the
        // copy's counter, and the template's 0 proves that the call's target was redirected as
        // well.
        gun.onFire.Invoke();
        Assert.Equal(2, brain.fired);
        Assert.Equal(0, template.Require<Brain>().fired);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void References_to_objects_outside_the_copied_tree_stay_shared()
    {
        _ = _content.Host;
        var outside = new GameObject("Outside");
        var source = new GameObject("Source");
        var inside = new GameObject("Inside");
        inside.transform.SetParent(source.transform);
        var brain = source.AddComponent<Brain>();
        brain.outside = outside;
        brain.self = inside;

        // Given a component, Instantiate copies the whole object it sits on, children included,
        // and returns the matching component of the copy.
        var copy = Object.Instantiate(brain);

        Assert.NotSame(brain, copy);
        Assert.Same(outside, copy.outside);
        Assert.Same(copy.transform.GetChild(0).gameObject, copy.self);
        // Just the root of the copy gets the "(Clone)" suffix; the child keeps its name.
        Assert.Equal("Source(Clone)", copy.gameObject.name);
        Assert.Equal("Inside", copy.transform.GetChild(0).name);
    }

    [Fact]
    public void A_template_never_wakes_and_its_copy_wakes_inside_the_call_and_starts_next_frame()
    {
        var host = _content.Host;
        var template = LoadTemplate();
        Assert.Empty(_journal);

        Object.Instantiate(template);
        // Awake and OnEnable have run by the time Instantiate returns, while Start waits for the
        // next Step and comes before the first Update.
        Assert.Equal(new[] { "Grunt(Clone).Awake", "Grunt(Clone).OnEnable" }, _journal);

        host.Step();
        Assert.Equal(new[] { "Grunt(Clone).Awake", "Grunt(Clone).OnEnable", "Grunt(Clone).Start", "Grunt(Clone).Update" }, _journal);
    }

    [Fact]
    public void A_copy_under_an_inactive_parent_or_of_an_inactive_source_sleeps_until_activated()
    {
        _ = _content.Host;
        var template = LoadTemplate();
        var parked = new GameObject("Parked");
        parked.SetActive(false);

        var underParked = Object.Instantiate(template, parked.transform);
        // The copy takes over the source's active flag, so the template is switched off just for
        // this one call. Switching it back on must not wake the template either, which the empty
        // journal confirms.
        template.SetActive(false);
        var inactive = Object.Instantiate(template);
        template.SetActive(true);
        Assert.Empty(_journal);
        Assert.False(inactive.activeSelf);

        // This copy's own flag is on and only its parked parent held it back, so leaving that
        // parent is enough to wake it.
        underParked.transform.SetParent(null);
        Assert.Equal(new[] { "Grunt(Clone).Awake", "Grunt(Clone).OnEnable" }, _journal);
        inactive.SetActive(true);
        // Two entries from the first copy plus Awake and OnEnable from the second.
        Assert.Equal(4, _journal.Count);
    }

    [Fact]
    public void Placement_follows_the_overload()
    {
        _ = _content.Host;
        var template = LoadTemplate();
        var parent = new GameObject("Parent");
        parent.transform.position = new Vector3(10, 0, 0);

        // With a parent alone, the template's position counts as local: 10 + 1 gives x = 11.
        // Passing true keeps it as a world position, so x stays 1.
        var local = Object.Instantiate(template, parent.transform);
        var world = Object.Instantiate(template, parent.transform, true);
        var posed = Object.Instantiate(template, new Vector3(0, 5, 0), Quaternion.Euler(0, 90, 0));
        // A position given explicitly is in world space even under a parent, so the local x
        // becomes 0 - 10 = -10.
        var posedUnder = Object.Instantiate(template, new Vector3(0, 5, 0), Quaternion.identity, parent.transform);

        Assert.Equal(new Vector3(11, 2, 3), local.transform.position);
        Assert.Equal(new Vector3(1, 2, 3), world.transform.position);
        Assert.Equal(new Vector3(0, 5, 0), posed.transform.position);
        Assert.Equal(90f, posed.transform.eulerAngles.y, 3);
        // The overload with a pose replaces position and rotation but leaves the template's scale.
        Assert.Equal(new Vector3(2, 2, 2), posed.transform.localScale);
        Assert.Same(parent.transform, posedUnder.transform.parent);
        Assert.Equal(new Vector3(-10, 5, 0), posedUnder.transform.localPosition);
        Assert.Null(posed.transform.parent);
        Assert.Equal(SceneManager.GetActiveScene(), posed.scene);
    }

    [Fact]
    public void A_copied_data_asset_is_deep_enabled_and_keeps_sharing_other_assets()
    {
        _content.Write("resources/Next.json", "{\"$type\": \"GruntSheet\", \"health\": 3}");
        // Replaces the constructor's Sheet with one that refers to another asset, before the host
        // is first read.
        _content.Write("resources/Sheet.json", "{\"$type\": \"GruntSheet\", \"health\": 10, \"stats\": {\"speed\": 2}, \"next\": {\"$asset\": \"resources/Next\"}}");
        _ = _content.Host;
        var sheet = Resources.Load<GruntSheet>("Sheet").Require();

        var copy = Object.Instantiate(sheet);
        copy.stats.speed = 9;

        Assert.Equal("Sheet(Clone)", copy.name);
        Assert.Equal(10, copy.health);
        Assert.Equal(2, sheet.stats.speed);
        Assert.Same(sheet.next, copy.next);
        // The first three entries were copied from the loaded sheet; the last two are the copy's
        // own. Copying therefore runs Awake and OnEnable but not OnValidate, which loading does
        // run.
        Assert.Equal(new[] { "Awake", "OnValidate", "OnEnable", "Awake", "OnEnable" }, copy.calls);
    }

    [Fact]
    public void Instantiating_nothing_is_refused()
    {
        _ = _content.Host;
        var gone = new GameObject("Gone");
        // Destroyed at once, so the variable still holds a C# object that the engine regards as
        // gone. It must be refused just like a real null.
        Object.DestroyImmediate(gone);

        Assert.Throws<ArgumentException>(() => Object.Instantiate(gone));
        Assert.Throws<ArgumentException>(() => Object.Instantiate((Object)null!));
    }

    /// <summary>
    /// Returns the loaded template itself, not a copy, so a change made to it shows in copies made
    /// afterwards.
    /// </summary>
    private static GameObject LoadTemplate() => (GameObject)Assets.Load("templates/Grunt", typeof(GameObject)).Require();
}
