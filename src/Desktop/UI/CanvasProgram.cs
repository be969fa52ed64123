using Desktop.Rendering;
using Engine.Backend;
using Engine.Core;
using Raylib_cs;

namespace Desktop.UI;

/// <summary>The programs that replace the interface batch's plain shader for some canvas materials.</summary>
internal static class CanvasProgram
{
    /// <summary>
    /// Compiles the batch's vertex program with <paramref name="fragmentFile"/>, read as the world's programs are
    /// (includes expanded); false, logged with <paramref name="effect"/> and what is left out, when it is missing or
    /// does not compile.
    /// </summary>
    public static bool TryLoad(string fragmentFile, string effect, string fallback, out Raylib_cs.Shader program)
    {
        program = default;
        using var sources = new ShaderCache();
        var vertex = sources.Source("canvas.vert");
        var fragment = sources.Source(fragmentFile);
        if (vertex is null || fragment is null)
        {
            Debug.LogError($"The {effect} program is missing from {RenderBackend.ShaderProgramFolder}: {fallback}.");
            return false;
        }
        var loaded = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(loaded) || loaded.Id == Rlgl.GetShaderIdDefault())
        {
            Debug.LogError($"The {effect} program did not compile; {fallback}.");
            return false;
        }
        program = loaded;
        return true;
    }
}
