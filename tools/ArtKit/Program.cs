using ArtKit.Characters;
using ArtKit.Floors;
using ArtKit.Maps;
using ArtKit.Menus;
using ArtKit.Glyphs;
using ArtKit.Models;
using ArtKit.Placeholders;

namespace ArtKit;

/// <summary>
/// The art kit: <c>dotnet run --project tools/ArtKit [-- --content DIR]</c> renders the character sources into the rig's
/// atlas and skeleton data, the model recipes into mesh files the floor recipes into textures and the placeholder sources into framed pictures and the numbers sheet, under content/art/ (or DIR/art/).
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var root = FindRepository(AppContext.BaseDirectory) ?? FindRepository(Directory.GetCurrentDirectory());
        string? content = null;
        string? sources = null;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--content":
                    content = args[i + 1];
                    break;
                case "--sources":
                    sources = args[i + 1];
                    break;
                default:
                    Console.Error.WriteLine($"Unknown option '{args[i]}'. Options: --content DIR, --sources DIR.");
                    return 2;
            }
        }
        if (root is null && (content is null || sources is null))
        {
            Console.Error.WriteLine("Cannot find the repository (Quib.sln); pass --content and --sources.");
            return 2;
        }
        content ??= Path.Combine(root!, "content");
        sources ??= Path.Combine(root!, "tools", "ArtKit", "sources");
        Run(sources, content);
        Console.WriteLine($"Wrote {Path.Combine(content, "art")}.");
        return 0;
    }

    /// <summary>Builds every output from <paramref name="sources"/> into <paramref name="content"/>/art.</summary>
    public static void Run(string sources, string content)
    {
        new CharacterBuilder(sources).Build(Path.Combine(content, "art", "characters"), "art/characters");
        ModelKit.Build(Path.Combine(content, "art", "meshes"));
        FloorKit.Build(Path.Combine(content, "art", "floors"));
        PlaceholderKit.Build(sources, Path.Combine(content, "art", "placeholders"));
        MapKit.Build(Path.Combine(content, "art", "maps"));
        WorldMapKit.Build(Path.Combine(content, "art", "worldmap"));
        GlyphKit.Build(PlaceholderKit.FindFont(sources), Path.Combine(content, "art", "glyphs"));
        MenuCardKit.Build(Path.Combine(content, "art", "menus"));
        ShopRowKit.Build(Path.Combine(content, "art", "shop"));
        GradientBannerKit.Build(Path.Combine(content, "art", "menus", "gradients"));
        AppIconKit.Build(PlaceholderKit.FindFont(sources), Path.Combine(content, "art", "icon"));
    }

    private static string? FindRepository(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quib.sln")))
            {
                return dir.FullName;
            }
        }
        return null;
    }
}
