namespace Vorlent.Quib.LevelObjects;

/// <summary>How a searchlight's aggro starts and ends.</summary>
public enum LAOAggroType
{
    /// <summary>Aggro while the target is within range.</summary>
    Distance = 0,

    /// <summary>Aggro set and cleared by the aggro trigger.</summary>
    Trigger = 1,
}
