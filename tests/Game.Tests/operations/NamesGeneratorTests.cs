/*
 * Pins how a generator built from a JSON word list and a seed makes operation, run, mission and
 * city names. The tests start an EngineHost, build a generator and read names from it. The
 * constructor seeds the engine's global Random and later draws advance it, so the order of calls
 * decides which words come out. Comparing Random.state before and after a call shows whether that
 * call drew anything.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Operations;

public sealed class NamesGeneratorTests
{
    internal const string Words = """
        {"Adjectives": ["silent", "crimson", "hollow", "iron"], "Colors": ["amber", "cobalt"], "Animals": ["fox", "heron"],
         "Jobs": ["baker", "tailor", "mason"], "Nouns": ["harbour", "lantern"], "Cities": ["lyon", "porto", "new york"]}
        """;

    /// <summary>
    /// In the seed 7 row "Hollow", "Crimson" and "Silent" are three adjectives, while seed 1 opens
    /// its mission with the colour "Amber": a mission's first word can come from either list. The
    /// city keeps its lower case.
    /// </summary>
    [Theory]
    [InlineData(1, "Crimson Baker", "Silent Harbour", "Amber Fox@lyon")]
    [InlineData(7, "Hollow Baker", "Crimson Harbour", "Silent Fox@porto")]
    [InlineData(134_429_760, "Hollow Tailor", "Crimson Harbour", "Silent Fox@lyon")]
    public void A_seed_gives_one_sequence_of_title_cased_names(int seed, string operation, string run, string mission)
    {
        using var host = new EngineHost();
        var names = new QuibTextContentGenerator(Words, seed);

        // The three names must be asked for in this order, because they share one random sequence
        // and the adjectives.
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
        // Taken before any name is drawn, so it must equal the state that a plain InitState with
        // the same seed leaves.
        var state = Random.state;
        Random.InitState(99);
        Assert.Equal(Random.state, state);

        // Three draws use up the three jobs; sorting them afterwards keeps the check free of the
        // order drawn.
        var jobs = Enumerable.Range(0, 3).Select(_ => names.GenerateOperationName().Split(' ')[1]).ToList();
        Assert.Equal(["Baker", "Mason", "Tailor"], jobs.Order());
        // Unreadable JSON gives blank words instead of an exception, and Trim removes the space
        // left between them.
        Assert.Equal("", new QuibTextContentGenerator("not json", 1).GenerateRunName().Trim());
    }

    [Fact]
    public void No_missions_draw_nothing_and_a_one_word_list_gives_its_word_every_time()
    {
        using var host = new EngineHost();
        // The odd spacing and capitals are deliberate: "  BEAR" has to come out as "Bear", while
        // the city keeps its double space.
        var names = new QuibTextContentGenerator("""{"Adjectives":["big"],"Colors":["red"],"Animals":["  BEAR"],"Cities":["new  york"]}""", 4);
        var state = Random.state;

        Assert.Empty(names.GenerateMissions(0));
        Assert.Equal(state, Random.state);
        var missions = names.GenerateMissions(4);

        Assert.All(missions, m => Assert.Contains(m.Name, (string[])["Big Bear", "Red Bear"]));
        Assert.All(missions, m => Assert.Equal("new  york", m.Location));
        // The list has no nouns, so the name is the adjective and a blank that Trim takes off.
        Assert.Equal(["Big", "Big"], names.GenerateRunNames().Take(2).Select(n => n.Trim()));
    }

    [Fact]
    public void The_last_draw_of_a_round_is_the_word_left_in_front_and_draws_nothing()
    {
        using var host = new EngineHost();
        var names = new QuibTextContentGenerator("""{"Cities":["a","b","c"]}""", 12);

        var round = new[] { names.GenerateCityName(), names.GenerateCityName() };
        // Two of the three cities are gone by now, so the next call has a single word left and
        // needs no random number.
        var state = Random.state;
        var last = names.GenerateCityName();

        Assert.Equal(state, Random.state);
        Assert.Equal(["a", "b", "c"], round.Append(last).Order(StringComparer.Ordinal));
        // Three more draws give the full set again, which shows that the bag refills once it is
        // empty.
        Assert.Equal(["a", "b", "c"], Enumerable.Range(0, 3).Select(_ => names.GenerateCityName()).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_game_word_list_fills_every_bag_with_distinct_words()
    {
        using var host = new EngineHost();
        var words = (TextAsset)Resources.LoadFromContent("data/operations/OperationNames", typeof(TextAsset))!;
        var names = new QuibOperationTextsGenerator(words.text, 0);
        var list = names.Names!;

        Assert.All(
            [list.Adjectives, list.Colors, list.Animals, list.Jobs, list.Nouns, list.Cities],
            words => Assert.True(words.Length >= 12 && words.Distinct().Count() == words.Length && words.All(w => !string.IsNullOrWhiteSpace(w))));
        Assert.Equal(2, names.GenerateOperationName().Split(' ').Length);
        // Cities are shown as the list writes them.
        Assert.All(list.Cities, city => Assert.True(char.IsUpper(city[0]), city));
    }
}
