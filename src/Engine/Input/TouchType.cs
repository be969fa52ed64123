namespace Engine.Input;

/// <summary>What made a touch.</summary>
public enum TouchType
{
    /// <summary>A finger on the screen (the mouse standing in for one counts as this too).</summary>
    Direct = 0,

    /// <summary>A remote touch surface.</summary>
    Indirect = 1,

    /// <summary>A pen.</summary>
    Stylus = 2,
}
