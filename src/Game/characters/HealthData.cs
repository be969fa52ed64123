using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>A character's health kept across missions.</summary>
public class HealthData : Record
{
    public float current;

    public bool initialized;

    /// <summary>The current health; −1 while the record was never filled.</summary>
    public float Current => current > 0f || initialized ? current : -1f;
}
