using Engine.Core;

namespace Engine.UI;

/// <summary>How a control hands selection to its neighbours: along axes found automatically, or to explicit ones.</summary>
[Serializable]
public struct Navigation : IEquatable<Navigation>
{
    /// <summary>Which moves a control answers.</summary>
    [Flags]
    public enum Mode
    {
        None = 0,
        Horizontal = 1,
        Vertical = 2,
        Automatic = 3,
        Explicit = 4,
    }

    public Mode mode;

    /// <summary>Horizontal or vertical navigation wraps from one end to the other.</summary>
    public bool wrapAround;

    public Selectable? selectOnUp;

    public Selectable? selectOnDown;

    public Selectable? selectOnLeft;

    public Selectable? selectOnRight;

    /// <summary>Automatic navigation.</summary>
    public static Navigation defaultNavigation => new() { mode = Mode.Automatic };

    public readonly bool Equals(Navigation other) =>
        mode == other.mode && wrapAround == other.wrapAround && ReferenceEquals(selectOnUp, other.selectOnUp) && ReferenceEquals(selectOnDown, other.selectOnDown)
        && ReferenceEquals(selectOnLeft, other.selectOnLeft) && ReferenceEquals(selectOnRight, other.selectOnRight);

    public override readonly bool Equals(object? obj) => obj is Navigation other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(mode, wrapAround);

    public static bool operator ==(Navigation left, Navigation right) => left.Equals(right);

    public static bool operator !=(Navigation left, Navigation right) => !left.Equals(right);
}
