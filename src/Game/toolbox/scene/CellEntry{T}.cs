using Engine.Core;

namespace Toolbox.SceneTools;

/// <summary>One registered element of a <see cref="FlatGrid2D{T}"/> with the transform it was registered by.</summary>
public readonly struct CellEntry<T> : IEquatable<CellEntry<T>>
    where T : Component
{
    public readonly Transform transform;
    public readonly T element;

    public CellEntry(T element)
    {
        this.element = element;
        transform = element.transform;
    }

    public static implicit operator CellEntry<T>(T element) => new(element);

    public static implicit operator T(CellEntry<T> entry) => entry.element;

    /// <summary>Entries are equal when their elements are the same engine object.</summary>
    public bool Equals(CellEntry<T> other) => element == other.element;

    /// <summary>True for the same element.</summary>
    public bool Equals(T? other) => element == other;

    public override bool Equals(object? obj) => obj switch
    {
        CellEntry<T> entry => Equals(entry),
        T item => Equals(item),
        _ => false,
    };

    public override int GetHashCode() => element ? element.GetHashCode() : 0;

    public static bool operator ==(CellEntry<T> a, CellEntry<T> b) => a.Equals(b);

    public static bool operator !=(CellEntry<T> a, CellEntry<T> b) => !a.Equals(b);
}
