using Engine.Rendering;

namespace Vorlent.Quib.Art;

/// <summary>A custom render texture updated by a material each frame, mapped over an area of the world.</summary>
public sealed class DynamicCustomRT
{
    public DynamicCustomRT(int resolution, Material? updateMaterial, Color initialColor)
    {
        Texture = new CustomRenderTexture(resolution, resolution, RenderTextureFormat.ARGBHalf)
        {
            name = "Grass Interaction",
            material = updateMaterial,
            updateMode = CustomRenderTextureUpdateMode.Realtime,
            initializationColor = initialColor,
        };
        InitialColor = initialColor;
        Texture.Initialize();
    }

    public CustomRenderTexture Texture { get; }

    public Color InitialColor { get; private set; }

    public Texture? InitialTexture { get; private set; }

    /// <summary>Re-initialises the contents from <paramref name="color"/> over <paramref name="texture"/> (white when none); with <paramref name="updateSettings"/> they become the initial values.</summary>
    public void ClearTo(Color color, Texture? texture, bool updateSettings)
    {
        Texture.initializationColor = color;
        Texture.initializationTexture = texture ?? Texture2D.whiteTexture;
        Texture.Initialize();
        if (updateSettings)
        {
            InitialColor = color;
            InitialTexture = texture;
        }
    }

    public void Release()
    {
        Texture.Release();
        Engine.Core.Object.Destroy(Texture);
    }
}
