namespace Vorlent.Quib.UI;

/// <summary>One bit per action of the menu-navigation map "Main", in the map's order.</summary>
[Flags]
public enum MenuNavInputFlags
{
    None = 0,
    Pause = 1,
    Start = 2,
    Select = 4,
    Accept = 8,
    Back = 16,
    MovePrimary = 32,
    MovePrimaryContinuous = 64,
    TabRight = 128,
    TabLeft = 256,
    PageUp = 512,
    PageDown = 1024,
    All = 2047,
}
