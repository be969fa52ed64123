using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Middleware.Skeletal;
using Xunit;

namespace Game.Tests.Content;

/// <summary>Every asset the shipped content holds or names loads by its path, and every skeletal model finds its skin and animations.</summary>
public sealed class ContentReferenceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Assets() => new(ContentReferences.Files().Union(ContentReferences.Referenced().Keys).Order(StringComparer.Ordinal));

    public static TheoryData<string, string, string, string, string[]> SkeletalModels()
    {
        var rows = new TheoryData<string, string, string, string, string[]>();
        foreach (var (file, name, skeleton, skin, animations) in ContentReferences.SkeletalModels())
        {
            rows.Add(file, name, skeleton, skin, animations);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Assets))]
    public void Every_asset_the_content_holds_or_names_loads_by_its_path_without_a_report(string path)
    {
        var asset = Resources.LoadFromContent(path, typeof(Object));

        var from = ContentReferences.Referenced().GetValueOrDefault(path);
        Assert.True(asset != null, $"{path} does not load" + (from is null ? "." : $" (named by {from})."));
        Assert.Empty(Reports());
    }

    [Theory]
    [MemberData(nameof(SkeletalModels))]
    public void Every_skeletal_model_names_a_skin_and_animations_its_skeleton_has(string file, string model, string skeleton, string skin, string[] animations)
    {
        var data = Resources.LoadFromContent(skeleton, typeof(SkeletonDataAsset)) as SkeletonDataAsset;

        Assert.True(data != null, $"{file}: {model} names no skeleton that loads ('{skeleton}').");
        Assert.Empty(data.Errors);
        var rig = data.GetSkeletonData();
        // The rig has no default skin, so a model that names none draws nothing.
        Assert.True(rig.FindSkin(skin) != null, $"{file}: {model} wears '{skin}', which {skeleton} does not have.");
        Assert.All(animations, a => Assert.True(rig.FindAnimation(a) != null, $"{file}: {model} plays '{a}', which {skeleton} does not have."));
        Assert.Empty(Reports());
    }

    private List<string> Reports() => _host.Host.Log.Entries.Where(e => e.Type != LogType.Log).Select(e => e.Type + ": " + e.Message).ToList();
}
