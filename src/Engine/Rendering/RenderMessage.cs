namespace Engine.Rendering;

/// <summary>The render-time messages sent to behaviours by name.</summary>
internal enum RenderMessage
{
    OnWillRenderObject,
    OnRenderObject,
    OnBecameVisible,
    OnBecameInvisible,
    OnPreCull,
    OnPreRender,
    OnPostRender,
}
