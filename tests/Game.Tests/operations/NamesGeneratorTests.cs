using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Operations;

public sealed class NamesGeneratorTests
{
    internal const string Words = """
        {"adjectives": ["silent", "crimson", "hollow", "iron"], "colors": ["amber", "cobalt"], "animals": ["fox", "heron"],
         "jobs": ["baker", "tailor", "mason"], "nouns": ["harbour", "lantern"], "cities": ["lyon", "porto", "new york"]}
        """;

    [Theory]
    [InlineData(1, "Hollow Tailor", "Iron Harbour", "Amber Fox@Lyon")]
    [InlineData(7, "Hollow Tailor", "Iron Harbour", "Amber Heron@Lyon")]
    [InlineData(134_429_760, "Iron Baker", "Hollow Harbour", "Cobalt Heron@Lyon")]
    public void A_seed_gives_one_sequence_of_title_cased_names(int seed, string operation, string run, string mission)
    {
        using var host = new EngineHost();
        var names = new QuibTextContentGenerator(Words, seed);

        var first = names.GenerateOperationName();
        var second = names.GenerateRunName();
        var (name, location) = names.GenerateMissions(1)[0];
        var drawn = first + "|" + second + "|" + name + "@" + location;

        Assert.Equal(operation + "|" + run + "|" + mission, drawn);
    }

    [Fact]
    public void A_bag_gives_every_word_once_before_any_comes_back_and_seeds_the_global_generator()
    {
        using var host = new EngineHost();
        var names = new QuibTextContentGenerator(Words, 99);
        var state = Random.state;
        Random.InitState(99);
        Assert.Equal(Random.state, state);

        var jobs = Enumerable.Range(0, 3).Select(_ => names.GenerateOperationName().Split(' ')[1]).ToList();
        Assert.Equal(["Baker", "Mason", "Tailor"], jobs.Order());
        Assert.Equal("", new QuibTextContentGenerator("not json", 1).GenerateRunName().Trim());
    }
}
