using System.Diagnostics.CodeAnalysis;

namespace Engine.Core;

/// <summary>Base of every engine object: scene objects, components and data assets.</summary>
/// <remarks>
/// A destroyed object compares equal to null through <c>==</c>, <c>!=</c> and the implicit bool;
/// <c>is null</c> and <c>?.</c> test the plain reference and do not see destruction.
/// The bool conversion and <see cref="IsAlive(Object?)"/> tell the compiler's null analysis that a live object is not null.
/// </remarks>
public partial class Object
{
    [ThreadStatic]
    private static int _nextInstanceId;

    private readonly int _instanceId;
    private bool _destroyed;
    private string _name = string.Empty;

    /// <summary>Creates an object with a fresh instance id.</summary>
    public Object()
    {
        _instanceId = System.Threading.Interlocked.Increment(ref _nextInstanceId);
    }

    /// <summary>The object's name; for scene objects and components, the scene object's name.</summary>
    public virtual string name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>Editor and save flags; kept as data, the run-time engine only reads <see cref="HideFlags.DontSave"/>.</summary>
    public HideFlags hideFlags { get; set; }

    /// <summary>True once the object has been destroyed.</summary>
    internal bool IsDestroyed => _destroyed;

    /// <summary>A process-unique id, stable for the object's life.</summary>
    public int GetInstanceID() => _instanceId;

    /// <summary>Marks the object destroyed; callers have already run the callbacks.</summary>
    internal virtual void MarkDestroyed() => _destroyed = true;

    /// <summary>Runs the destruction of this object at once; overridden by scene objects, components and assets.</summary>
    internal virtual void DestroyNow()
    {
        _destroyed = true;
    }

    public override string ToString() => $"{name} ({GetType().Name})";

    public override bool Equals(object? other) => other is Object o ? this == o : other is null && _destroyed;

    public override int GetHashCode() => _instanceId;

    public static bool operator ==(Object? a, Object? b)
    {
        var aAlive = a is not null && !a._destroyed;
        var bAlive = b is not null && !b._destroyed;
        if (!aAlive || !bAlive)
        {
            return aAlive == bAlive;
        }
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Object? a, Object? b) => !(a == b);

    /// <summary>True when the object exists and is not destroyed.</summary>
    public static implicit operator bool([NotNullWhen(true)] Object? o) => o is not null && !o._destroyed;

    /// <summary>True when <paramref name="o"/> is a live engine object.</summary>
    public static bool IsAlive([NotNullWhen(true)] Object? o) => o is not null && !o._destroyed;

    internal static void ResetIds() => _nextInstanceId = 0;
}
