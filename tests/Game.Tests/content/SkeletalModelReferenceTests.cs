/*
 * Turns each skeletal model listed by ContentReferences into a theory row, then loads the row's
 * skeleton and looks up the named skin and animations in it. The inherited Reports must be empty
 * at the end, so a model whose parts are all found still fails if something was reported on the
 * way.
 */
using Engine.Backend;
using Engine.Content;
using Middleware.Skeletal;
using Xunit;

namespace Game.Tests.Content;

/// <summary>Every skeletal model of the shipped content finds its skin and animations.</summary>
public sealed class SkeletalModelReferenceTests : ContentLoadTests
{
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
    [MemberData(nameof(SkeletalModels))]
    public void Every_skeletal_model_names_a_skin_and_animations_its_skeleton_has(string file, string model, string skeleton, string skin, string[] animations)
    {
        var data = Resources.LoadFromContent(skeleton, typeof(SkeletonDataAsset)) as SkeletonDataAsset;

        // The cast yields null both when nothing loads and when the asset is of another type, so
        // this one message covers both.
        Assert.True(data != null, $"{file}: {model} names no skeleton that loads ('{skeleton}').");
        Assert.Empty(data!.Errors);
        var rig = data.GetSkeletonData();
        // The rig has no default skin, so a model that names none draws nothing.
        Assert.True(rig.FindSkin(skin) != null, $"{file}: {model} wears '{skin}', which {skeleton} does not have.");
        // A model that lists no animations passes here.
        Assert.All(animations, a => Assert.True(rig.FindAnimation(a) != null, $"{file}: {model} plays '{a}', which {skeleton} does not have."));
        Assert.Empty(Reports());
    }
}
