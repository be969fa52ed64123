namespace Engine.UI;

/// <summary>What text does at the right edge of its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Break lines at word boundaries (or inside a word longer than the line).</summary>
    Wrap = 0,

    /// <summary>Let lines run past the edge.</summary>
    Overflow = 1,
}
