/*
 * Pins how the skin generator turns random draws into a look. The first tests cover the weighted
 * list that the picks go through; the others build small templates with the helpers at the end and
 * run Generate on them. Seeds are set just before each run, because the random state is global and
 * a look follows from the state it starts in. One test replays the expected draws by hand, so it
 * fails when their number or order changes.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Toolbox.Collections;
using Vorlent.Quib.Visuals;
using Vorlent.Quib.Visuals.Parts;
using Xunit;

namespace Game.Tests.Visuals;

/// <summary>The skin generator: which entry a draw picks, which modules act and in which order they draw.</summary>
public sealed class SkinGeneratorTemplateTests
{
    /// <summary>
    /// Weights 1, 0, 1 give the running sums 1, 1, 2. A draw of 1.5 passes the first two and stops
    /// at index 2, while 1.0 is already reached by index 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f, 0f, 1f }, 1.0f, 0)] // a tie at a running sum goes to the earlier entry
    [InlineData(new[] { 1f, 0f, 1f }, 1.5f, 2)] // the weightless middle entry is never reached
    [InlineData(new[] { 0f, 1f }, 0f, 0)] // a first entry of weight 0 only for a draw of exactly 0
    [InlineData(new[] { 0f, 1f }, 0.5f, 1)]
    [InlineData(new[] { 0f, 0f }, 0f, 0)] // all weightless: the first
    public void A_weighted_pick_takes_the_first_entry_whose_running_sum_reaches_the_draw(float[] weights, float draw, int expected)
    {
        using var host = new EngineHost();
        var list = new WeightedList<int>();
        for (var i = 0; i < weights.Length; i++)
        {
            // Each item is its own index, so the picked value tells which entry was hit.
            list.Add(i, weights[i]);
        }

        Assert.Equal(expected, list.Pick(draw));
    }

    [Fact]
    public void An_empty_list_gives_the_default_without_drawing()
    {
        using var host = new EngineHost();
        Random.InitState(5);
        var before = Random.state;

        Assert.Equal(default, new WeightedList<Color>().Random());
        // An unchanged state proves that no number was used up; one needless draw would shift
        // whatever is generated after it.
        Assert.Equal(before, Random.state);
    }

    [Fact]
    public void One_module_of_each_kind_acts_on_a_copy_in_the_order_the_kinds_were_first_met()
    {
        using var host = new EngineHost();
        var red = new Color(1, 0, 0, 1);
        var blue = new Color(0, 0, 1, 1);
        var green = new Color(0, 1, 0, 1);
        var cloth = new AuthorizedClothColor { clothColors = One(green) };
        var first = new ColorModule { weight = 1, skinColors = One(SkinColor.Sienna), hairColors = One(red) };
        // Same kind as the module before it, with weights 1 and 3, so only one of the two may act.
        var second = new ColorModule { weight = 3, skinColors = One(SkinColor.Ghost), hairColors = One(blue) };
        // Both settings go into one bundle, so their modules compete by kind across the settings.
        // The cloth kind stands first and therefore draws first.
        var template = Template(Settings(cloth, first), Settings(second));
        var source = ScriptableObject.CreateInstance<CharacterSkinPreset>();
        source.baseSkin = "Character/Recruit";
        source.tint = red;

        Random.InitState(11);
        // The draws: the bundle, the cloth kind's module, its colour, then the colour kind's module and its two colours.
        var bundleDraw = Random.value;
        var clothModule = Random.value;
        var clothColour = Random.value;
        // The weights add up to 4: a draw up to 1 picks the first module, anything above it the
        // second.
        var colourModule = Random.Range(0f, 4f);
        var expected = colourModule <= 1f ? red : blue;
        var expectedTone = colourModule <= 1f ? SkinColor.Sienna : SkinColor.Ghost;
        // These three values decide nothing, as each comes from a list with one entry, but they
        // must be drawn to bring the generator to the module choice.
        _ = (bundleDraw, clothModule, clothColour);

        // Seeded again, so Generate starts from the same state as the replay above.
        Random.InitState(11);
        var look = template.Generate(source);

        Assert.NotSame(source, look);
        Assert.Equal(("Character/Recruit", red), (look.baseSkin, look.tint));
        // The source keeps its default tone, so the modules wrote to the copy alone.
        Assert.Equal(SkinColor.Ivory, source.skinColor);
        Assert.Equal(green, look.clothColor);
        Assert.Equal((expectedTone, expected), (look.skinColor, look.hairColor));
    }

    [Fact]
    public void The_same_seed_gives_the_same_look_and_generation_leaves_the_template_alone()
    {
        using var host = new EngineHost();
        var colours = new WeightedList<Color>();
        for (var i = 0; i < 8; i++)
        {
            colours.Add(new Color(i / 8f, 0.5f, 0.5f, 1f), 1f);
        }
        var tones = new WeightedList<SkinColor>();
        for (var i = 0; i < 8; i++)
        {
            tones.Add((SkinColor)i, 1f);
        }
        var template = Template(Settings(new ColorModule { skinColors = tones, hairColors = colours }));

        // The seed 2 between the two equal ones shows that nothing carries over from one
        // generation to the next.
        var looks = new[] { 1, 2, 1 }.Select(seed =>
        {
            Random.InitState(seed);
            return template.Generate(null);
        }).ToList();

        Assert.Equal(looks[0].skinColor, looks[2].skinColor);
        Assert.Equal(looks[0].hairColor, looks[2].hairColor);
        // Checked after three runs: drawing must not take entries out of the template's lists.
        Assert.Equal(8, colours.Count);
    }

    private static WeightedList<T> One<T>(T item)
    {
        var list = new WeightedList<T>();
        list.Add(item, 1f);
        return list;
    }

    private static SkinGeneratorSettings Settings(params SkinGeneratorComponent[] components)
    {
        var settings = ScriptableObject.CreateInstance<SkinGeneratorSettings>();
        settings.components.AddRange(components);
        return settings;
    }

    /// <summary>
    /// All the settings form a single bundle, so the bundle draw still happens but cannot change
    /// the outcome.
    /// </summary>
    private static SkinGeneratorTemplate Template(params SkinGeneratorSettings[] bundle)
    {
        var template = ScriptableObject.CreateInstance<SkinGeneratorTemplate>();
        template.settings.Add(bundle.ToList(), 1f);
        return template;
    }
}
