namespace Vorlent.Quib.Combat;

/// <summary>What an on-screen action button shows: whether it is there, whether it can be pressed, and its fill from 0 to 1.</summary>
public readonly record struct HUDButtonState(bool Visible, bool Interactable, float Progress)
{
    /// <summary>A hidden, unusable, empty button.</summary>
    public static HUDButtonState Hidden => default;
}
