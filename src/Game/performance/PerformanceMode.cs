namespace Vorlent.Quorvels.Q7Quib.Performance;

/// <summary>How hard the game drives the device.</summary>
public enum PerformanceMode
{
    Default = 0,
    PowerSave = 1,
    PowerCooling = 2,
    Unlimited = 3,
}
