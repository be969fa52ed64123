/*
 * Checks the operation, city, mission and run names that QuibOperationTextsGenerator draws from
 * bags of words. PrepareBags seeds the bags, so a seed together with a fixed order of calls gives
 * a fixed list of names. The remaining tests cover refilling, missing or unreadable word lists and
 * the tidying done by Cleanup.
 */
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Data.Names;

public sealed class QuibOperationTextsGeneratorTests : IDisposable
{
    /// <summary>
    /// Mixed case and double spaces are there on purpose: joined names come out tidied, while a
    /// city keeps its text as written, so "New  York" keeps both spaces.
    /// </summary>
    private const string Words = """
        {"Adjectives":["silent","BRAVE","quick  grey"],"Colors":["red","blue"],"Animals":["fox","owl","crow","wolf"],
         "Jobs":["baker","tailor"],"Nouns":["stone"],"Cities":["Lyon","São Paulo","New  York"]}
        """;

    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The pinned list is compared by position, so adding or moving a call here changes what it has
    /// to contain.
    /// </summary>
    private static List<string> Batch(QuibOperationTextsGenerator names) =>
    [
        names.GenerateOperationName(), names.GenerateCityName(), names.GenerateMissionName(), names.GenerateMissionName(),
        names.GenerateMissionName(), names.GenerateMissionName(), names.GenerateMissionName(), names.GenerateRunName(),
    ];

    [Fact]
    public void A_seed_gives_the_names_pinned_for_it_each_time_the_bags_are_prepared()
    {
        var names = new QuibOperationTextsGenerator(Words, 0);

        names.PrepareBags(7);
        var first = Batch(names);
        // Preparing again with the same seed restarts the sequence, however many names were drawn
        // in between.
        names.PrepareBags(7);
        var again = Batch(names);

        Assert.Equal(["Silent Baker", "São Paulo", "Quick Grey Owl", "Red Fox", "Blue Crow", "Blue Wolf", "Brave Fox", "Quick Grey Stone"], first);
        Assert.Equal(first, again);
    }

    [Fact]
    public void Every_word_of_a_bag_comes_out_once_before_any_comes_back()
    {
        var names = new QuibOperationTextsGenerator(Words, 3);
        // Nine draws from three cities make three full rounds. Each round is sorted before
        // comparing, because the order inside a round is random.
        var cities = Enumerable.Range(0, 9).Select(_ => names.GenerateCityName()).ToList();

        for (var round = 0; round < 3; round++)
        {
            Assert.Equal(["Lyon", "New  York", "São Paulo"], cities.Skip(round * 3).Take(3).Order(StringComparer.Ordinal));
        }
    }

    [Fact]
    public void Without_a_list_the_bags_stay_and_names_are_empty()
    {
        var names = new QuibOperationTextsGenerator(null, 1);

        Assert.False(names.PrepareBags(2));
        // A joined name may still hold the space between its two empty words, so this check
        // accepts white space, while a city must be exactly empty.
        Assert.True(string.IsNullOrWhiteSpace(names.GenerateMissionName()));
        Assert.Equal(string.Empty, names.GenerateCityName());

        var broken = new QuibOperationTextsGenerator("not json", 1);
        // Unreadable text differs from a null list: the bags count as made, but they give no
        // words.
        Assert.True(broken.MakeBags());
        Assert.True(string.IsNullOrWhiteSpace(broken.GenerateOperationName()));
    }

    /// <summary>
    /// Runs of white space, tabs included, shrink to one space, but the ends are not trimmed: " owl
    /// " keeps a space on both sides.
    /// </summary>
    [Theory]
    [InlineData("quick  grey fox", "Quick Grey Fox")]
    [InlineData("BRAVE\tbaker", "Brave Baker")]
    [InlineData(" owl ", " Owl ")]
    [InlineData("", "")]
    public void Joined_names_are_lower_cased_title_cased_and_single_spaced(string text, string expected)
        => Assert.Equal(expected, QuibOperationTextsGenerator.Cleanup(text));
}
