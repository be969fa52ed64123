using Engine.Rendering;

namespace Engine.Backend;

/// <summary>What the rendering model needs of a graphics back end. The null device draws nothing.</summary>
public interface IRenderDevice
{
    /// <summary>False when nothing is drawn: renderers then skip building lines, trails, text and particle geometry.</summary>
    bool Draws { get; }

    /// <summary>Before the first camera of a frame.</summary>
    void BeginFrame();

    /// <summary>After the last camera of a frame.</summary>
    void EndFrame();

    /// <summary>Binds a target (none is the screen) and its viewport in pixels.</summary>
    void SetTarget(RenderTexture? target, Rect viewport);

    void Clear(bool depth, bool color, Color background);

    /// <summary>Sets the matrices the following draws use; the view looks down -Z.</summary>
    void SetViewProjection(Matrix4x4 view, Matrix4x4 projection);

    /// <summary>Draws one item with all its passes (or the one in <see cref="DrawItem.Pass"/>).</summary>
    void Draw(in DrawItem item);

    /// <summary>Copies a texture into a target (none is the screen), through a material pass when given.</summary>
    void Blit(Texture? source, RenderTexture? destination, Material? material, int pass, MaterialPropertyBlock? block, Vector2 scale, Vector2 offset);

    /// <summary>Reads pixels (bottom row first) from a target, none being the screen.</summary>
    void ReadPixels(RenderTexture? source, int x, int y, int width, int height, Color[] destination);

    /// <summary>Frees what the device keeps for a texture or mesh.</summary>
    void Release(object resource);
}
