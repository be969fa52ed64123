/*
 * Checks that the lower layers neither declare nor use anything above them, nor the graphics
 * library. Names come from two sources: the project files, read as XML, and the references
 * recorded in the built assemblies. Two further tests prove that the readers find references that
 * do exist, since a reader that found nothing would let the layer checks pass. RepositoryRoot
 * locates the project files from the folder the tests run in.
 */
using System.Reflection;
using System.Xml.Linq;
using Xunit;

namespace Desktop.Tests;

/// <summary>Dependencies point down only: Desktop, Game, Middleware, Engine; only Desktop draws through the graphics library.</summary>
public sealed class LayerReferenceTests
{
    private const string GraphicsLibrary = "Raylib-cs";

    /// <summary>Each layer's project and assembly, with the projects and assemblies it must never use.</summary>
    public static TheoryData<string, string, string[]> Layers => new()
    {
        { "src/Engine/Engine.csproj", "Quib.Engine", ["Middleware", "Game", "Desktop", "Quib.Middleware", "Quib.Game", "quib", GraphicsLibrary] },
        { "src/Middleware/Middleware.csproj", "Quib.Middleware", ["Game", "Desktop", "Quib.Game", "quib", GraphicsLibrary] },
        { "src/Game/Game.csproj", "Quib.Game", ["Desktop", "quib", GraphicsLibrary] },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void A_layer_uses_nothing_above_it_nor_the_graphics_library(string project, string assembly, string[] forbidden)
    {
        // Both sources are needed: a project can declare a reference that its code never uses,
        // which the built assembly does not record, and an assembly can use one that reaches it
        // through another project.
        var used = ProjectReferences(Path.Combine(RepositoryRoot(), project));
        used.AddRange(AssemblyReferences(assembly));

        // Names must match exactly, including case; on failure the list shows the offending ones.
        Assert.Empty(used.FindAll(name => Array.IndexOf(forbidden, name) >= 0));
    }

    [Theory]
    [InlineData("tests/Engine.Tests/Engine.Tests.csproj")]
    [InlineData("tests/Middleware.Tests/Middleware.Tests.csproj")]
    [InlineData("tests/Game.Tests/Game.Tests.csproj")]
    public void The_tests_of_the_lower_layers_run_without_the_graphics_library(string project)
    {
        Assert.DoesNotContain(GraphicsLibrary, ProjectReferences(Path.Combine(RepositoryRoot(), project)));
    }

    [Fact]
    public void The_check_sees_the_references_that_are_there()
    {
        // Guards the test above against reading nothing: the program does use the game and the graphics library.
        var used = ProjectReferences(Path.Combine(RepositoryRoot(), "src/Desktop/Desktop.csproj"));
        // Project files give names such as Game and built assemblies names such as Quib.Game, so
        // the checks below look for both kinds.
        used.AddRange(AssemblyReferences("quib"));

        Assert.Contains("Game", used);
        Assert.Contains(GraphicsLibrary, used);
        Assert.Contains("Quib.Game", used);
        Assert.Contains("Quib.Engine", used);
    }

    [Fact]
    public void A_project_that_reaches_up_is_caught()
    {
        // The random name keeps test runs that share the temporary folder apart.
        var file = Path.Combine(Path.GetTempPath(), "quib-layer-" + Guid.NewGuid().ToString("N") + ".csproj");
        File.WriteAllText(file, """
            <Project Sdk="Microsoft.NET.Sdk">
              <ItemGroup>
                <PackageReference Include="Raylib-cs" />
                <ProjectReference Include="../Game/Game.csproj" />
              </ItemGroup>
            </Project>
            """);
        try
        {
            // The order counts too: names come back in the order they stand in the file.
            Assert.Equal(["Raylib-cs", "Game"], ProjectReferences(file));
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>The projects (by file name), packages and assemblies a project file references.</summary>
    private static List<string> ProjectReferences(string projectFile)
    {
        var names = new List<string>();
        // Walks the whole tree without evaluating conditions, so a reference in a conditional
        // group is counted as well.
        foreach (var item in XDocument.Load(projectFile).Descendants())
        {
            // Elements without Include, such as property groups or items that only update or
            // remove, name no new reference.
            var include = item.Attribute("Include")?.Value;
            if (include is null)
            {
                continue;
            }
            // Comparing the local name ignores an XML namespace, so project files with or without
            // one are read alike.
            if (item.Name.LocalName == "ProjectReference")
            {
                // Outside Windows a backslash does not separate folders, so it is replaced first:
                // ..\Game\Game.csproj then gives Game.
                names.Add(Path.GetFileNameWithoutExtension(include.Replace('\\', '/')));
            }
            else if (item.Name.LocalName == "PackageReference")
            {
                names.Add(include);
            }
            else if (item.Name.LocalName == "Reference")
            {
                // A reference may carry a version and more after a comma; only the simple name
                // before it is kept.
                names.Add(include.Split(',')[0].Trim());
            }
        }
        return names;
    }

    /// <summary>The assemblies the built assembly refers to.</summary>
    private static List<string> AssemblyReferences(string assembly)
    {
        var names = new List<string>();
        foreach (var reference in Assembly.Load(assembly).GetReferencedAssemblies())
        {
            names.Add(reference.Name ?? string.Empty);
        }
        return names;
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test output folder until a folder holds the solution file; Parent is
        // null above the root, which ends the search.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Quib.sln")))
            {
                return folder.FullName;
            }
        }
        throw new InvalidOperationException($"No Quib.sln above {AppContext.BaseDirectory}.");
    }
}
