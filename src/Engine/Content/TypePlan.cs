using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using Engine.Core;

namespace Engine.Content;

/// <summary>The serialised fields of a type in declaration order (base class first), its factory and its copier, built once per type.</summary>
internal sealed class TypePlan
{
    private const BindingFlags DeclaredFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [ProcessWide("plans built from types alone, in a concurrent dictionary")]
    private static readonly ConcurrentDictionary<Type, TypePlan> _cache = new();
    private static readonly Func<Type, TypePlan> _factory = t => new TypePlan(t);

    private readonly Dictionary<string, FieldPlan> _byName = new(StringComparer.Ordinal);
    private Func<object>? _create;
    private Action<object, object, CloneContext>? _copier;

    private TypePlan(Type type)
    {
        Type = type;
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            chain.Add(t);
        }
        chain.Reverse();
        var fields = new List<FieldPlan>();
        foreach (var t in chain)
        {
            foreach (var field in t.GetFields(DeclaredFields))
            {
                var plan = Describe(field);
                if (plan is null)
                {
                    continue;
                }
                if (_byName.TryGetValue(plan.Name, out var hidden))
                {
                    fields.Remove(hidden);
                }
                fields.Add(plan);
                _byName[plan.Name] = plan;
                if (!string.Equals(plan.Name, field.Name, StringComparison.Ordinal))
                {
                    _byName.TryAdd(field.Name, plan);
                }
                foreach (var alias in field.GetCustomAttributes<FormerlySerializedAs>())
                {
                    _byName.TryAdd(alias.oldName, plan);
                }
            }
        }
        Fields = fields.ToArray();
        IsCallbackReceiver = typeof(ISerializationCallbackReceiver).IsAssignableFrom(type);
    }

    public Type Type { get; }

    /// <summary>The serialised fields, base class first, each in declaration order.</summary>
    public FieldPlan[] Fields { get; }

    public bool IsCallbackReceiver { get; }

    public static TypePlan For(Type type) => _cache.GetOrAdd(type, _factory);

    /// <summary>The field read under <paramref name="name"/> (its own name, an auto-property name or a former name).</summary>
    public bool TryGetField(string name, out FieldPlan field) => _byName.TryGetValue(name, out field!);

    /// <summary>A new instance: the parameterless constructor when there is one (so field initialisers run), else a zeroed one.</summary>
    public object Create()
    {
        _create ??= BuildFactory(Type);
        return _create();
    }

    /// <summary>Copies every serialised field of <paramref name="source"/> into <paramref name="target"/>, deep-copying records and lists.</summary>
    /// <remarks>Both must be instances of a class of this plan; references go through <see cref="CloneContext.Remap"/>.</remarks>
    public void Copy(object source, object target, CloneContext context)
    {
        _copier ??= PlanCopier.Build(this);
        _copier(source, target, context);
    }

    private static FieldPlan? Describe(FieldInfo field)
    {
        if (field.IsStatic || field.IsInitOnly || field.IsLiteral || field.IsDefined(typeof(NonSerializedAttribute), false))
        {
            return null;
        }
        var byReference = field.IsDefined(typeof(SerializeReference), false);
        var marked = byReference || field.IsDefined(typeof(SerializeField), false);
        if (!field.IsPublic && !marked)
        {
            return null;
        }
        var name = field.Name;
        if (name.StartsWith('<'))
        {
            // An auto-property marked [field: SerializeField] is written under the property's name.
            var end = name.IndexOf('>', StringComparison.Ordinal);
            if (!marked || end < 2)
            {
                return null;
            }
            name = name[1..end];
        }
        if (typeof(Delegate).IsAssignableFrom(field.FieldType))
        {
            return null;
        }
        var shape = ValueShape.For(field.FieldType, byReference);
        return shape.Kind == ValueKind.Unsupported ? null : new FieldPlan(name, field, shape);
    }

    // The runtime's cached activation: compiling a constructor call per type cost more at start-up than it saves later.
    private static Func<object> BuildFactory(Type type)
    {
        if (type.IsValueType)
        {
            return () => Activator.CreateInstance(type)!;
        }
        if (type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null)
        {
            return () => RuntimeHelpers.GetUninitializedObject(type);
        }
        return () =>
        {
            try
            {
                return Activator.CreateInstance(type, nonPublic: true)!;
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                // Callers see the constructor's own exception, as a direct call would throw it.
                ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                throw;
            }
        };
    }
}
