/*
 * Plays recorded command buffers on the render device, either at a camera event through RunEvent
 * or at once through ExecuteNow. Both call Execute, which takes the commands in order and turns
 * each into a device call, a global shader change or a helper call. The CameraFrame passed along
 * carries the current target, its viewport and the temporaries by id from one command to the next.
 * ResolveTarget and ResolveTexture look identifiers up when a command runs, so a name means
 * whatever is stored under it by then.
 */
using Engine.Core;

namespace Engine.Rendering;

internal static partial class RenderPipeline
{
    /// <summary>Runs the buffers attached at an event, in attach order; the camera's target and matrices come back after.</summary>
    private static void RunEvent(CameraEvent evt, CameraFrame frame)
    {
        var cam = frame.Camera!;
        var list = cam.BuffersAt(evt);
        if (list is null || list.Count == 0)
        {
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            // The try is inside the loop, so a buffer that throws loses its remaining commands but
            // the next buffer still runs.
            try
            {
                Execute(list[i], frame);
            }
            catch (Exception e)
            {
                Debug.LogException(e, cam);
            }
        }
        // A buffer may leave another target, viewport or matrices behind, so the frame's record
        // and the device are put back together. Global values and keywords it changed are not
        // undone here.
        frame.Current = frame.Color;
        frame.CurrentViewport = frame.Viewport;
        Device.SetTarget(frame.Color, frame.Viewport);
        Device.SetViewProjection(frame.View, frame.Projection);
    }

    /// <summary>Runs a buffer at once, outside a camera; temporaries it leaves are released.</summary>
    internal static void ExecuteNow(CommandBuffer buffer)
    {
        var frame = CameraFrame.ForCommands();
        try
        {
            Execute(buffer, frame);
        }
        finally
        {
            // Ends the frame even when a command throws; the exception then goes on to the caller,
            // unlike in RunEvent.
            frame.End();
        }
    }

    internal static void Execute(CommandBuffer buffer, CameraFrame frame)
    {
        var device = Device;
        var commands = buffer.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case RenderCommandKind.SetRenderTarget:
                    // The target is recorded in the frame as well as set on the device, so later
                    // CurrentActive identifiers and SetViewport commands find it.
                    frame.Current = ResolveTarget(c.Target, frame, out var viewport);
                    frame.CurrentViewport = viewport;
                    device.SetTarget(frame.Current, viewport);
                    break;
                case RenderCommandKind.ClearRenderTarget:
                    device.Clear(c.ClearDepth, c.ClearColor, c.Color);
                    break;
                case RenderCommandKind.SetViewProjection:
                    // Only the device changes; the frame keeps the camera's own matrices, which
                    // RunEvent needs to restore them.
                    device.SetViewProjection(c.Matrix, c.Matrix2);
                    break;
                case RenderCommandKind.SetViewport:
                    frame.CurrentViewport = c.Rect;
                    // The device takes target and viewport together, so the current target is
                    // passed again with the new rectangle.
                    device.SetTarget(frame.Current, c.Rect);
                    break;
                case RenderCommandKind.DrawMesh:
                    if (c.Mesh != null && c.Material != null)
                    {
                        DrawOne(device, c.Mesh, c.SubMesh, c.Matrix, c.Material, c.Block, c.Pass);
                    }
                    break;
                case RenderCommandKind.DrawMeshInstanced:
                    if (c.Mesh != null && c.Material != null && c.Matrices is not null)
                    {
                        // Count, not the array's length, sets the number of instances. Each is a
                        // draw of its own, so 100 instances add 100 to FrameDraws.
                        for (var k = 0; k < c.Count; k++)
                        {
                            DrawOne(device, c.Mesh, c.SubMesh, c.Matrices[k], c.Material, c.Block, c.Pass);
                        }
                    }
                    break;
                case RenderCommandKind.DrawRenderer:
                    if (c.Renderer is MeshRenderer mr && mr != null && mr.DrawMesh is { } rendererMesh && c.Material != null)
                    {
                        // Mesh, transform and block are read from the renderer now, not when the
                        // command was recorded. For a mesh with no submeshes the minimum is -1,
                        // which DrawOne raises to 0.
                        DrawOne(device, rendererMesh, Math.Min(c.SubMesh, rendererMesh.subMeshCount - 1), mr.transform.localToWorldMatrix, c.Material, mr.Block, c.Pass);
                    }
                    break;
                case RenderCommandKind.Blit:
                case RenderCommandKind.CopyTexture:
                    Blit(c, frame, device);
                    break;
                case RenderCommandKind.SetGlobal:
                    Shader.Globals.Set(c.Id, c.Value);
                    break;
                case RenderCommandKind.SetGlobalTarget:
                    // The identifier is resolved once, here; a later change of target does not
                    // alter the stored global.
                    Shader.Globals.Set(c.Id, PropertyValue.Of(ResolveTexture(c.Source, frame)));
                    break;
                case RenderCommandKind.EnableKeyword:
                    Shader.EnableKeyword(c.Keyword);
                    break;
                case RenderCommandKind.DisableKeyword:
                    Shader.DisableKeyword(c.Keyword);
                    break;
                case RenderCommandKind.GetTemporary:
                    GetTemporary(c, frame);
                    break;
                case RenderCommandKind.ReleaseTemporary:
                    // Releasing an id that has no temporary does nothing.
                    if (frame.Temporaries.Remove(c.Id, out var temp))
                    {
                        RenderTexture.ReleaseTemporary(temp);
                    }
                    break;
            }
        }
    }

    private static void DrawOne(IRenderDevice device, Mesh mesh, int subMesh, in Matrix4x4 matrix, Material material, MaterialPropertyBlock? block, int pass)
    {
        var item = new DrawItem
        {
            Mesh = mesh,
            SubMesh = Math.Clamp(subMesh, 0, Math.Max(0, mesh.subMeshCount - 1)),
            Matrix = matrix,
            Material = material,
            Block = block,
            Pass = pass,
            Queue = material.renderQueue,
        };
        device.Draw(item);
        RenderStats.FrameDraws++;
    }

    private static void Blit(RenderCommand c, CameraFrame frame, IRenderDevice device)
    {
        var source = ResolveTexture(c.Source, frame);
        var dest = ResolveTarget(c.Target, frame, out var viewport);
        device.SetTarget(dest, viewport);
        device.Blit(source, dest, c.Material, c.Pass, c.Block, c.Scale, c.Offset);
        RenderStats.FrameDraws++;
        // The destination stays the current target, so draws that follow a blit land in it until
        // another target is set.
        frame.Current = dest;
        frame.CurrentViewport = viewport;
    }

    private static void GetTemporary(RenderCommand c, CameraFrame frame)
    {
        var desc = c.Descriptor;
        // A frame without a viewport size falls back to the screen's size.
        var camW = frame.Viewport.width > 0 ? (int)frame.Viewport.width : Screen.width;
        var camH = frame.Viewport.height > 0 ? (int)frame.Viewport.height : Screen.height;
        if (c.WidthRule < 0)
        {
            // A negative rule is a divisor of the camera's width: -2 at 1920 gives 960. The floor
            // of 1 matters for small views, where 3 / 4 would give 0. Other rules keep the
            // descriptor's width.
            desc.width = Math.Max(1, camW / -c.WidthRule);
        }
        if (c.HeightRule < 0)
        {
            desc.height = Math.Max(1, camH / -c.HeightRule);
        }
        // Asking again for an id in use releases its old texture first, as the entry below would
        // otherwise lose the only record of it here.
        if (frame.Temporaries.Remove(c.Id, out var old))
        {
            RenderTexture.ReleaseTemporary(old);
        }
        var rt = RenderTexture.GetTemporary(desc);
        rt.filterMode = c.Filter;
        frame.Temporaries[c.Id] = rt;
        // Publishing the texture under the same id lets later shaders read it by name without a
        // separate SetGlobal command.
        Shader.Globals.Set(c.Id, PropertyValue.Of(rt));
    }

    /// <summary>The render texture an identifier names (none is the screen) and its full viewport.</summary>
    internal static RenderTexture? ResolveTarget(RenderTargetIdentifier id, CameraFrame frame, out Rect viewport)
    {
        RenderTexture? rt;
        switch (id.Type)
        {
            case BuiltinRenderTextureType.CameraTarget:
                // Returns the frame's own viewport, not the full texture size computed at the end
                // of the method.
                rt = frame.Color;
                viewport = frame.Viewport;
                return rt;
            case BuiltinRenderTextureType.CurrentActive:
                rt = frame.Current;
                viewport = frame.CurrentViewport;
                return rt;
            case BuiltinRenderTextureType.PropertyName:
                // The frame's temporaries win over a global with the same id, and a global counts
                // only if it is a render texture.
                frame.Temporaries.TryGetValue(id.NameId, out rt);
                rt ??= Shader.Globals.GetTexture(id.NameId) as RenderTexture;
                if (rt is null)
                {
                    Debug.LogWarning($"Command buffer: no render target with id {id.NameId}; drawing to the camera target.");
                    rt = frame.Color;
                    viewport = frame.Viewport;
                    return rt;
                }
                break;
            default:
                // Anything that is not a render texture becomes null here, which stands for the
                // screen.
                rt = id.Texture as RenderTexture;
                break;
        }
        viewport = rt is null ? new Rect(0f, 0f, Screen.width, Screen.height) : new Rect(0f, 0f, rt.width, rt.height);
        // The texture is created before it is returned, so the caller can bind it directly.
        rt?.EnsureCreated();
        return rt;
    }

    /// <summary>The texture an identifier names for reading.</summary>
    internal static Texture? ResolveTexture(RenderTargetIdentifier id, CameraFrame frame) => id.Type switch
    {
        BuiltinRenderTextureType.CameraTarget => frame.Color,
        BuiltinRenderTextureType.CurrentActive => frame.Current,
        BuiltinRenderTextureType.Depth or BuiltinRenderTextureType.ResolvedDepth => frame.Color?.DepthTexture,
        BuiltinRenderTextureType.PropertyName => frame.Temporaries.TryGetValue(id.NameId, out var rt) ? rt : Shader.Globals.GetTexture(id.NameId),
        _ => id.Texture,
    };
}
