namespace Vorlent.Quib.UI;

/// <summary>How a country or a region of the world map is shown.</summary>
public enum MapSectionState
{
    /// <summary>Not part of the map yet: shown blank and never selectable.</summary>
    None = 0,

    /// <summary>Held by the enemy, with no operation to play there.</summary>
    Enemy = 1,

    /// <summary>An operation can be played there.</summary>
    InProgress = 2,

    /// <summary>Taken: every region of it is completed.</summary>
    Conquered = 3,

    /// <summary>Counted on the map but not played: drawn in its own gradients.</summary>
    Count = 4,

    /// <summary>Shown without a state of its own.</summary>
    Visible = 5,
}
