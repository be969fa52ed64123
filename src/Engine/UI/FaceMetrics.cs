namespace Engine.UI;

/// <summary>Vertical measures of a face at one pixel size: ascent above the baseline, descent below it (positive), and the line height.</summary>
public readonly record struct FaceMetrics(float ascent, float descent, float lineHeight);
