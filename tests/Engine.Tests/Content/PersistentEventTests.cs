/*
 * Tests events whose calls are authored in JSON and bound to methods by name. Most tests write a
 * Panel template before first reading the host, instantiate it, invoke an event and compare
 * Panel.calls, to which the bound methods append a text naming themselves and their argument. That
 * one list shows which overload was chosen, with which value and in which order. The last test
 * needs no template and works on an event made in code.
 */
using Engine.Content;
using Engine.Core;
using Xunit;

namespace Engine.Tests.Content;

// Measures this thread's allocations, which garbage collections started by other threads disturb.
[Collection(nameof(ProcessWideCollection))]
public sealed class PersistentEventTests : IDisposable
{
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    public sealed class Panel : MonoBehaviour
    {
        /// <summary>
        /// Events with zero to three parameters, so that binding is tried for each number of
        /// arguments.
        /// </summary>
        public PersistentEvent clicked = new();
        public PersistentEvent<int> scored = new();
        public PersistentEvent<string, float> named = new();
        public PersistentEvent<string, int, bool> placed = new();
        public List<string> calls = new();

        public void Flag(bool value) => calls.Add("bool " + value);

        /// <summary>
        /// Two overloads share this name, so the authored constant has to decide: 3 selects the int
        /// version and 2.5 the float version.
        /// </summary>
        public void Count(int value) => calls.Add("int " + value);

        /// <summary>
        /// The invariant culture keeps the decimal point the same on every machine, as the expected
        /// texts need.
        /// </summary>
        public void Count(float value) => calls.Add("float " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public void Say(string value) => calls.Add("string " + value);

        public void Move(Vector3 value) => calls.Add("vector " + value.x);

        public void Show(GameObject value) => calls.Add("object " + value.name);

        public void Use(Token value) => calls.Add("asset " + value.name);

        public void Score(int value) => calls.Add("scored " + value);

        public void Pair(string a, float b) => calls.Add($"pair {a} {b.ToString(System.Globalization.CultureInfo.InvariantCulture)}");

        public void Place(string a, int b, bool c) => calls.Add($"place {a} {b} {c}");

        /// <summary>
        /// Placed before other authored calls, to show that a throwing call does not stop those
        /// after it.
        /// </summary>
        public void Fail() => throw new InvalidOperationException("listener failed");

        public void Plain() => calls.Add("plain");

        /// <summary>
        /// Returns a value and records nothing, to show that a method with a result can be bound
        /// too. Its call leaves no trace in the list.
        /// </summary>
        public bool Answer() => calls.Count >= 0;

        /// <summary>
        /// Private, so binding must refuse it. Were it ever reached, "hidden" would appear in the
        /// list.
        /// </summary>
        private void Hidden() => calls.Add("hidden");
    }

    public sealed class Token : ScriptableObject
    {
    }

    [Fact]
    public void Authored_calls_run_in_order_with_their_constants_before_code_listeners()
    {
        _content.Write("resources/Coin.json", "{\"$type\": \"Token\"}");
        _content.Write("templates/Panel.json", """
            {"components": [{"$type": "Panel", "clicked": [
              {"target": {"$object": ""}, "component": "Panel", "method": "Flag", "argument": true},
              {"target": {"$object": ""}, "component": "Panel", "method": "Count", "argument": 3},
              {"target": {"$object": ""}, "component": "Panel", "method": "Count", "argument": 2.5},
              {"target": {"$object": ""}, "component": "Panel", "method": "Say", "argument": "hi"},
              {"target": {"$object": ""}, "component": "Panel", "method": "Move", "argument": [4, 0, 0]},
              {"target": {"$object": ""}, "component": "Panel", "method": "Show", "argument": {"$object": "Child"}},
              {"target": {"$object": ""}, "component": "Panel", "method": "Use", "argument": {"$asset": "resources/Coin"}},
              {"target": {"$object": ""}, "component": "Panel", "method": "Fail"},
              {"target": {"$object": ""}, "component": "Panel", "method": "Answer"},
              {"target": {"$object": "Child"}, "method": "SetActive", "argument": false}
            ]}], "children": [{"name": "Child"}]}
            """);
        var host = _content.Host;
        var panel = Object.Instantiate((GameObject)Assets.Load("templates/Panel", typeof(GameObject)).Require()).Require<Panel>();
        // Added in code, this listener still runs after all the authored calls.
        panel.clicked.AddListener(() => panel.calls.Add("code"));

        panel.clicked.Invoke();

        // Seven authored calls leave an entry here. Fail, Answer and SetActive leave none, and
        // SetActive is checked through the child's state instead.
        Assert.Equal(new[] { "bool True", "int 3", "float 2.5", "string hi", "vector 4", "object Child", "asset Coin", "code" }, panel.calls);
        Assert.False(panel.transform.GetChild(0).gameObject.activeSelf);
        Assert.True(((GameObject)Assets.Load("templates/Panel", typeof(GameObject)).Require()).transform.GetChild(0).gameObject.activeSelf, "the copy's call acts on the copy's child");
        // Counts the authored calls alone, including the one that throws but not the code
        // listener. Their indices follow the JSON order, so 3 is Say.
        Assert.Equal(10, panel.clicked.GetPersistentEventCount());
        Assert.Equal("Say", panel.clicked.GetPersistentMethodName(3));
        Assert.Same(panel, panel.clicked.GetPersistentTarget(0));
        // Invoke catches the exception from Fail and logs it once instead of passing it on to the
        // caller.
        Assert.Single(host.Log.OfType(LogType.Exception));
    }

    [Fact]
    public void Calls_without_a_constant_take_the_event_arguments()
    {
        _content.Write("templates/Panel.json", """
            {"components": [{"$type": "Panel",
              "scored": [{"target": {"$object": ""}, "component": "Panel", "method": "Score"}, {"target": {"$object": ""}, "component": "Panel", "method": "Plain"}],
              "named": [{"target": {"$object": ""}, "component": "Panel", "method": "Pair"}],
              "placed": [{"target": {"$object": ""}, "component": "Panel", "method": "Place"}, {"target": {"$object": ""}, "component": "Panel", "method": "Say", "argument": "fixed"}]}]}
            """);
        var host = _content.Host;
        var panel = Object.Instantiate((GameObject)Assets.Load("templates/Panel", typeof(GameObject)).Require()).Require<Panel>();

        // Score receives the 7, while Plain has no parameters and is called without it.
        panel.scored.Invoke(7);
        panel.named.Invoke("x", 0.5f);
        panel.placed.AddListener((a, b, c) => panel.calls.Add($"code {a} {b} {c}"));
        // Place takes the three event arguments. Say has an authored constant, so it gets "fixed"
        // and the event's values are dropped for that call.
        panel.placed.Invoke("y", 3, true);

        Assert.Equal(new[] { "scored 7", "plain", "pair x 0.5", "place y 3 True", "string fixed", "code y 3 True" }, panel.calls);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void A_copy_prepared_when_made_runs_its_authored_calls_without_allocating()
    {
        _content.Write("templates/Panel.json", """
            {"components": [{"$type": "Panel", "clicked": [
              {"target": {"$object": "Child"}, "method": "SetActive", "argument": false},
              {"target": {"$object": ""}, "component": "Panel", "method": "Plain"}
            ]}], "children": [{"name": "Child"}]}
            """);
        _ = _content.Host;
        var template = (GameObject)Assets.Load("templates/Panel", typeof(GameObject)).Require();
        // Runs the same calls once on another copy, so that one-time work is done before anything
        // is measured.
        Object.Instantiate(template).Require<Panel>().clicked.Invoke();
        var panel = Object.Instantiate(template).Require<Panel>();
        // An empty list allocates its array on the first Add. Reserving room beforehand keeps that
        // cost out of the measurement.
        panel.calls.Capacity = 4;

        // Has to come before the first reading, since whatever Prepare allocates would otherwise
        // be counted.
        panel.clicked.Prepare();
        var before = GC.GetAllocatedBytesForCurrentThread();
        panel.clicked.Invoke();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        // The inactive child and the "plain" entry prove that both calls really ran, so the zero
        // does not come from an event that did nothing.
        Assert.False(panel.transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal(new[] { "plain" }, panel.calls);
    }

    [Fact]
    public void Only_public_methods_of_the_named_class_can_be_bound()
    {
        _content.Write("templates/Panel.json", """
            {"components": [{"$type": "Panel", "clicked": [
              {"target": {"$object": ""}, "component": "Panel", "method": "Hidden"},
              {"target": {"$object": ""}, "component": "Panel", "method": "Destroy"},
              {"target": {"$object": ""}, "component": "Panel", "method": "Say", "argument": 5},
              {"target": {"$object": ""}, "component": "Nothing", "method": "Plain"},
              {"target": {"$object": ""}, "component": "Panel", "method": "SendMessage", "argument": "Hidden"}
            ]}]}
            """);
        var host = _content.Host;
        var panel = Object.Instantiate((GameObject)Assets.Load("templates/Panel", typeof(GameObject)).Require()).Require<Panel>();

        // None of the five calls could be bound, so invoking the event does nothing and does not
        // throw.
        panel.clicked.Invoke();

        Assert.Empty(panel.calls);
        // Relies on the engine object's conversion to bool, which tests whether the panel is still
        // alive after the refused Destroy.
        Assert.True(panel);
        var errors = host.Log.OfType(LogType.Error).Select(e => e.Message).ToList();
        // The index in each message is the call's position in the JSON. Calls with a constant are
        // reported under "argument", those without one under "method".
        Assert.Contains(errors, e => e.Contains("clicked[0].method: Panel has no public method or property 'Hidden'", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("clicked[1].method: Panel has no public method or property 'Destroy'", StringComparison.Ordinal));
        // Say exists but takes a string, and the number 5 is not converted to one.
        Assert.Contains(errors, e => e.Contains("clicked[2].argument: Panel has no public method or property 'Say' taking the number 5", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("clicked[3].component: unknown type 'Nothing'", StringComparison.Ordinal));
        // Calling SendMessage with "Hidden" would reach the private method by a detour, so this
        // must be refused as well.
        Assert.Contains(errors, e => e.Contains("clicked[4].argument: Panel has no public method or property 'SendMessage'", StringComparison.Ordinal));
    }

    [Fact]
    public void Code_listeners_can_be_removed_even_while_the_event_runs()
    {
        _ = _content.Host;
        var ev = new PersistentEvent<int>();
        var seen = new List<string>();
        // Declared first because the lambda refers to this variable in order to remove itself.
        Action<int> once = null!;
        once = v =>
        {
            seen.Add("once " + v);
            // Changes the listener list in the middle of Invoke; both later listeners must still
            // run in that same call.
            ev.RemoveListener(once);
        };
        Action<int> always = v => seen.Add("always " + v);
        ev.AddListener(once);
        ev.AddListener(always);
        // Adding the same delegate twice gives two registrations, so it runs twice for the value
        // 1.
        ev.AddListener(always);

        ev.Invoke(1);
        // Removes one of the two registrations, which leaves a single "always 2". After
        // RemoveAllListeners the value 3 reaches nobody.
        ev.RemoveListener(always);
        ev.Invoke(2);
        ev.RemoveAllListeners();
        ev.Invoke(3);

        Assert.Equal(new[] { "once 1", "always 1", "always 1", "always 2" }, seen);
    }
}
