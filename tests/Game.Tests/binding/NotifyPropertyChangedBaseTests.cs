/*
 * Tests the three notifying base classes, for components, plain objects and assets, through small
 * subclasses with public fields. SetField compares the new value with the field, stores it if it
 * differs, and only then announces the name, returning whether anything changed. The component is
 * tested with one field per value type, driven by field name through Set and Read. The other tests
 * cover broadcasts, failing listeners and the case of no listeners. Make and Broadcast hide the
 * differences between the bases from the shared test.
 */
using System.ComponentModel;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.Binding;

public sealed class NotifyPropertyChangedBaseTests
{
    /// <summary>
    /// Public fields rather than properties, because SetField takes its target by reference. There
    /// is one per value type, so that the comparison of each type is covered.
    /// </summary>
    public sealed class Component : MonoBehaviourNotifyPropertyChangedBase
    {
        public bool flag;
        public int count;
        public float amount;
        public Color tint;
        public Vector3 place;
        public object? item;
        public readonly List<string> seen = new();

        // A subclass observes its own announcements and then reaches the listeners.
        public override void OnPropertyChanged(string propertyName)
        {
            seen.Add(propertyName);
            base.OnPropertyChanged(propertyName);
        }
    }

    public sealed class Plain : NotifyPropertyChangedBase
    {
        public object? item;
    }

    public sealed class Asset : ScriptableObjectNotifyPropertyChangedBase
    {
        public object? item;
    }

    /// <summary>
    /// Compared with a string built from its characters, which has equal content but is another
    /// object, so the row shows that strings are compared by content.
    /// </summary>
    private static readonly string _text = "squad";

    /// <summary>
    /// Floats follow Equals: NaN matches NaN and 0 matches -0, so neither is a change. A vector
    /// with a NaN component does count as changed, even against the same numbers. There is no
    /// tolerance, as the step from 1 to 1.0000001 shows, and two separate plain objects differ.
    /// </summary>
    public static TheoryData<string, object?, object?, bool> Changes => new()
    {
        // Field, stored value, new value, whether it counts as a change.
        { "flag", true, true, false },
        { "flag", true, false, true },
        { "count", 3, 3, false },
        { "count", 3, -3, true },
        { "amount", float.NaN, float.NaN, false },
        { "amount", 0f, -0f, false },
        { "amount", 1f, 1.0000001f, true },
        { "tint", new Color(0.2f, 0.4f, 0.6f, 1f), new Color(0.2f, 0.4f, 0.6f, 1f), false },
        { "tint", new Color(0.2f, 0.4f, 0.6f, 1f), new Color(0.2f, 0.4f, 0.61f, 1f), true },
        { "place", new Vector3(1, 2, 3), new Vector3(1, 2, 3), false },
        { "place", new Vector3(1, float.NaN, 3), new Vector3(1, float.NaN, 3), true },
        { "place", new Vector3(1, 2, 3), new Vector3(1, 2, 3.00001f), true },
        { "item", null, null, false },
        { "item", _text, new string("squad".ToCharArray()), false },
        { "item", new object(), new object(), true },
        { "item", null, _text, true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_setter_stores_and_announces_only_a_change_and_listeners_read_the_new_value(string field, object? stored, object? value, bool changes)
    {
        using var host = new EngineHost();
        var component = new GameObject("Bound").AddComponent<Component>();
        // Stored before subscribing, so the announcement of the starting value is not counted.
        Set(component, field, stored);
        var heard = new List<(object? Sender, string? Name, object? Value)>();
        // The field is read inside the handler, which records what a listener would see at that
        // moment rather than after SetField has returned.
        component.PropertyChanged += (sender, e) => heard.Add((sender, e.PropertyName, Read(component, field)));

        Assert.Equal(changes, Set(component, field, value));

        if (changes)
        {
            // Exactly one announcement, by the exact name, after the field already held the new value.
            var only = Assert.Single(heard);
            Assert.Same(component, only.Sender);
            Assert.Equal(field, only.Name);
            Assert.Equal(Exact(value), Exact(only.Value));
        }
        else
        {
            Assert.Empty(heard);
            Assert.Equal(Exact(stored), Exact(Read(component, field)));
        }
    }

    public static TheoryData<string> Kinds => new() { "component", "plain", "asset" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_base_broadcasts_the_empty_name_and_a_failing_listener_stops_the_announcement_but_the_value_stays(string kind)
    {
        using var host = new EngineHost();
        var (source, set, read) = Make(kind);
        var names = new List<string?>();
        PropertyChangedEventHandler first = (_, e) => names.Add(e.PropertyName);
        source.PropertyChanged += first;

        // The broadcast carries an empty name, by the convention of INotifyPropertyChanged a sign
        // that all properties may have changed.
        Broadcast(source);
        var broadcast = Assert.Single(names);
        Assert.NotNull(broadcast);
        Assert.Equal(0, broadcast.Length);

        // Listeners run in the order they were added, and an exception ends the round. The first
        // one therefore still records "item", the late one is never reached, and the exception
        // comes out of the setter, by which time the value is already stored.
        source.PropertyChanged += (_, _) => throw new InvalidOperationException("view failed");
        var late = 0;
        source.PropertyChanged += (_, _) => late++;
        var item = new object();
        Assert.Throws<InvalidOperationException>(() => set(item));
        Assert.Same(item, read());
        Assert.Equal(0, late);
        Assert.Equal(new string?[] { string.Empty, "item" }, names);

        // Removing a listener twice, or one never added, leaves the others in place.
        source.PropertyChanged -= first;
        source.PropertyChanged -= first;
        source.PropertyChanged -= (_, _) => { };
        names.Clear();
        // Still throws, so the failing listener survived the removals, while the empty list of
        // names shows that the first one is gone.
        Assert.Throws<InvalidOperationException>(() => set(new object()));
        Assert.Empty(names);
    }

    [Fact]
    public void Without_listeners_announcing_does_nothing_and_setters_still_store()
    {
        using var host = new EngineHost();
        var component = new GameObject("Unbound").AddComponent<Component>();
        // Broadcasting with no listener attached must not throw, and repeating it leaves no trace
        // except in the override's own list.
        for (var i = 0; i < 3; i++)
        {
            component.OnAnyChangedBroadcast();
        }
        Assert.True(component.SetField(ref component.count, 4, nameof(Component.count)));
        Assert.Equal(4, component.count);
        // The override saw the broadcasts with the empty name, never a null one.
        Assert.Equal(new[] { string.Empty, string.Empty, string.Empty, "count" }, component.seen);
    }

    /// <summary>
    /// Returns closures over the concrete field, since a field cannot be passed by reference
    /// through INotifyPropertyChanged. Any text other than "component" or "plain" gives the asset.
    /// </summary>
    private static (INotifyPropertyChanged Source, Func<object, bool> Set, Func<object?> Read) Make(string kind)
    {
        switch (kind)
        {
            case "component":
                var component = new GameObject("Bound").AddComponent<Component>();
                return (component, v => component.SetField(ref component.item, v, "item"), () => component.item);
            case "plain":
                var plain = new Plain();
                return (plain, v => plain.SetField(ref plain.item, v, "item"), () => plain.item);
            default:
                var asset = ScriptableObject.CreateInstance<Asset>();
                return (asset, v => asset.SetField(ref asset.item, v, "item"), () => asset.item);
        }
    }

    /// <summary>
    /// The interface has no broadcast member, so the source is matched to its base class. A source
    /// of another type would be passed over in silence, and a new kind therefore needs a case here.
    /// </summary>
    private static void Broadcast(INotifyPropertyChanged source)
    {
        switch (source)
        {
            case MonoBehaviourNotifyPropertyChangedBase c:
                c.OnAnyChangedBroadcast();
                break;
            case NotifyPropertyChangedBase p:
                p.OnAnyChangedBroadcast();
                break;
            case ScriptableObjectNotifyPropertyChangedBase a:
                a.OnAnyChangedBroadcast();
                break;
        }
    }

    /// <summary>
    /// Unboxing demands the exact type, so a row for "count" must hold an int and one for "amount"
    /// a float. The last arm takes any other name as item, the one field that accepts null.
    /// </summary>
    private static bool Set(Component c, string field, object? value) => field switch
    {
        "flag" => c.SetField(ref c.flag, (bool)value.Require(), field),
        "count" => c.SetField(ref c.count, (int)value.Require(), field),
        "amount" => c.SetField(ref c.amount, (float)value.Require(), field),
        "tint" => c.SetField(ref c.tint, (Color)value.Require(), field),
        "place" => c.SetField(ref c.place, (Vector3)value.Require(), field),
        _ => c.SetField(ref c.item, value, field),
    };

    // Vectors by their bits, so a NaN component compares equal to itself.
    private static object? Exact(object? value)
        => value is Vector3 v ? (BitConverter.SingleToInt32Bits(v.x), BitConverter.SingleToInt32Bits(v.y), BitConverter.SingleToInt32Bits(v.z)) : value;

    /// <summary>
    /// Has to mirror the names in Set; a field added to only one of them would read or write item
    /// instead.
    /// </summary>
    private static object? Read(Component c, string field) => field switch
    {
        "flag" => c.flag,
        "count" => c.count,
        "amount" => c.amount,
        "tint" => c.tint,
        "place" => c.place,
        _ => c.item,
    };
}
