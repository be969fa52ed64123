/*
 * Checks the recruits that QuibRecruitIdentityGenerator makes from seeded bags of words. A seed
 * fixes the bags and the draws after them, so whole identities can be pinned as text. Other tests
 * replay the gender die, bound the dates of birth, leave word lists out, and replace lists with
 * translated LocalizedData tables. The generator has to be disposed, which empties its draws and
 * ends its link to those tables.
 */
using System.Globalization;
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Data.Names;

public sealed class QuibRecruitIdentityGeneratorTests : IDisposable
{
    /// <summary>
    /// The lists are short and of different lengths, so some run out within two recruits: the
    /// single movie comes back for both, while the two call signs are each used once.
    /// </summary>
    private const string Words = """
        {"MaleFirstName":["Aldo","Bram","Cyril"],"FemaleFirstName":["Ada","Brina","Corra"],"LastName":["Ashdown","Brandt","Corvin","Dulac"],
         "CallSign":["Anvil","Brick"],"Country":["Kestria","Mordvale","Ostrune"],"Quirk":["hums","counts","whistles"],
         "Band":["Static Choir","Moth & Ember"],"Movie":["Harbour Lights"],"Food":["Rye toast","Apple cake","Lentil stew"]}
        """;

    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each text holds two recruits parted by " / ", with fields in the order of Describe. A change
    /// in the number or order of random draws alters these texts even if the words stay the same.
    /// </summary>
    public static TheoryData<int, string> PinnedIdentities => new()
    {
        { 1, "Male|Aldo|Corvin|Anvil|Kestria|31/10/1968|hums|whistles|Static Choir|Harbour Lights|Apple cake / Male|Cyril|Brandt|Brick|Ostrune|23/01/1996|counts|whistles|Moth & Ember|Harbour Lights|Rye toast" },
        { 42, "Male|Aldo|Corvin|Anvil|Kestria|10/01/1972|counts|hums|Static Choir|Harbour Lights|Rye toast / Male|Cyril|Ashdown|Brick|Ostrune|17/01/1969|whistles|hums|Moth & Ember|Harbour Lights|Lentil stew" },
        { 20260, "Female|Brina|Ashdown|Anvil|Kestria|08/04/1975|hums|whistles|Static Choir|Harbour Lights|Apple cake / Female|Ada|Brandt|Brick|Ostrune|11/04/1964|counts|counts|Moth & Ember|Harbour Lights|Rye toast" },
    };

    /// <summary>
    /// The field order has to match the pinned texts; a new field here means extending each of
    /// them.
    /// </summary>
    private static string Describe(QuibRecruitIdentityGenerator.Identity who) => string.Join(
        "|",
        who.Gender,
        who.FirstName,
        who.LastName,
        who.CallSign,
        who.Origin,
        who.DoB,
        who.Quirk,
        who.Kink,
        who.Band,
        who.Movie,
        who.Food);

    [Theory]
    [MemberData(nameof(PinnedIdentities))]
    public void A_seed_gives_the_recruits_pinned_for_it_each_time_the_bags_are_prepared(int seed, string expected)
    {
        using var names = new QuibRecruitIdentityGenerator(Words, 0);

        Assert.True(names.PrepareBags(seed));
        var first = names.GenerateIdentities(2, "dd/MM/yyyy");
        // The constructor was given seed 0, and this call restarts from the given seed, so the
        // second batch has to equal the first.
        names.PrepareBags(seed);
        var again = names.GenerateIdentities(2, "dd/MM/yyyy");

        Assert.Equal(expected, Describe(first[0]) + " / " + Describe(first[1]));
        Assert.Equal(first, again);
        // Type is set to Recruit, while Index and Seed stay 0; the seed used for the bags is not
        // written into the identity.
        Assert.All(first, who => Assert.Equal((CharacterStats.Flavors.Recruit, 0, 0), (who.Type, who.Index, who.Seed)));
    }

    [Fact]
    public void The_ten_sided_die_makes_a_woman_from_six_up_and_draws_before_any_name()
    {
        using var names = new QuibRecruitIdentityGenerator(Words, 0);
        var genders = new HashSet<QuibRecruitIdentityGenerator.Genders>();

        for (var seed = 0; seed < 200; seed++)
        {
            // Replays the draw the generator is about to make. The integer form of Range excludes
            // its upper bound, so the die gives 1 to 10 and six or more is half of the faces.
            // PrepareBags then seeds with the same number, so a draw placed ahead of the die would
            // break the match.
            Random.InitState(seed);
            var die = Random.Range(1, 11);
            names.PrepareBags(seed);
            var who = names.GenerateIdentity("yyyy");

            var female = die >= 6;
            Assert.Equal(female ? QuibRecruitIdentityGenerator.Genders.Female : QuibRecruitIdentityGenerator.Genders.Male, who.Gender);
            Assert.Contains(who.FirstName, female ? (string[])["Ada", "Brina", "Corra"] : ["Aldo", "Bram", "Cyril"]);
            genders.Add(who.Gender);
        }
        // Guards the loop itself: had the seeds produced one gender only, the checks above would
        // have tested half of the rule.
        Assert.Equal(2, genders.Count);
    }

    /// <summary>
    /// A bag gives its words once before refilling. Two words therefore make quirk and kink differ,
    /// while a single word is drawn, refilled and drawn again.
    /// </summary>
    [Theory]
    [InlineData("""{"Quirk":["hums","counts"]}""", true)]
    [InlineData("""{"Quirk":["hums"]}""", false)]
    public void Quirk_and_kink_are_two_picks_of_one_bag(string words, bool differ)
    {
        using var names = new QuibRecruitIdentityGenerator(words, 5);

        var who = names.GenerateIdentity("yyyy");

        Assert.Equal(differ, who.Quirk != who.Kink);
        Assert.Contains(who.Quirk, (string[])["hums", "counts"]);
        Assert.Contains(who.Kink, (string[])["hums", "counts"]);
    }

    /// <summary>
    /// No text, unreadable text and an object without fields end the same way, with empty strings
    /// instead of nulls or an exception.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("{}")]
    public void Missing_lists_give_empty_texts_and_still_a_recruit(string? words)
    {
        using var names = new QuibRecruitIdentityGenerator(words, 3);

        var who = names.GenerateIdentity("dd/MM/yyyy");

        Assert.Equal(CharacterStats.Flavors.Recruit, who.Type);
        Assert.All([who.FirstName, who.LastName, who.CallSign, who.Origin, who.Quirk, who.Kink, who.Band, who.Movie, who.Food], text => Assert.Equal(string.Empty, text));
        // The date needs no word list, so it is filled in even here; the format gives ten
        // characters.
        Assert.Equal(10, who.DoB!.Length);
    }

    [Fact]
    public void Without_a_list_the_bags_stay_as_they_were()
    {
        using var names = new QuibRecruitIdentityGenerator(Words, 9);
        // Clearing Names does not touch bags already made. PrepareBags reports false and leaves
        // them, so the last name still comes from the old list.
        names.Names = null;

        Assert.False(names.PrepareBags(9));
        Assert.Contains(names.GenerateIdentity("yyyy").LastName, (string[])["Ashdown", "Brandt", "Corvin", "Dulac"]);
    }

    [Fact]
    public void Births_fall_from_the_first_day_of_1960_to_the_day_before_the_last_of_2003()
    {
        Random.InitState(11);
        var days = new List<DateTime>();
        // The span is 44 years, about 16,000 days, so 50,000 draws give about three per day and
        // come close to both ends. The ranges allow a month at each end instead of asking for the
        // exact first and last day.
        for (var i = 0; i < 50_000; i++)
        {
            days.Add(DateTime.ParseExact(QuibRecruitIdentityGenerator.RandomDateOfBirth("yyyy-MM-dd"), "yyyy-MM-dd", CultureInfo.InvariantCulture));
        }

        Assert.InRange(days.Min(), new DateTime(1960, 1, 1), new DateTime(1960, 1, 31));
        Assert.InRange(days.Max(), new DateTime(2003, 12, 1), new DateTime(2003, 12, 30));
    }

    [Fact]
    public void A_disposed_generator_hands_its_lists_back_and_draws_empty_texts()
    {
        var names = new QuibRecruitIdentityGenerator(Words, 1);
        names.Dispose();

        var who = names.GenerateIdentity("yyyy");

        Assert.Equal(string.Empty, who.FirstName);
        Assert.Equal(string.Empty, who.Food);
        // A second Dispose must not throw, even though the lists have already been handed back.
        names.Dispose();
    }

    [Fact]
    public void The_game_word_list_gives_every_text_of_a_recruit()
    {
        // Reads the word list from the game's content, so a list that is renamed, emptied or cut
        // below eight words fails here.
        var words = (TextAsset)Resources.LoadFromContent("data/campaigns/texts/RecruitNames", typeof(TextAsset))!;
        using var names = new QuibRecruitIdentityGenerator(words, 0);

        Assert.All(
            [names.Names!.MaleFirstName, names.Names.FemaleFirstName, names.Names.LastName, names.Names.CallSign, names.Names.Country, names.Names.Quirk, names.Names.Band, names.Names.Movie, names.Names.Food],
            list => Assert.True(list.Length >= 8));
        for (var seed = 0; seed < 20; seed++)
        {
            // Fresh bags for each seed put quirk and kink in the same round, which is why they
            // must differ below; across a refill the same word could come twice.
            names.PrepareBags(seed);
            var who = names.GenerateIdentity("dd/MM/yyyy");
            Assert.All([who.FirstName, who.LastName, who.CallSign, who.Origin, who.Quirk, who.Kink, who.Band, who.Movie, who.Food], text => Assert.False(string.IsNullOrWhiteSpace(text)));
            Assert.NotEqual(who.Quirk, who.Kink);
        }
    }

    private static LocalizedData Table(params string[] words)
    {
        var table = ScriptableObject.CreateInstance<LocalizedData>();
        // The first word goes under "Key" as a header row and the rest under w1, w2 and so on; a
        // last entry has no values. The tests expect neither the header nor the blank entry to
        // reach a list.
        table.SetEntries(words.Select((w, i) => new LocalizedData.Entry { key = i == 0 ? "Key" : "w" + i, values = [w] }).Append(new LocalizedData.Entry { key = "blank" }));
        return table;
    }

    [Fact]
    public void Translated_tables_replace_their_lists_from_the_next_bags_and_are_let_go_on_dispose()
    {
        var quirks = Table("header", "sings", "sulks");
        var foods = Table("header", "soup");
        // A table that is given replaces its list, and a null one leaves the list from the word
        // file, as Band shows.
        var names = new QuibRecruitIdentityGenerator(new TextAsset(Words), quirks, null, null, foods, 2);

        Assert.Equal(["sings", "sulks"], names.Names!.Quirk);
        Assert.Equal(["Static Choir", "Moth & Ember"], names.Names.Band);
        var who = names.GenerateIdentity("yyyy");
        Assert.Equal(["sings", "sulks"], new[] { who.Quirk!, who.Kink! }.Order(StringComparer.Ordinal));
        Assert.Equal("soup", who.Food);

        // Changing the table updates the names but not the bag in use, so "soup" is still drawn
        // until PrepareBags builds new bags.
        foods.SetEntries([new LocalizedData.Entry { key = "w1", values = ["pain"] }]);
        Assert.Equal("soup", names.GenerateIdentity("yyyy").Food);
        names.PrepareBags(2);
        Assert.Equal("pain", names.GenerateIdentity("yyyy").Food);

        names.Dispose();
        // After Dispose a change to the table no longer arrives: Food keeps "pain" and never
        // becomes "riz".
        foods.SetEntries([new LocalizedData.Entry { key = "w1", values = ["riz"] }]);
        Assert.Equal(["pain"], names.Names.Food);
    }

    [Fact]
    public void Without_a_word_list_the_tables_alone_give_their_fields()
    {
        // The table adds one quirk after its header, so quirk and kink are the same word, and
        // fields without a table stay empty.
        using var names = new QuibRecruitIdentityGenerator(null, Table("header", "hums"), null, null, null, 1);

        var who = names.GenerateIdentity("yyyy");

        Assert.Equal(("hums", "hums", string.Empty), (who.Quirk, who.Kink, who.FirstName));
    }
}
