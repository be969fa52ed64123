namespace Vorlent.Quib.Visuals.Parts;

/// <summary>A character's skin tone: its number picks the row of the skin ramps the character shader reads.</summary>
public enum SkinColor
{
    Greyscale = 0,
    PaleIvory = 1,
    Porcelain = 2,
    Ivory = 3,
    WarmIvory = 4,
    RoseBeige = 5,
    Beige = 6,
    Limestone = 7,
    Sienna = 8,
    Band = 9,
    Almond = 10,
    Chestnut = 11,
    Chocolate = 12,
    Nebula = 13,
    Kree = 14,
    Banner = 15,
    Hellscream = 16,
    Elmo = 17,
    Squid = 18,
    Deeptower = 20,
    Ghost = 21,
    Test = 255,
}
