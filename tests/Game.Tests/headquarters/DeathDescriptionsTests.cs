/*
 * Tests how a death is given its wording from a list of descriptions that carry a key, an optional
 * killer sheet and two texts. GetValue first narrows the list by key prefix, or by killer and
 * reason, then picks at random among the matches and reports the chosen index. Because of that
 * randomness the tests draw many times and compare the set of indexes seen with the set allowed.
 * The last two tests cover filling the texts from a localised table and rebuilding a past
 * recruit's display from its stored index.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;
using static Game.Tests.Headquarters.RosterFixture;
using DeathInfo = Vorlent.Quorvels.Q7Quib.Meta.ProtagonistFlavors.Data.DeathInfo;
using DeathInfoData = Vorlent.Quorvels.Q7Quib.Meta.ProtagonistFlavors.Data.DeathInfoData;

namespace Game.Tests.Headquarters;

public sealed class DeathDescriptionsTests
{
    /// <summary>
    /// The two texts differ by the "on " in front, so an assertion can tell which of them was
    /// returned.
    /// </summary>
    private static DeathInfo Text(string key, string after, Vorlent.Quorvels.Q7Quib.Data.RunSheet? sheet = null)
        => new() { key = key, sheet = sheet, onDeath = "on " + after, afterDead = after };

    /// <summary>
    /// The comparison stops at the shorter of the two strings. "ByBoss" therefore matches
    /// "ByBossHammer" over six characters, "By" over two and the blank key over none, which is why
    /// the blank key fits every prefix but the blank one.
    /// </summary>
    public static TheoryData<string, int[]> Prefixes => new()
    {
        // A key prefix and the descriptions it may pick (0 ByBossHammer, 1 By, 2 blank key, 3 Miscellaneous1, 4 GameModeDefendTheArea1).
        { "ByBoss", [0, 1, 2] },
        { "Miscellaneous", [2, 3] },
        { "GameModeDefendTheArea", [2, 4] },
        { "Nothing", [2] },
        { " ", [] },
    };

    [Theory]
    [MemberData(nameof(Prefixes))]
    public void A_key_prefix_picks_among_the_descriptions_it_agrees_with_over_their_common_length(string prefix, int[] possible)
    {
        using var host = new EngineHost();
        var deaths = new DeathInfoData
        {
            descriptions = [Text("ByBossHammer", "a"), Text("By", "b"), Text(string.Empty, "c"), Text("Miscellaneous1", "d"), Text("GameModeDefendTheArea1", "e")],
        };
        var seen = new HashSet<int>();
        // Sixty draws make it very likely that each allowed index turns up. Too few would make the
        // set comparison below fail by chance.
        for (var i = 0; i < 60; i++)
        {
            // The argument 1 selects the text for after the death; 0 selects the one shown at it.
            var text = deaths.GetValue(prefix, 1, out var match);
            if (match >= 0)
            {
                Assert.Equal(deaths.descriptions[match].afterDead, text);
                seen.Add(match);
            }
            else
            {
                // A negative index means nothing matched, and then there must be no text either.
                Assert.True(string.IsNullOrEmpty(text));
            }
        }

        // Set equality checks both ways: no allowed description is missed and no other is ever
        // picked.
        Assert.Equal(possible.ToHashSet(), seen);
    }

    /// <summary>
    /// The bomb rows show that this reason outranks the killer: even a killer with its own
    /// descriptions gets the bomb text. A hostile killer without a sheet falls back to the
    /// miscellaneous one.
    /// </summary>
    public static TheoryData<string?, int, string, int[]> Deaths => new()
    {
        // Killer (own: has descriptions of its own, named: a display name only, none), reason; text kind and picks.
        { "own", DeathInfoData.ReasonKilledByHostile, "own", [0, 1] },
        { "named", DeathInfoData.ReasonKilledByBoss, "boss", [2] },
        { null, DeathInfoData.ReasonKilledByHostile, "misc", [3] },
        { null, DeathInfoData.ReasonBombExploded, "bomb", [4] },
        { "own", DeathInfoData.ReasonBombExploded, "bomb", [4] },
        { null, DeathInfoData.ReasonUnknown, "misc", [3] },
    };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void A_death_takes_its_killers_descriptions_else_the_named_killers_else_those_of_its_kind(string? killer, int reason, string kind, int[] possible)
    {
        using var host = new EngineHost();
        var own = Sheet("Own");
        var named = Sheet("Named");
        // No description refers to this sheet, so the display name is all it can contribute; it
        // fills the {BossName} placeholder.
        named.display.name = "Warlord";
        var deaths = new DeathInfoData
        {
            descriptions =
            [
                Text("Own1", "own one", own), Text("Own2", "own two", own), Text("ByBoss1", "boss {BossName}"),
                Text("Miscellaneous1", "misc"), Text("GameModeDefendTheArea1", "bomb"),
            ],
        };
        var sheet = killer switch { "own" => own, "named" => named, _ => null };
        var seen = new HashSet<int>();
        for (var i = 0; i < 40; i++)
        {
            var text = deaths.GetValue(sheet, reason, 1, out var match);
            seen.Add(match);
            Assert.StartsWith(kind, text, StringComparison.Ordinal);
            Assert.DoesNotContain("{BossName}", text, StringComparison.Ordinal);
        }

        Assert.Equal(possible.ToHashSet(), seen);
        if (kind == "boss")
        {
            // Asks for the other text, to show that the name is filled in there as well.
            Assert.Equal("on boss Warlord", deaths.GetValue(sheet, reason, 0, out _));
        }
    }

    [Fact]
    public void Localising_takes_column_1_after_the_death_and_column_2_at_it_and_skips_blank_keys_and_empty_rows()
    {
        using var host = new EngineHost();
        var table = ScriptableObject.CreateInstance<LocalizedData>();
        table.SetEntries(
        [
            new LocalizedData.Entry { key = "Miscellaneous1", values = ["unused", "after", "at"] },
            new LocalizedData.Entry { key = "Miscellaneous2", values = ["unused", "only after"] },
            new LocalizedData.Entry { key = "Miscellaneous3", values = [] },
        ]);
        var deaths = new DeathInfoData
        {
            deathTexts = new BasicItemInfosHandler<DeathInfo, ProtagonistFlavors> { texts = table },
            descriptions = [Text("Miscellaneous1", "x"), Text("Miscellaneous2", "y"), Text("Miscellaneous3", "z"), Text(string.Empty, "w")],
        };

        deaths.Localize();

        // The second row has no column 2, so its text at the death becomes empty instead of
        // keeping "on y". The row without values and the blank key leave both texts untouched.
        Assert.Equal(
            [("at", "after"), (string.Empty, "only after"), ("on z", "z"), ("on w", "w")],
            deaths.descriptions.Select(d => (d.onDeath, d.afterDead)));
    }

    [Fact]
    public void The_history_reads_its_texts_from_the_stored_description_and_leaves_one_beyond_the_list_as_it_was()
    {
        using var host = new EngineHost();
        var roster = Roster(Class(CharacterStats.Flavors.Trooper));
        roster.data.deaths.descriptions = [Text("Miscellaneous1", "fell to {BossName}")];
        var known = new ProtagonistFlavors.Profile.PastRecruit { seed = 1, death = 0, hostile = "the Warlord" };
        // Index 4 lies outside a list of one description, as can happen when a stored index
        // outlasts the list it came from.
        var beyond = new ProtagonistFlavors.Profile.PastRecruit { seed = 2, death = 4 };
        beyond.Display = "kept";
        roster.profile.recruits = [known, beyond];

        roster.profile.RefreshDeathDescriptions(roster);

        // The name comes from the stored hostile string, since a past recruit here has no killer
        // sheet to ask.
        Assert.Equal(("fell to the Warlord", "kept"), (known.Display, beyond.Display));
    }
}
