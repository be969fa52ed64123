namespace Engine.Input;

/// <summary>One finger on the screen as the legacy touch queries report it.</summary>
public struct Touch
{
    /// <summary>The finger's id: stable while it touches; 0 for the mouse standing in for a finger.</summary>
    public int fingerId { get; set; }

    /// <summary>Where the finger is, in pixels from the bottom-left corner.</summary>
    public Vector2 position { get; set; }

    /// <summary>The position before any smoothing (the same here).</summary>
    public Vector2 rawPosition { get; set; }

    /// <summary>How far the finger moved since the last frame.</summary>
    public Vector2 deltaPosition { get; set; }

    /// <summary>Seconds since the last change.</summary>
    public float deltaTime { get; set; }

    /// <summary>Quick taps at this place.</summary>
    public int tapCount { get; set; }

    public TouchPhase phase { get; set; }

    public TouchType type { get; set; }

    /// <summary>Pressure, 1 for devices that do not measure it.</summary>
    public float pressure { get; set; }

    public float maximumPossiblePressure { get; set; }

    public float radius { get; set; }

    public float radiusVariance { get; set; }

    public float altitudeAngle { get; set; }

    public float azimuthAngle { get; set; }
}
