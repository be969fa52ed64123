namespace Engine.Rendering.PostProcessing;

/// <summary>What an effect renderer draws with: the camera, the command buffer, source and destination, sizes and sheets.</summary>
public sealed class PostProcessRenderContext
{
    public Camera camera { get; internal set; } = null!;

    /// <summary>Where the effect records its passes; run after <see cref="PostProcessEffectRenderer.Render"/> returns.</summary>
    public CommandBuffer command { get; } = new("Post-processing");

    public RenderTargetIdentifier source { get; set; }

    public RenderTargetIdentifier destination { get; set; }

    public RenderTextureFormat sourceFormat { get; internal set; } = RenderTextureFormat.DefaultHDR;

    public int width { get; internal set; }

    public int height { get; internal set; }

    public int screenWidth => width;

    public int screenHeight => height;

    public bool isSceneView => false;

    public PropertySheetFactory propertySheets { get; } = new();

    /// <summary>A temporary of the screen's size in the command buffer.</summary>
    public void GetScreenSpaceTemporaryRT(CommandBuffer cmd, int nameID, int depthBufferBits = 0, RenderTextureFormat colorFormat = RenderTextureFormat.Default,
        RenderTextureReadWrite readWrite = RenderTextureReadWrite.Default, FilterMode filter = FilterMode.Bilinear, int widthOverride = 0, int heightOverride = 0)
    {
        ArgumentNullException.ThrowIfNull(cmd);
        cmd.GetTemporaryRT(nameID, widthOverride > 0 ? widthOverride : width, heightOverride > 0 ? heightOverride : height, depthBufferBits, filter, colorFormat, readWrite);
    }
}
