using System.Globalization;
using System.Text;
using Engine.Content;
using Xunit;

namespace Engine.Tests.Content;

/// <summary>A very long build list: every scene found by path and by name at its first index.</summary>
public sealed class BuildListTests : IDisposable
{
    private const int Count = 160_000;

    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_list_of_160000_scenes_finds_each_by_path_and_name_at_its_first_index()
    {
        var list = new StringBuilder("{\"scenes\": [");
        for (var i = 0; i < Count; i++)
        {
            // Every hundredth entry repeats the one before it; lookups must give the first index.
            var n = i % 100 == 99 ? i - 1 : i;
            list.Append(i == 0 ? string.Empty : ",").Append("\"scenes/S").Append(n.ToString(CultureInfo.InvariantCulture)).Append(".scene\"");
        }
        _content.Write("build.json", list.Append("]}").ToString());
        _ = _content.Host;

        Assert.Equal(Count, SceneManager.sceneCountInBuildSettings);
        for (var i = 0; i < Count; i++)
        {
            var n = i % 100 == 99 ? i - 1 : i;
            var text = n.ToString(CultureInfo.InvariantCulture);
            Assert.Equal(n, SceneManager.GetBuildIndexByScenePath("scenes/S" + text + ".scene"));
            Assert.Equal(n, SceneManager.GetBuildIndexByScenePath("S" + text));
        }
        Assert.Equal(-1, SceneManager.GetBuildIndexByScenePath("S99"));
    }
}
