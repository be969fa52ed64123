namespace Vorlent.Quib.Weather;

public enum WeatherType
{
    Day_Clear = 0,
    Day_Rain = 1,
    Night_Clear = 2,
    Night_Rain = 3,
    Night_Dark = 4,
}
