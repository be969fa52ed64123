namespace Engine.Rendering.PostProcessing;

/// <summary>Full-screen drawing helpers for effects.</summary>
public static class RuntimeUtilities
{
    private static readonly int _mainTexId = Shader.PropertyToID("_MainTex");

    /// <summary>Draws <paramref name="source"/> into <paramref name="destination"/> through a pass of the sheet's shader with one full-screen triangle.</summary>
    public static void BlitFullscreenTriangle(this CommandBuffer cmd, RenderTargetIdentifier source, RenderTargetIdentifier destination, PropertySheet sheet, int pass, bool clear = false)
    {
        ArgumentNullException.ThrowIfNull(cmd);
        ArgumentNullException.ThrowIfNull(sheet);
        cmd.SetGlobalTexture(_mainTexId, source);
        if (clear)
        {
            cmd.SetRenderTarget(destination);
            cmd.ClearRenderTarget(true, true, Color.clear);
        }
        cmd.BlitWithBlock(source, destination, sheet.material, pass, sheet.properties);
    }

    /// <summary>Copies <paramref name="source"/> into <paramref name="destination"/>.</summary>
    public static void BlitFullscreenTriangle(this CommandBuffer cmd, RenderTargetIdentifier source, RenderTargetIdentifier destination, bool clear = false)
    {
        ArgumentNullException.ThrowIfNull(cmd);
        cmd.Blit(source, destination);
    }
}
