using Engine.Rendering;
using Engine.UI;

namespace Engine.Backend;

/// <summary>One draw of a canvas: a run of triangles sharing a texture, material and clip rectangle.</summary>
/// <param name="IndexStart">First index into the list's indices.</param>
/// <param name="IndexCount">Number of indices (three per triangle).</param>
/// <param name="Texture">The texture sampled; none for glyph runs.</param>
/// <param name="Material">The material asked for.</param>
/// <param name="Glyphs">True for text: each quad is one glyph, its tangent holding (codepoint, font slot, pixel size, style) and its uv0 the quad corner.</param>
/// <param name="Clipped">True when <paramref name="ClipRect"/> applies.</param>
/// <param name="ClipRect">The visible area in screen pixels, origin at the bottom-left.</param>
public readonly record struct CanvasDrawCommand(int IndexStart, int IndexCount, Texture? Texture, Material? Material, bool Glyphs, bool Clipped, Rect ClipRect);
