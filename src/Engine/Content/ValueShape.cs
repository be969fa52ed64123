/*
 * Decides from a declared type, and whether it is held by reference, how the serializer treats the
 * value, and caches the answer per pair. For is the way in: a missing entry runs the constructor,
 * whose Classify picks the kind and calls For again for the element of a list or array. The field
 * plan, the plain flag and the list factory are filled in on first use. TypePlan calls back into
 * For for its fields and drops those that come out Unsupported.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Core;

namespace Engine.Content;

/// <summary>What the serializer knows of one declared value type, found once per type.</summary>
internal sealed class ValueShape
{
    /// <summary>
    /// The flag is part of the key because it changes the answer: a game interface is Unsupported
    /// when false and Reference when true.
    /// </summary>
    [ProcessWide("shapes built from types alone, in a concurrent dictionary")]
    private static readonly ConcurrentDictionary<(Type Type, bool ByReference), ValueShape> _cache = new();
    private static readonly Func<(Type Type, bool ByReference), ValueShape> _factory = key => new ValueShape(key.Type, key.ByReference);

    private TypePlan? _plan;
    /// <summary>
    /// -1 means not yet computed, then 0 for no and 1 for yes. Threads that race here compute the
    /// same answer, so no lock is taken.
    /// </summary>
    private int _plain = -1;
    private Func<int, IList>? _listFactory;

    private ValueShape(Type type, bool byReference)
    {
        Type = type;
        Kind = Classify(type, byReference, out var element, out var converter);
        Element = element;
        Converter = converter;
    }

    public Type Type { get; }

    public ValueKind Kind { get; }

    /// <summary>The element shape of a list or an array.</summary>
    public ValueShape? Element { get; }

    /// <summary>The fixed form of an engine value type.</summary>
    public ValueConverter? Converter { get; }

    /// <summary>The field plan of a record; built on first use so that recursive records resolve.</summary>
    public TypePlan Plan => _plan ??= TypePlan.For(Type);

    /// <summary>True when copying the value is an assignment: no references, lists or records with references inside.</summary>
    public bool IsPlain
    {
        get
        {
            if (_plain < 0)
            {
                _plain = ComputePlain() ? 1 : 0;
            }
            return _plain == 1;
        }
    }

    public static ValueShape For(Type type, bool byReference = false) => _cache.GetOrAdd((type, byReference), _factory);

    /// <summary>A new empty list of this list shape's type.</summary>
    public IList CreateList(int capacity)
    {
        // Meant for the List kind alone: the factory takes the type's first generic argument,
        // which an array type does not have.
        _listFactory ??= CreateListFactory(Type);
        return _listFactory(capacity);
    }

    private bool ComputePlain()
    {
        switch (Kind)
        {
            case ValueKind.Bool:
            case ValueKind.Integer:
            case ValueKind.Float:
            case ValueKind.String:
            case ValueKind.Enum:
            case ValueKind.Converted:
                return true;
            // A struct is plain only if its fields all are: one with an int and a string gives
            // true, and adding a List<int> makes it false. A class record falls to the default,
            // since assigning it would share the instance.
            case ValueKind.Record when Type.IsValueType:
                foreach (var field in Plan.Fields)
                {
                    if (!field.Shape.IsPlain)
                    {
                        return false;
                    }
                }
                return true;
            default:
                return false;
        }
    }

    private static ValueKind Classify(Type type, bool byReference, out ValueShape? element, out ValueConverter? converter)
    {
        element = null;
        converter = null;
        if (type.IsArray)
        {
            if (type.GetArrayRank() != 1)
            {
                return ValueKind.Unsupported;
            }
            // The flag passes down to the element, so a by-reference list of an interface gets
            // Reference elements. An element that cannot be serialised makes the whole array
            // Unsupported.
            element = For(type.GetElementType()!, byReference);
            return element.Kind == ValueKind.Unsupported ? ValueKind.Unsupported : ValueKind.Array;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            element = For(type.GetGenericArguments()[0], byReference);
            return element.Kind == ValueKind.Unsupported ? ValueKind.Unsupported : ValueKind.List;
        }
        // Tested before the by-reference case, so an engine object stays an ObjectReference even
        // in a field marked by reference.
        if (typeof(Object).IsAssignableFrom(type))
        {
            return ValueKind.ObjectReference;
        }
        if (typeof(PersistentEventBase).IsAssignableFrom(type))
        {
            return type.IsAbstract ? ValueKind.Unsupported : ValueKind.Event;
        }
        // Strings and value types ignore the flag and go on to the tests below; a by-reference int
        // is still Integer.
        if (byReference && (type.IsInterface || (type.IsClass && type != typeof(string))))
        {
            // Framework classes and interfaces are refused, except object itself, which can hold
            // an instance of a game class.
            return IsFrameworkType(type) && type != typeof(object) ? ValueKind.Unsupported : ValueKind.Reference;
        }
        if (type == typeof(bool))
        {
            return ValueKind.Bool;
        }
        if (type.IsEnum)
        {
            return ValueKind.Enum;
        }
        if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte)
            || type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(sbyte) || type == typeof(char))
        {
            return ValueKind.Integer;
        }
        if (type == typeof(float) || type == typeof(double))
        {
            return ValueKind.Float;
        }
        if (type == typeof(string))
        {
            return ValueKind.String;
        }
        // Looked up before the record test, so a type with a fixed form keeps it even if it is
        // also marked serialisable.
        converter = ValueConverters.Find(type);
        if (converter is not null)
        {
            return ValueKind.Converted;
        }
        if (IsRecordType(type))
        {
            return ValueKind.Record;
        }
        return ValueKind.Unsupported;
    }

    /// <summary>A class or struct of the game's own code marked serialisable, or one of the engine's curve and gradient types.</summary>
    internal static bool IsRecordType(Type type)
    {
        // Accepted before the attribute and assembly tests, so these three need no serialisable
        // mark.
        if (type == typeof(AnimationCurve) || type == typeof(Gradient) || type == typeof(GradientColorKey))
        {
            return true;
        }
        if (type.IsAbstract || type.IsInterface || type.IsGenericTypeDefinition || type.IsPointer || type.IsByRef)
        {
            return false;
        }
        // The mark is not inherited: a class derived from a serialisable one needs its own.
        if (!type.IsDefined(typeof(SerializableAttribute), false) || typeof(Delegate).IsAssignableFrom(type))
        {
            return false;
        }
        return (type.IsClass || (type.IsValueType && !type.IsPrimitive && !type.IsEnum)) && !IsFrameworkType(type);
    }

    private static bool IsFrameworkType(Type type)
    {
        var name = type.Assembly.GetName().Name ?? string.Empty;
        return type.Assembly == typeof(object).Assembly || name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal);
    }

    private static Func<int, IList> CreateListFactory(Type listType)
    {
        // Reflection closes NewList over the element type, so List<int> gives NewList<int>. The
        // delegate is kept by the shape, so later lists skip the lookup.
        var method = typeof(ValueShape).GetMethod(nameof(NewList), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(listType.GetGenericArguments()[0]);
        return (Func<int, IList>)method.CreateDelegate(typeof(Func<int, IList>));
    }

    private static IList NewList<T>(int capacity) => new List<T>(capacity);
}
