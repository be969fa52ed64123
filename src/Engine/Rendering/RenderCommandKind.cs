/*
 * Selects the branch Execute takes for a recorded command and which of its fields are read; Blit
 * and CopyTexture share one.
 */
namespace Engine.Rendering;

/// <summary>The commands a command buffer records.</summary>
internal enum RenderCommandKind
{
    SetRenderTarget,
    ClearRenderTarget,
    SetViewProjection,
    SetViewport,
    DrawMesh,
    DrawMeshInstanced,
    DrawRenderer,
    Blit,
    SetGlobal,
    SetGlobalTarget,
    EnableKeyword,
    DisableKeyword,
    GetTemporary,
    ReleaseTemporary,
    CopyTexture,
}
