using Engine.Content;

namespace Vorlent.Quib.LevelObjects;

/// <summary>The timings of a ground-light chase.</summary>
public class GroundLightData : ScriptableObject
{
    /// <summary>Seconds each light stays on.</summary>
    public float LightOnDuration = 0.2f;

    /// <summary>Seconds between one light going off and the next coming on.</summary>
    public float DelayBetweenLights = 0.1f;

    /// <summary>Seconds from starting a chase to starting the next, used in turn and cycled.</summary>
    public float[] Loop = { 1f };

    /// <summary>Number of chases to run.</summary>
    public int MaxLoop = 1;
}
