using Engine.Rendering;

namespace Engine.Backend;

/// <summary>What a render device reads of world text to draw its glyphs.</summary>
public static class TextMeshExtensions
{
    extension(TextMesh text)
    {
        /// <summary>The laid-out runs, rebuilt when a property changed.</summary>
        public TextLayout Layout => text.Layout;

        /// <summary>World units per layout pixel.</summary>
        public float PixelScale => text.PixelScale;

        /// <summary>The upper-left corner of the block in local units (y up), from the anchor.</summary>
        public Vector2 Origin => text.Origin;
    }
}
