namespace Vorlent.Quib.UI;

/// <summary>Whether a news item can be read yet: scrambled until the player reveals it.</summary>
public enum NewsState
{
    None = 0,
    Scrambled = 1,
    Unscrambled = 2,
}
