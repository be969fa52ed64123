/*
 * Declares native OpenGL entry points together with the constants passed to them. The calls act on
 * the context current on the calling thread and on whatever is bound there, so the window must be
 * open and the right buffers, textures or framebuffer bound first. GpuMesh, for one, binds its
 * vertex array before it calls DrawElements.
 */
using System.Runtime.InteropServices;

namespace Desktop.Rendering;

/// <summary>The few OpenGL calls the graphics library does not wrap (32-bit index draws, depth function, depth-only clears, read-back, screen copies).</summary>
internal static partial class Gl
{
    public const uint Triangles = 0x0004;
    public const uint UnsignedInt = 0x1405;
    public const uint Float = 0x1406;
    public const uint Rgba = 0x1908;
    public const uint DepthBufferBit = 0x00000100;
    public const uint ColorBufferBit = 0x00004000;
    public const uint Never = 0x0200;
    public const uint Less = 0x0201;
    public const uint Equal = 0x0202;
    public const uint LessEqual = 0x0203;
    public const uint Greater = 0x0204;
    public const uint NotEqual = 0x0205;
    public const uint GreaterEqual = 0x0206;
    public const uint Always = 0x0207;
    public const uint Texture2D = 0x0DE1;

    private const string Library = "libGL.so.1";

    /// <summary>
    /// With an index buffer bound, indices is a byte offset into that buffer and not a pointer. A
    /// sub-mesh that starts at index 6 of 32-bit indices passes 6 * 4 = 24.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glDrawElements")]
    public static partial void DrawElements(uint mode, int count, uint type, nint indices);

    [LibraryImport(Library, EntryPoint = "glDepthFunc")]
    public static partial void DepthFunc(uint func);

    [LibraryImport(Library, EntryPoint = "glClear")]
    public static partial void Clear(uint mask);

    [LibraryImport(Library, EntryPoint = "glReadPixels")]
    public static unsafe partial void ReadPixels(int x, int y, int width, int height, uint format, uint type, void* data);

    [LibraryImport(Library, EntryPoint = "glCopyTexSubImage2D")]
    public static partial void CopyTexSubImage2D(uint target, int level, int xOffset, int yOffset, int x, int y, int width, int height);

    [LibraryImport(Library, EntryPoint = "glGenerateMipmap")]
    public static partial void GenerateMipmap(uint target);
}
