using Engine.Rendering;

namespace Engine.Backend;

/// <summary>The depth buffer of a render texture, readable by shaders (published as "_CameraDepthTexture").</summary>
public sealed class DepthView : Texture
{
    public DepthView(RenderTexture owner)
    {
        Owner = owner;
        name = owner.name + " Depth";
    }

    public RenderTexture Owner { get; }

    public override int width
    {
        get => Owner.width;
        set
        {
        }
    }

    public override int height
    {
        get => Owner.height;
        set
        {
        }
    }

    public override GraphicsFormat graphicsFormat => GraphicsFormat.D24_UNorm_S8_UInt;
}
