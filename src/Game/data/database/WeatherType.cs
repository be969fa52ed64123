namespace Vorlent.Quib.TileEditor;

/// <summary>The weather of a level; −1 when none was picked.</summary>
public enum WeatherType
{
    None = -1,
    Day_Clear = 0,
    Day_Rain = 1,
    Night_Clear = 2,
    Night_Rain = 3,
    Night_Dark = 4,
}
