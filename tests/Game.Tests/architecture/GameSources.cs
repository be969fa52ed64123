using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Game.Tests.Architecture;

/// <summary>The game's sources compiled once with the compiler's semantic model, for rules the build alone cannot check.</summary>
internal static class GameSources
{
    private static readonly Lazy<CSharpCompilation> _compilation = new(() => Compile(SourceFiles()));

    /// <summary>The repository's src/Game folder.</summary>
    public static string Root { get; } = Path.Combine(RepositoryRoot(), "src", "Game");

    /// <summary>Every game source file, parsed and bound against the engine and middleware.</summary>
    public static CSharpCompilation Compilation => _compilation.Value;

    /// <summary>Compiles the given files as the game assembly, against the same references the game builds with.</summary>
    public static CSharpCompilation Compile(IEnumerable<(string Path, string Text)> files)
    {
        var parse = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = files.Select(f => CSharpSyntaxTree.ParseText(f.Text, parse, f.Path)).ToList();
        return CSharpCompilation.Create(
            "Quib.Game",
            trees,
            References(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
    }

    /// <summary>Compiles one probe file (Probe.cs) as the game, failing the test on a compile error in it.</summary>
    public static CSharpCompilation CompileProbe(string source)
    {
        var compilation = Compile([(Path.Combine(Root, "Probe.cs"), source)]);
        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList();
        Xunit.Assert.True(errors.Count == 0, string.Join("\n", errors));
        return compilation;
    }

    /// <summary>The path of a source file relative to src/Game, with forward slashes.</summary>
    public static string RelativePath(SyntaxTree tree) => Path.GetRelativePath(Root, tree.FilePath).Replace('\\', '/');

    private static IEnumerable<(string, string)> SourceFiles()
    {
        var bin = Path.DirectorySeparatorChar + "bin" + Path.DirectorySeparatorChar;
        var obj = Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar;
        return Directory.EnumerateFiles(Root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(bin, StringComparison.Ordinal) && !f.Contains(obj, StringComparison.Ordinal))
            .OrderBy(f => f, StringComparer.Ordinal)
            .Select(f => (f, File.ReadAllText(f)));
    }

    private static List<MetadataReference> References()
    {
        // The test process already loads the framework, the engine and the middleware; the game itself is compiled from source.
        var platform = (string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!;
        return platform.Split(Path.PathSeparator)
            .Where(p => !Path.GetFileName(p).StartsWith("Quib.Game", StringComparison.Ordinal))
            .Select(p => (MetadataReference)MetadataReference.CreateFromFile(p))
            .ToList();
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quib.sln")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("No Quib.sln above " + AppContext.BaseDirectory);
    }
}
