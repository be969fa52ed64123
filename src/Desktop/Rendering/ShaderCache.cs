/*
 * Turns a shader, pass index and keyword mask into a linked GPU program with a table of its
 * uniforms. Get answers from the program dictionary or calls Compile, which reads both stages
 * through Source, adds the defines with Inject, links them through raylib and has Uniforms list
 * what the program takes. Texts and programs are both kept, failures included, so a file edited
 * after its first read is not picked up. Dispose unloads the GPU programs.
 */
using System.Text;
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Desktop.Rendering;

/// <summary>
/// Compiles shader passes from content/shaders/glsl on first use, one program per keyword set, with the set's keywords
/// and the pass's defines written as #define lines after #version. A pass that fails to compile is logged once and skipped.
/// </summary>
internal sealed partial class ShaderCache : IDisposable
{
    /// <summary>
    /// A null value records a pass that could not be built, so Get returns null again without
    /// recompiling or logging a second time.
    /// </summary>
    private readonly Dictionary<(Shader, int, ulong), ShaderProgram?> _programs = new();
    private readonly Dictionary<string, string?> _sources = new(StringComparer.Ordinal);
    private readonly string? _folder;

    /// <param name="folder">Where the program files are; null reads the content's shader programs.</param>
    public ShaderCache(string? folder = null) => _folder = folder;

    private string Folder => _folder ?? RenderBackend.ShaderProgramFolder;

    /// <summary>Programs compiled so far.</summary>
    public int Count { get; private set; }

    public ShaderProgram? Get(Shader shader, int pass, ulong variant)
    {
        var key = (shader, pass, variant);
        if (_programs.TryGetValue(key, out var program))
        {
            return program;
        }
        program = Compile(shader, pass, variant);
        _programs[key] = program;
        return program;
    }

    public void Dispose()
    {
        foreach (var p in _programs.Values)
        {
            if (p is not null)
            {
                RL.UnloadShader(p.Shader);
            }
        }
        _programs.Clear();
    }

    private ShaderProgram? Compile(Shader shader, int passIndex, ulong variant)
    {
        var def = shader.Definition;
        // The cast turns -1 into 4294967295, so one comparison rejects an index beyond either end.
        if ((uint)passIndex >= (uint)def.Passes.Count)
        {
            return null;
        }
        var pass = def.Passes[passIndex];
        var name = pass.Program;
        var fragment = Source(name + ".frag");
        // The first file found wins: the pass's named vertex file, then the program's own, then a
        // shared one. With no Vertex set, program "post-x" tries post-x.vert, then
        // fullscreen.vert.
        var vertex = (pass.Vertex.Length > 0 ? Source(pass.Vertex + ".vert") : null) ?? Source(name + ".vert") ?? Source(name.StartsWith("post-", StringComparison.Ordinal) || name == "copy" ? "fullscreen.vert" : "surface.vert");
        if (fragment is null || vertex is null)
        {
            Debug.LogError($"Shader '{shader.name}' pass {passIndex}: program '{name}' is missing from {Folder}.");
            return null;
        }
        var defines = new StringBuilder();
        for (var i = 0; i < shader.Keywords.Count; i++)
        {
            // Bit i stands for Keywords[i]: variant 5 (binary 101) defines keywords 0 and 2, so
            // reordering the keywords changes what a variant means.
            if ((variant & (1UL << i)) != 0)
            {
                defines.Append("#define ").Append(shader.Keywords[i]).Append('\n');
            }
        }
        foreach (var d in pass.Defines)
        {
            defines.Append("#define ").Append(d).Append('\n');
        }
        vertex = Inject(vertex, defines.ToString());
        fragment = Inject(fragment, defines.ToString());
        var compiled = RL.LoadShaderFromMemory(vertex, fragment);
        // raylib can fall back to its default shader when a build fails, so that id counts as
        // failure too; stored, it would be unloaded by Dispose.
        if (!RL.IsShaderValid(compiled) || compiled.Id == Raylib_cs.Rlgl.GetShaderIdDefault())
        {
            Debug.LogError($"Shader '{shader.name}' pass {passIndex} ({name}) did not compile; see the graphics log above.");
            return null;
        }
        Count++;
        return new ShaderProgram(compiled, Uniforms(compiled, vertex + "\n" + fragment));
    }

    private static List<ShaderUniform> Uniforms(Raylib_cs.Shader shader, string source)
    {
        var list = new List<ShaderUniform>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // The search ignores #if, so it also finds uniforms this variant leaves out; they have no
        // location and are dropped below. A name declared in both stages is listed once, with the
        // type and size of its first match, vertex text first.
        foreach (Match m in UniformPattern().Matches(source))
        {
            var type = m.Groups[1].Value;
            var name = m.Groups[2].Value;
            if (!seen.Add(name))
            {
                continue;
            }
            var size = m.Groups[3].Success ? int.Parse(m.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture) : 1;
            // "uniform vec4 _A[8];" gives size 8 and is looked up as "_A[0]", then as "_A" if that
            // finds nothing.
            var location = RL.GetShaderLocation(shader, size > 1 ? name + "[0]" : name);
            if (location < 0)
            {
                location = RL.GetShaderLocation(shader, name);
            }
            if (location < 0)
            {
                continue;
            }
            var role = name switch
            {
                "_ObjectToWorld" => UniformRole.ObjectToWorld,
                "_NormalMatrix" => UniformRole.NormalMatrix,
                "_MatrixVP" => UniformRole.MatrixVP,
                "_BlitScaleOffset" => UniformRole.BlitScaleOffset,
                _ when name.EndsWith("_TexelSize", StringComparison.Ordinal) => UniformRole.TexelSize,
                _ => UniformRole.Property,
            };
            var textureId = role == UniformRole.TexelSize ? Shader.PropertyToID(name[..^"_TexelSize".Length])
                : name.EndsWith("_ST", StringComparison.Ordinal) ? Shader.PropertyToID(name[..^3]) : 0;
            list.Add(new ShaderUniform(name, type, Shader.PropertyToID(name), location, size) { Role = role, TextureId = textureId });
        }
        return list;
    }

    private static string Inject(string source, string defines)
    {
        // GLSL requires #version before any other directive, so the defines go after the first
        // line, which must therefore hold it. A source without a line break comes back unchanged.
        var end = source.IndexOf('\n', StringComparison.Ordinal);
        return end < 0 ? source : string.Concat(source.AsSpan(0, end + 1), defines, source.AsSpan(end + 1));
    }

    /// <summary>The program file with its #include lines expanded (one level deep is all the shaders use).</summary>
    internal string? Source(string file)
    {
        if (_sources.TryGetValue(file, out var cached))
        {
            return cached;
        }
        var path = Path.Combine(Folder, file);
        string? text = File.Exists(path) ? File.ReadAllText(path) : null;
        if (text is not null)
        {
            // Inserted text is not searched again, so an #include inside an included file stays as
            // written. A missing include becomes an #error line, which makes the compile fail with
            // the file's name.
            text = IncludePattern().Replace(text, m =>
            {
                var inc = Path.Combine(Folder, m.Groups[1].Value);
                return File.Exists(inc) ? File.ReadAllText(inc) : "#error missing include " + m.Groups[1].Value;
            });
        }
        _sources[file] = text;
        return text;
    }

    [GeneratedRegex(@"uniform\s+(\w+)\s+(\w+)\s*(?:\[\s*(\d+)\s*\])?\s*;", RegexOptions.CultureInvariant)]
    private static partial Regex UniformPattern();

    /// <summary>
    /// The trailing \s* takes in the carriage return of a Windows line ending, which $ would not
    /// match before.
    /// </summary>
    [GeneratedRegex("^#include \"([^\"]+)\"\\s*$", RegexOptions.Multiline | RegexOptions.CultureInvariant)]
    private static partial Regex IncludePattern();
}
