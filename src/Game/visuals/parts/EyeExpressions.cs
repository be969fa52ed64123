namespace Vorlent.Quib.Visuals.Parts;

/// <summary>The expressions an eye can show; the rig names its eye attachments after them ("LeftEye-Happy").</summary>
#pragma warning disable CA1707 // member names are the rig's attachment names
public enum EyeExpressions
{
    Alien = 0,
    Angry = 1,
    AngryCute = 2,
    Base = 3,
    BigRound = 4,
    Blase = 5,
    Circumspect = 6,
    Cute = 7,
    Dead = 8,
    Dimension = 9,
    Egg = 10,
    FlatDot = 11,
    Happy = 12,
    HemHem = 13,
    Hypno = 14,
    Large = 15,
    RoundCheeky = 16,
    SadBold = 17,
    Serious = 18,
    Shuteye = 19,
    Small = 20,
    QuibAngry = 21,
    QuibSad = 22,
    Smug = 23,
    StressedOut = 24,
    SuperAsleep = 25,
    VeryHappy = 26,
    Wrinkle = 27,
    WrinkleLow = 28,
    WrinkleUp = 29,
}
#pragma warning restore CA1707
