/*
 * Deep-copies object graphs by walking values according to their shape, with an identity map from
 * source to copy that keeps shared references and cycles intact. A caller rents a context from the
 * per-thread pool, records known pairs with Map, copies values through CloneValue or Remap, and
 * returns it. Remap leaves an unmapped object pointing at the source, so pairs must be recorded
 * before references to them are remapped. CloneValue recurses through the record, list and array
 * helpers, which share the map and the depth counter.
 */
using System.Reflection;
using Engine.Core;

namespace Engine.Content;

/// <summary>The state of one deep copy: which source objects map to which copies.</summary>
/// <remarks>References found in the map are remapped to the copies; all others (assets, outside objects) stay shared.</remarks>
internal sealed class CloneContext
{
    [ThreadStatic]
    private static Stack<CloneContext>? _spare;

    /// <summary>
    /// Created on first use per thread, because a field initializer on a thread-static field runs
    /// on one thread only.
    /// </summary>
    private static Stack<CloneContext> Spare => _spare ??= new();

    /// <summary>
    /// Bound once to the protected method, so later calls need no reflection; given a boxed struct
    /// it returns a new box.
    /// </summary>
    private static readonly Func<object, object> _memberwiseClone = (Func<object, object>)typeof(object)
        .GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
        .CreateDelegate(typeof(Func<object, object>));

    /// <summary>
    /// Keys compare by identity, so two equal but distinct sources keep separate copies.
    /// </summary>
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);
    private int _depth;

    /// <summary>Source and copy of every component whose fields still have to be copied.</summary>
    public List<(Component Source, Component Copy)> Pairs { get; } = new();

    [field: ProcessWide("a method handle, immutable")]
    internal static MethodInfo RemapMethod { get; } = typeof(CloneContext).GetMethod(nameof(Remap))!;

    [field: ProcessWide("a method handle, immutable")]
    internal static MethodInfo CloneValueMethod { get; } = typeof(CloneContext).GetMethod(nameof(CloneValue))!;

    public static CloneContext Rent() => Spare.Count > 0 ? Spare.Pop() : new CloneContext();

    /// <summary>
    /// Clearing keeps old pairs from leaking into the next copy and lets their objects be
    /// collected. Return a context once and drop it, or two renters could share it.
    /// </summary>
    public static void Return(CloneContext context)
    {
        context._map.Clear();
        context.Pairs.Clear();
        context._depth = 0;
        Spare.Push(context);
    }

    /// <summary>Records that <paramref name="source"/> is copied as <paramref name="copy"/>.</summary>
    public void Map(object source, object copy) => _map[source] = copy;

    public bool TryGetCopy(object source, out object copy) => _map.TryGetValue(source, out copy!);

    /// <summary>The copy of an object inside the copied tree, or the object itself.</summary>
    public Object? Remap(Object? source)
    {
        if (source is null)
        {
            return null;
        }
        return _map.TryGetValue(source, out var copy) ? (Object)copy : source;
    }

    /// <summary>A deep copy of a value of the given shape (records, by-reference values, lists, arrays, events).</summary>
    public object? CloneValue(object? value, ValueShape shape)
    {
        switch (shape.Kind)
        {
            case ValueKind.ObjectReference:
                return Remap((Object?)value);
            case ValueKind.Record:
                // A null record becomes a new one with defaults, while a null by-reference value
                // stays null.
                return value is null ? NewRecord(shape) : CloneRecord(value, shape.Plan);
            case ValueKind.Reference:
                if (value is null)
                {
                    return null;
                }
                // Two fields holding the same object get the same copy, and a cycle ends here.
                if (_map.TryGetValue(value, out var shared))
                {
                    return shared;
                }
                // The runtime type picks the plan, so a derived instance keeps its own type and
                // fields.
                return CloneRecord(value, TypePlan.For(value.GetType()));
            case ValueKind.List:
                return CloneList((IList?)value, shape);
            case ValueKind.Array:
                return CloneArray((Array?)value, shape);
            case ValueKind.Event:
                return value is null ? NewEvent(shape) : ((PersistentEventBase)value).CloneWith(this);
            default:
                return value;
        }
    }

    private object? NewRecord(ValueShape shape)
    {
        // At the depth limit a null record stays null instead of being filled in.
        if (_depth >= ContentReader.MaxRecordDepth)
        {
            return null;
        }
        var record = shape.Plan.Create();
        ContentReader.FillDefaults(record, shape.Plan, _depth + 1);
        return record;
    }

    private object NewEvent(ValueShape shape) => shape.Plan.Create();

    private object CloneRecord(object source, TypePlan plan)
    {
        if (plan.IsCallbackReceiver)
        {
            // Runs before the fields are read, so whatever the callback stores in the source is
            // copied too.
            ContentCallbacks.BeforeSerialize(source, null);
        }
        _depth++;
        object copy;
        try
        {
            if (plan.Type.IsValueType)
            {
                // The clone already holds the plain fields; the loop replaces only the others,
                // writing into the boxed copy.
                copy = _memberwiseClone(source);
                foreach (var field in plan.Fields)
                {
                    if (!field.Shape.IsPlain)
                    {
                        field.Set(copy, CloneValue(field.Get(copy), field.Shape));
                    }
                }
            }
            else
            {
                copy = plan.Create();
                // Mapped before its fields are copied: if A refers to B and B back to A, copying B
                // finds A's copy here.
                _map[source] = copy;
                plan.Copy(source, copy, this);
            }
        }
        finally
        {
            // Also runs when a field copy throws, so the depth matches the nesting.
            _depth--;
        }
        if (plan.IsCallbackReceiver)
        {
            ContentCallbacks.AfterDeserialize(copy, null);
        }
        return copy;
    }

    private IList CloneList(IList? source, ValueShape shape)
    {
        var count = source?.Count ?? 0;
        // A null source list yields an empty list, not null.
        var copy = shape.CreateList(count);
        if (source is null)
        {
            return copy;
        }
        var element = shape.Element!;
        var plain = element.IsPlain;
        for (var i = 0; i < count; i++)
        {
            copy.Add(plain ? source[i] : CloneValue(source[i], element));
        }
        return copy;
    }

    private Array CloneArray(Array? source, ValueShape shape)
    {
        var element = shape.Element!;
        if (source is null)
        {
            return Array.CreateInstance(element.Type, 0);
        }
        if (element.IsPlain)
        {
            // Plain elements need no remapping, so a shallow clone is enough.
            return (Array)source.Clone();
        }
        var copy = Array.CreateInstance(element.Type, source.Length);
        for (var i = 0; i < source.Length; i++)
        {
            // Single-index access limits this path to one-dimensional arrays.
            copy.SetValue(CloneValue(source.GetValue(i), element), i);
        }
        return copy;
    }
}
