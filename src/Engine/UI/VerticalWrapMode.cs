namespace Engine.UI;

/// <summary>What text does at the bottom of its rectangle.</summary>
public enum VerticalWrapMode
{
    /// <summary>Drop the lines that do not fit whole.</summary>
    Truncate = 0,

    /// <summary>Let lines run past the bottom.</summary>
    Overflow = 1,
}
