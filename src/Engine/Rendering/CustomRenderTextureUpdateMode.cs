namespace Engine.Rendering;

/// <summary>When a custom render texture initialises or updates by itself.</summary>
public enum CustomRenderTextureUpdateMode
{
    /// <summary>Once, on the first frame after it is made.</summary>
    OnLoad = 0,

    /// <summary>Every frame, or every update period.</summary>
    Realtime = 1,

    /// <summary>Only when asked through <see cref="CustomRenderTexture.Initialize"/> or <see cref="CustomRenderTexture.Update"/>.</summary>
    OnDemand = 2,
}
