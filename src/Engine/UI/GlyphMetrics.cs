namespace Engine.UI;

/// <summary>Measures of one glyph at one pixel size: the pen advance and the ink box relative to the pen on the baseline, y up.</summary>
public readonly record struct GlyphMetrics(float advance, float minX, float minY, float maxX, float maxY);
