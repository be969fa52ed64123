/*
 * Drives a camera's effects through one render context per thread. IsActive blends the volumes and
 * reports whether an effect would draw; RenderBeforeTransparent and RenderStack use those blended
 * settings without blending again, so IsActive has to run first in a frame. RenderEffect points
 * the context at a source and destination, lets the renderer record, then executes the commands.
 */
using Engine.Core;

namespace Engine.Rendering.PostProcessing;

/// <summary>Runs a camera's post-process layer: blends the volumes, then the effects at their injection points.</summary>
internal static class PostProcessRunner
{
    [ThreadStatic]
    private static PostProcessRenderContext? _context;

    private static PostProcessRenderContext Context => _context ??= new();

    /// <summary>Blends the layer's volumes for this frame; true when some effect will draw.</summary>
    public static bool IsActive(Camera cam)
    {
        var layer = cam.PostLayer;
        if (layer == null || !layer.isActiveAndEnabled)
        {
            return false;
        }
        var trigger = layer.volumeTrigger != null ? layer.volumeTrigger : cam.transform;
        layer.Blend.Update(layer.volumeLayer, trigger.position);
        // IsEnabledAndSupported receives the context and may read its camera. No texture is known
        // yet, so the size is 1 by 1 until RenderEffect sets the real one.
        Prepare(cam, 1, 1);
        foreach (var info in PostProcessManager.Effects)
        {
            var s = layer.Blend.Get(info.Settings);
            if (s is not null && s.active && s.IsEnabledAndSupported(Context))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Effects injected before transparent objects draw over the camera's texture in place.</summary>
    public static void RenderBeforeTransparent(Camera cam, CameraFrame frame)
    {
        var layer = cam.PostLayer;
        if (layer == null || !frame.Intermediate || frame.Color is null)
        {
            return;
        }
        foreach (var info in PostProcessManager.Effects)
        {
            if (info.Event != PostProcessEvent.BeforeTransparent || !Enabled(layer, info))
            {
                continue;
            }
            // The effect writes to the camera's texture, so it reads from a copy; a texture cannot
            // be reliably sampled while it is the target.
            var copy = RenderTexture.GetTemporary(frame.Color.descriptor);
            Graphics.Blit(frame.Color, copy);
            RenderEffect(cam, layer, info, copy, frame.Color, frame);
            RenderTexture.ReleaseTemporary(copy);
        }
        // Puts back the camera's target and matrices, which the blits and effects may have
        // changed, for the drawing that follows.
        RenderPipeline.Device.SetTarget(frame.Color, frame.Viewport);
        RenderPipeline.Device.SetViewProjection(frame.View, frame.Projection);
    }

    /// <summary>Runs the stack from the camera's texture; returns the texture holding the result (the source when nothing ran).</summary>
    public static RenderTexture RenderStack(Camera cam, RenderTexture source, CameraFrame frame)
    {
        var layer = cam.PostLayer;
        if (layer == null || !layer.isActiveAndEnabled)
        {
            return source;
        }
        var current = source;
        // Custom effects before the stack come first, then the built-ins, then custom effects
        // after it. The event passed for the built-ins is ignored.
        RunEvent(cam, layer, PostProcessEvent.BeforeStack, false, ref current, frame);
        RunEvent(cam, layer, PostProcessEvent.BeforeStack, true, ref current, frame);
        RunEvent(cam, layer, PostProcessEvent.AfterStack, false, ref current, frame);
        // A result other than the source is a temporary that is not released here, so that falls
        // to the caller.
        return current;
    }

    private static void RunEvent(Camera cam, PostProcessLayer layer, PostProcessEvent evt, bool builtin, ref RenderTexture current, CameraFrame frame)
    {
        foreach (var info in PostProcessManager.Effects)
        {
            if (info.Builtin != builtin || (!builtin && info.Event != evt) || !Enabled(layer, info))
            {
                continue;
            }
            var dst = RenderTexture.GetTemporary(current.descriptor);
            dst.filterMode = FilterMode.Bilinear;
            RenderEffect(cam, layer, info, current, dst, frame);
            // The frame's own texture is kept, while a used-up temporary goes back to the pool.
            // Starting from frame.Color, effect A writes t1, effect B reads t1 and writes t2, t1
            // is released and t2 becomes current.
            if (!ReferenceEquals(current, frame.Color))
            {
                RenderTexture.ReleaseTemporary(current);
            }
            current = dst;
        }
    }

    private static bool Enabled(PostProcessLayer layer, PostProcessManager.EffectInfo info)
    {
        var s = layer.Blend.Get(info.Settings);
        return s is not null && s.active && s.IsEnabledAndSupported(Context);
    }

    private static void RenderEffect(Camera cam, PostProcessLayer layer, PostProcessManager.EffectInfo info, RenderTexture source, RenderTexture destination, CameraFrame frame)
    {
        Prepare(cam, source.width, source.height);
        Context.sourceFormat = source.format;
        Context.source = source;
        Context.destination = destination;
        Context.command.Clear();
        try
        {
            layer.Blend.Renderer(info).Render(Context);
            RenderPipeline.Execute(Context.command, frame);
        }
        catch (Exception e)
        {
            Debug.LogException(e, layer);
            // RunEvent goes on with the destination even after a failure, so the source is copied
            // there and the failed effect just drops out of the image.
            Graphics.Blit(source, destination);
        }
        Context.command.Clear();
    }

    private static void Prepare(Camera cam, int width, int height)
    {
        Context.camera = cam;
        Context.width = width;
        Context.height = height;
    }
}
