/*
 * Runs the name generator demo on the real operation and recruit text assets and checks what its
 * labels show. Each demo test builds the component, steps the host so that the cards are filled,
 * and reads the texts back. One test compares whole screens to prove that the seed decides the
 * output, another checks the format of each label, and the last samples the random seeds
 * themselves.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.InputAndLocalization;

public sealed class NameGeneratorsDemoTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private NameGeneratorsDemo Demo()
    {
        var demo = new GameObject("Demo").AddComponent<NameGeneratorsDemo>();
        demo.OperationNames = (TextAsset)Resources.LoadFromContent("data/operations/OperationNames", typeof(TextAsset))!;
        demo.RecruitNames = (TextAsset)Resources.LoadFromContent("data/campaigns/RecruitNames", typeof(TextAsset))!;
        // The assets are assigned before the first step, so they are there when the demo fills its
        // cards.
        _host.StepFrames(2);
        return demo;
    }

    /// <summary>
    /// Flattens the screen into one string, so a single comparison covers each label. Stars have no
    /// text, so they enter as the number whose colour equals the card's ActiveStar.
    /// </summary>
    private static string Shown(NameGeneratorsDemo demo) => string.Join(
        "|",
        new[] { demo.Operations!.OperationName!.text, demo.Operations.LocationName!.text }
            .Concat(demo.Operations.Cards.SelectMany(c => new[] { c.MissionName!.text, c.MissionType!.text, c.Stars.Count(s => s.color == c.ActiveStar).ToString(System.Globalization.CultureInfo.InvariantCulture) }))
            .Concat(demo.Recruits!.Cards.SelectMany(c => new[] { c.FullName!.text, c.Name!.text, c.Origin!.text, c.DoB!.text, c.Quirk!.text, c.Food!.text })));

    [Fact]
    public void A_seed_shows_the_same_operation_cards_and_recruits_each_time()
    {
        var demo = Demo();
        var first = Shown(demo);

        demo.Operations!.GenerateAll();
        demo.Recruits!.GenerateAll();

        Assert.Equal(12345, demo.Operations.Seed);
        // Generating again with an unchanged seed must restart the sequence; a generator that
        // carried on from where it stopped would show other names here.
        Assert.Equal(first, Shown(demo));
        demo.Operations.Seed = 99;
        // The recruits are not generated again, so the difference has to come from the operation
        // texts.
        demo.Operations.GenerateAll();
        Assert.NotEqual(first, Shown(demo));
    }

    [Fact]
    public void Cards_show_upper_case_names_a_city_over_a_region_one_to_five_stars_and_the_recruit_with_its_call_sign()
    {
        var demo = Demo();
        var operations = demo.Operations!;

        Assert.Equal(operations.OperationName!.text.ToUpperInvariant(), operations.OperationName.text);
        Assert.Equal(2, operations.LocationName!.text.Split(",\n").Length);
        Assert.All(operations.Cards, c =>
        {
            Assert.Equal(c.MissionName!.text.ToUpperInvariant(), c.MissionName.text);
            Assert.Contains(c.MissionType!.text, (string[])["SAVE THE HOSTAGES", "DEFEND THE AREA", "DEFUSE THE BOMB", "MERCHANT", "ASSASSINATION"]);
            Assert.InRange(c.Stars.Count(s => s.color == c.ActiveStar), 1, 5);
        });
        Assert.All(demo.Recruits!.Cards, c =>
        {
            var parts = c.Name!.text.Split(' ');
            // Builds the expected label from the plain name: "Orla Voss" needs ORLA, then a
            // quoted, non-empty call sign inside the tags, then VOSS. The index ^1 takes the last
            // word as the surname.
            Assert.Matches("^" + parts[0].ToUpperInvariant() + " <B><COLOR=#FFFFFF>\"[^\"]+\"</COLOR></B> " + parts[^1].ToUpperInvariant() + "$", c.FullName!.text);
            Assert.Matches(@"^\d\d/\d\d/\d{4}$", c.DoB!.text);
        });
    }

    [Fact]
    public void A_new_seed_is_drawn_from_the_whole_positive_range()
    {
        var tester = new GameObject("Tester").AddComponent<QuibOperationTextsGeneratorTester>();
        var seeds = Enumerable.Range(0, 200).Select(_ =>
        {
            tester.RandomizeSeed();
            return tester.Seed;
        }).ToList();

        Assert.All(seeds, s => Assert.InRange(s, 0, int.MaxValue - 1));
        // With even draws over the range, the chance that all 200 seeds fall in the lower half is
        // 1 in 2 to the power of 200, so a failure points to a narrowed range and not to bad luck.
        Assert.True(seeds.Max() > int.MaxValue / 2);
    }
}
