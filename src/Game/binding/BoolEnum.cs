namespace Vorlent.Quib.UI;

/// <summary>A boolean field that may be left unset.</summary>
public enum BoolEnum
{
    None = -1,
    False = 0,
    True = 1,
}
