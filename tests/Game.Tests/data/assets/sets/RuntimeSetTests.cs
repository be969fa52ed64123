/*
 * Runs runtime sets, variables and the small components that use them inside a live EngineHost.
 * xUnit builds a new instance for each test case, so the host, the set and the event log start
 * fresh. The constructor subscribes to the set and writes joins as "+name" and departures as
 * "-name" into _events, which tests compare as one ordered sequence. Things join by activation,
 * and _host.Step() comes before reading what only a frame settles, such as a label's text.
 */
using System.ComponentModel;
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Engine.UI;
using Vorlent.ScriptableObjects;
using Vorlent.ScriptableObjects.Sets;
using Vorlent.ScriptableObjects.Variables;
using Xunit;

namespace Game.Tests.Data.Assets;

public sealed class RuntimeSetTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly ThingRuntimeSet _things;
    private readonly List<string> _events = new();

    public RuntimeSetTests()
    {
        _host.Step();
        _things = ScriptableObject.CreateInstance<ThingRuntimeSet>();
        _things.OnItemAddedEvent += t => _events.Add("+" + t.name);
        _things.OnItemRemovedEvent += t => _events.Add("-" + t.name);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The object stays inactive while the component is added and given its set, so RuntimeSet is
    /// already assigned when activation makes the thing join.
    /// </summary>
    private Thing Thing(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var thing = go.AddComponent<Thing>();
        thing.RuntimeSet = _things;
        go.SetActive(true);
        return thing;
    }

    [Fact]
    public void A_set_holds_exactly_the_live_things_and_drops_destroyed_ones()
    {
        var x = Thing("X");
        var y = Thing("Y");
        var z = Thing("Z");
        z.gameObject.SetActive(false);
        Object.Destroy(y.gameObject);
        // The step lets the destruction of Y take effect before the set is read.
        _host.Step();

        Assert.Equal(new[] { x }, _things.Items);
        Assert.Equal(new[] { "+X", "+Y", "+Z", "-Z", "-Y" }, _events);
        // Adding a present item and removing an absent one raise no callback, so the count stays
        // at the five events above.
        _things.Add(x);
        _things.Remove(z);
        Assert.Equal(5, _events.Count);
    }

    [Fact]
    public void Clearing_removes_the_items_from_the_last_with_their_callbacks()
    {
        Thing("X");
        Thing("Y");
        // Drops the "+X" and "+Y" entries, leaving only the removals to compare.
        _events.Clear();
        _things.Clear();
        Assert.Equal(new[] { "-Y", "-X" }, _events);
        Assert.Equal(0, _things.ItemsCount);
    }

    [Fact]
    public void The_monitor_shows_the_count_and_the_disabler_empties_the_set()
    {
        Thing("A");
        Thing("B");
        Thing("C");
        var text = new GameObject("Label").AddComponent<Text>();
        var monitor = new GameObject("Monitor").AddComponent<ThingMonitor>();
        monitor.Set = _things;
        monitor.Text = text;
        _host.Step();
        Assert.Equal("There are 3 things.", text.text);

        var disabler = new GameObject("Disabler").AddComponent<ThingDisabler>();
        disabler.Set = _things;
        // One thing leaves at once, 3 to 2, with no step in between; only the label has to wait
        // for the next step.
        disabler.DisableRandom();
        Assert.Equal(2, _things.ItemsCount);
        disabler.DisableAll();
        _host.Step();
        Assert.Equal("There are 0 things.", text.text);
        // The set is empty here, and the call passes simply by not throwing.
        disabler.DisableRandom();
    }

    /// <summary>
    /// The monitorOnly row reads 0 because that member watches the set without joining it. The last
    /// value is the one distinct property name raised across activation and deactivation together;
    /// repeats are not counted.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1, "")]
    [InlineData(true, false, 0, "")]
    [InlineData(false, true, 1, "ItemCountInSet")]
    public void An_object_set_component_joins_while_enabled_and_publishes_the_count(bool monitorOnly, bool subscribe, int count, string changed)
    {
        var set = ScriptableObject.CreateInstance<GameObjectRuntimeSet>();
        var go = new GameObject("Member");
        go.SetActive(false);
        var member = go.AddComponent<GameObjectRuntimeSetComponent>();
        member.set = set;
        member.monitorOnly = monitorOnly;
        member.subscribeToSetEvents = subscribe;
        var names = new List<string?>();
        // Attached before activation, so notifications raised while enabling are recorded too.
        member.PropertyChanged += (_, e) => names.Add(e.PropertyName);
        go.SetActive(true);

        Assert.Equal(count, member.ItemCountInSet);
        // A subscribed member joins before it listens, so it hears its own leaving only.
        go.SetActive(false);
        Assert.Equal(0, set.ItemsCount);
        Assert.Equal(new[] { changed }, names.Distinct());
        member.set = null;
        // Without a set the count reads -1, which sets it apart from the 0 of an empty set.
        Assert.Equal(-1, member.ItemCountInSet);
    }

    [Fact]
    public void A_unit_health_takes_the_damage_then_reports_the_death_on_every_touch_after()
    {
        var hp = ScriptableObject.CreateInstance<FloatVariable>();
        hp.SetValue(1f);
        var unit = new GameObject("Unit").AddComponent<UnitHealth>();
        unit.HP = hp;
        unit.DamageEvent = new PersistentEvent();
        unit.DamageEvent.AddListener(() => _events.Add("damage"));
        unit.DeathEvent = new PersistentEvent();
        unit.DeathEvent.AddListener(() => _events.Add("death"));
        var dealer = new GameObject("Dealer");
        dealer.AddComponent<DamageDealer>().DamageAmount = new FloatReference(3f);
        var wall = new GameObject("Wall");

        // The trigger handler is called by name, so no physics has to run. Health goes 1 - 3 = -2,
        // unclamped, and both events are raised.
        unit.SendMessage("OnTriggerEnter", dealer.AddComponent<BoxCollider>());
        Assert.Equal(-2f, hp.Value);
        // The wall has no DamageDealer, so no damage is raised, but health is still below zero and
        // death is reported again.
        unit.SendMessage("OnTriggerEnter", wall.AddComponent<BoxCollider>());
        Assert.Equal(new[] { "damage", "death", "death" }, _events);
    }

    /// <summary>
    /// The rows fit 20 * log10(value): 0.1 gives -20. Zero and negatives have no finite logarithm
    /// and read -80.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0f, -80f)]
    [InlineData(-1f, -80f)]
    public void Volumes_are_set_in_decibels(float value, float decibels)
        => Assert.Equal(decibels, AudioVolumeSetter.Decibels(value), 4);

    /// <summary>
    /// (5 - 0) / (10 - 0) gives 0.5, while 1.5 and -0.5 are cut to 1 and 0. Equal bounds give 0
    /// instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 0.5f)]
    [InlineData(15f, 0f, 10f, 1f)]
    [InlineData(-5f, 0f, 10f, 0f)]
    [InlineData(5f, 3f, 3f, 0f)]
    public void Fills_are_the_clamped_ratio_between_the_bounds(float value, float min, float max, float ratio)
        => Assert.Equal(ratio, ImageFillSetter.Ratio(value, min, max));

    [Fact]
    public void A_float_reference_reads_its_constant_or_its_variable()
    {
        var variable = ScriptableObject.CreateInstance<FloatVariable>();
        variable.SetValue(4f);
        // The variable is changed by its own value, so 4 becomes 8.
        variable.ApplyChange(variable);
        var reference = new FloatReference(2f);
        Assert.Equal(2f, (float)reference);
        reference.UseConstant = false;
        reference.Variable = variable;
        Assert.Equal(8f, reference.Value);
    }

    [Theory]
    [InlineData(DebugLogger.MessageType.Log, LogType.Log)]
    [InlineData(DebugLogger.MessageType.Default, LogType.Error)]
    [InlineData(DebugLogger.MessageType.Warning, LogType.Warning)]
    public void The_logger_writes_with_its_own_type_unless_it_defers_to_the_call(DebugLogger.MessageType own, LogType written)
    {
        var logger = ScriptableObject.CreateInstance<DebugLogger>();
        logger.LoggerType = own;
        // The call itself asks for an error, so only the Default row ends up as Error; the others
        // override it.
        logger.LogErrorInt(3);
        var entry = Assert.Single(_host.Log.Entries);
        Assert.Equal((written, "3"), (entry.Type, entry.Message));
        logger.Enabled = false;
        logger.LogString("x");
        Assert.Single(_host.Log.Entries);
    }
}
