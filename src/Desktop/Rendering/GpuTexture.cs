/*
 * Holds either a texture uploaded from engine pixels or a render target with its framebuffer, and
 * owns the GPU handles of both. Upload goes through Load, which creates the texture once and then
 * overwrites it while size and format stay the same. CreateTarget builds a new target each time it
 * is called. Sampler applies filtering and wrapping separately, and has to run again after a
 * texture is recreated, which resetting _samplerVersion brings about.
 */
using Engine.Mathematics;
using Engine.Rendering;
using Raylib_cs;
using Rlgl = Raylib_cs.Rlgl;
using Color = Engine.Mathematics.Color;
using Texture2D = Engine.Rendering.Texture2D;

namespace Desktop.Rendering;

/// <summary>A texture or render target on the GPU.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private const int MagFilter = 0x2800;
    private const int MinFilter = 0x2801;
    private const int WrapS = 0x2802;
    private const int WrapT = 0x2803;
    private const int Nearest = 0x2600;
    private const int Linear = 0x2601;
    private const int Repeat = 0x2901;
    private const int ClampToEdge = 0x812F;
    private const int MirroredRepeat = 0x8370;

    private int _samplerVersion = -1;

    public uint Id { get; private set; }

    /// <summary>Depth texture of a render target, 0 without depth.</summary>
    public uint DepthId { get; private set; }

    public uint Framebuffer { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public int Version { get; private set; } = int.MinValue;

    public bool Hdr { get; private set; }

    public void Upload(Texture2D texture)
    {
        var w = texture.width;
        var h = texture.height;
        var hdr = texture.IsHdr;
        // Load overwrites an existing texture in place, which works only for the same size and
        // format. A change such as 256 by 256 to 512 by 512 releases the old one so that Load
        // makes another.
        if (Id != 0 && (w != Width || h != Height || hdr != Hdr))
        {
            Dispose();
        }
        // The texture keeps its pixels in the layout the GPU takes, so they go up without a staging copy.
        if (texture.HdrPixels is { } floats)
        {
            fixed (Color* p = floats)
            {
                Load(p, w, h, PixelFormat.UncompressedR32G32B32A32);
            }
        }
        else
        {
            fixed (Color32* p = texture.Pixels32)
            {
                Load(p, w, h, PixelFormat.UncompressedR8G8B8A8);
            }
        }
        Hdr = hdr;
        // Remembers which content was sent, so that a comparison with the texture's ContentVersion
        // can tell whether to upload again.
        Version = texture.ContentVersion;
    }

    /// <summary>Makes the colour texture, the depth texture when asked, and the framebuffer joining them.</summary>
    public bool CreateTarget(RenderTexture rt)
    {
        // Releases whatever was held before, since the assignments below overwrite the handles.
        Dispose();
        Width = rt.width;
        Height = rt.height;
        Hdr = rt.IsHdr;
        var format = Hdr ? PixelFormat.UncompressedR16G16B16A16 : PixelFormat.UncompressedR8G8B8A8;
        Id = Rlgl.LoadTexture(null, Width, Height, format, 1);
        // Falls back to 32-bit float channels when the half-float texture could not be made; the
        // fallback takes twice the memory.
        if (Id == 0 && Hdr)
        {
            Id = Rlgl.LoadTexture(null, Width, Height, PixelFormat.UncompressedR32G32B32A32, 1);
        }
        Framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(Framebuffer);
        Rlgl.FramebufferAttach(Framebuffer, Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (rt.depth > 0)
        {
            // Passing false asks for a depth texture in place of a renderbuffer, so that shaders
            // can sample the depth.
            DepthId = Rlgl.LoadTextureDepth(Width, Height, false);
            Rlgl.FramebufferAttach(Framebuffer, DepthId, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        }
        var ok = Rlgl.FramebufferComplete(Framebuffer);
        // Leaves the default framebuffer bound, so a caller that was drawing into another target
        // must bind that one again.
        Rlgl.DisableFramebuffer();
        Version = 0;
        // When this is false the handles stay allocated until Dispose or the next CreateTarget
        // frees them.
        return ok;
    }

    /// <summary>Applies filter and wrap when they changed.</summary>
    public void Sampler(Texture texture, uint id)
    {
        if (texture.SamplerVersion == _samplerVersion)
        {
            return;
        }
        _samplerVersion = texture.SamplerVersion;
        // Every mode but Point becomes linear. Neither filter reads mipmaps, so the single level
        // made at creation is enough.
        var filter = texture.filterMode == FilterMode.Point ? Nearest : Linear;
        Rlgl.TextureParameters(id, MagFilter, filter);
        Rlgl.TextureParameters(id, MinFilter, filter);
        Rlgl.TextureParameters(id, WrapS, Wrap(texture.wrapModeU));
        Rlgl.TextureParameters(id, WrapT, Wrap(texture.wrapModeV));
    }

    public void Dispose()
    {
        if (Framebuffer != 0)
        {
            // Unloading the framebuffer also deletes its depth texture.
            Rlgl.UnloadFramebuffer(Framebuffer);
            Framebuffer = 0;
            DepthId = 0;
        }
        if (Id != 0)
        {
            Rlgl.UnloadTexture(Id);
            Id = 0;
        }
        // Reached with a handle only when a depth texture exists without a framebuffer; otherwise
        // the first block has already zeroed it.
        if (DepthId != 0)
        {
            Rlgl.UnloadTexture(DepthId);
            DepthId = 0;
        }
        _samplerVersion = -1;
    }

    private void Load(void* data, int w, int h, PixelFormat format)
    {
        if (Id == 0)
        {
            Id = Rlgl.LoadTexture(data, w, h, format, 1);
            Width = w;
            Height = h;
            // A new texture starts with default filter and wrap settings, so the next Sampler call
            // must not skip it.
            _samplerVersion = -1;
        }
        else
        {
            Rlgl.UpdateTexture(Id, 0, 0, w, h, format, data);
        }
    }

    /// <summary>
    /// MirrorOnce shares the repeating mirror, and any mode not named here repeats.
    /// </summary>
    private static int Wrap(TextureWrapMode mode) => mode switch
    {
        TextureWrapMode.Clamp => ClampToEdge,
        TextureWrapMode.Mirror or TextureWrapMode.MirrorOnce => MirroredRepeat,
        _ => Repeat,
    };
}
