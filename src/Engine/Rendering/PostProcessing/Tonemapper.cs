namespace Engine.Rendering.PostProcessing;

/// <summary>How colour grading maps high values into the displayable range.</summary>
public enum Tonemapper
{
    None = 0,
    Neutral = 1,
    ACES = 2,
}
