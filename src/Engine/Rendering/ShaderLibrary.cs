namespace Engine.Rendering;

/// <summary>The shaders found under content/shaders, loaded once per content folder, plus any registered from code.</summary>
internal static class ShaderLibrary
{
    [ThreadStatic]
    private static Dictionary<string, Shader>? _byName;

    private static Dictionary<string, Shader> ByName => _byName ??= new(StringComparer.Ordinal);

    [ThreadStatic]
    private static List<Shader>? _all;

    private static List<Shader> LoadedShaders => _all ??= new();

    [ThreadStatic]
    private static List<string>? _failedFiles;

    [ThreadStatic]
    private static string? _loadedFrom;
    [ThreadStatic]
    private static string? _dataPath;

    public static IReadOnlyList<Shader> All
    {
        get
        {
            EnsureLoaded();
            return LoadedShaders;
        }
    }

    /// <summary>The shader files of the folder that could not be read; a shader missing while there are any may be one of them.</summary>
    public static IReadOnlyList<string> FailedFiles
    {
        get
        {
            EnsureLoaded();
            return _failedFiles ??= new();
        }
    }

    [ThreadStatic]
    private static HashSet<string>? _reportedMissing;

    /// <summary>True the first time <paramref name="name"/> is reported missing since the host started.</summary>
    public static bool FirstReportOfMissing(string name) => (_reportedMissing ??= new(StringComparer.Ordinal)).Add(name);

    /// <summary>A new host reports every missing shader again.</summary>
    public static void ForgetReportedMissing() => _reportedMissing?.Clear();

    public static Shader? Find(string name)
    {
        EnsureLoaded();
        return ByName.TryGetValue(name, out var s) ? s : null;
    }

    /// <summary>Adds a shader from definition text (tests and generated shaders); replaces one of the same name.</summary>
    public static Shader? Register(string text, string source)
    {
        EnsureLoaded();
        var def = ShaderDefinition.Parse(text, source);
        return def is null ? null : Add(def);
    }

    /// <summary>The folder of the GLSL programs.</summary>
    public static string ProgramFolder => Path.Combine(ShaderFolder, "glsl");

    public static string ShaderFolder => Path.Combine(Engine.Core.Application.dataPath, "shaders");

    private static void EnsureLoaded()
    {
        // The content folder rarely changes; compare its text by reference before building paths.
        var dataPath = Engine.Core.Application.dataPath;
        if (ReferenceEquals(dataPath, _dataPath) && _loadedFrom is not null)
        {
            return;
        }
        _dataPath = dataPath;
        var folder = ShaderFolder;
        if (string.Equals(_loadedFrom, folder, StringComparison.Ordinal))
        {
            return;
        }
        _loadedFrom = folder;
        ByName.Clear();
        LoadedShaders.Clear();
        var failed = _failedFiles ??= new();
        failed.Clear();
        if (!Directory.Exists(folder))
        {
            return;
        }
        var files = Directory.GetFiles(folder, "*.shader", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            string text;
            try
            {
                text = File.ReadAllText(file);
            }
            catch (IOException e)
            {
                Debug.LogError($"Shader file {file}: {e.Message}");
                failed.Add(file);
                continue;
            }
            var def = ShaderDefinition.Parse(text, file);
            if (def is not null)
            {
                Add(def);
            }
            else
            {
                failed.Add(file);
            }
        }
    }

    private static Shader Add(ShaderDefinition def)
    {
        var shader = new Shader(def);
        if (ByName.TryGetValue(def.Name, out var old))
        {
            LoadedShaders.Remove(old);
        }
        LoadedShaders.Add(shader);
        ByName[def.Name] = shader;
        foreach (var alias in def.Aliases)
        {
            ByName[alias] = shader;
        }
        return shader;
    }

    /// <summary>Forgets code-registered shaders by reloading from the folder on next use.</summary>
    internal static void Reset()
    {
        _loadedFrom = null;
        _dataPath = null;
    }
}
