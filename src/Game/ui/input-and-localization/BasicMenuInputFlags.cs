namespace Vorlent.Quib.UI;

/// <summary>The inputs a <see cref="BasicMenuInputReceiver"/> answers; there is no member 512, so <see cref="All"/> is 3583.</summary>
[Flags]
public enum BasicMenuInputFlags
{
    None = 0,
    MovePrimary = 1,
    MoveSecondary = 2,
    Back = 4,
    Accept = 8,
    Choice1 = 16,
    Choice2 = 32,
    Choice3 = 64,
    Start = 128,
    Select = 256,
    TabRight = 1024,
    TabLeft = 2048,
    All = 3583,
}
