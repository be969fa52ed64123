using Engine.Rendering;
using Middleware.TextureGraph;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>Helpers over the texture graph component.</summary>
public static class GraphExtensions
{
    /// <summary>A new list of the textures the graph generated; only the live ones when <paramref name="onlyNonNull"/>.</summary>
    public static List<Texture2D?> GetGeneratedTextures(this TextureGraph? graph, bool onlyNonNull)
        => graph ? graph.GetGeneratedTextures(onlyNonNull) : new List<Texture2D?>();
}
