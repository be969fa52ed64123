/*
 * Tests the step that fixes a death's description when it is recorded. RefreshIfNeeded takes the
 * reason and killer, and writes the chosen index and text back through its ref parameters, but
 * only if no index is set yet and a text table exists. ProtagonistDead is the narrower route
 * through the roster, which looks for the killer's sheet alone. Expected indexes are given as
 * sets, because the choice among several matches is random.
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

public sealed class DeathRecordTests
{
    private static DeathInfo Text(string key, string text, Vorlent.Quorvels.Q7Quib.Data.RunSheet? sheet = null)
        => new() { key = key, sheet = sheet, onDeath = "on " + text, afterDead = text };

    /// <summary>
    /// Reason 7 fits no description, so the text becomes "RiP" and the index stays -1. In the last
    /// two rows nothing may be written: one death already has index 3, the other has no table.
    /// </summary>
    public static TheoryData<string?, int, int, bool, string, int[]> Records => new()
    {
        // Killer, reason, index the death already has, whether a table exists; the text it ends with and the indexes it may take.
        { "own", DeathInfoData.ReasonKilledByHostile, -1, true, "on own", [0, 1] },
        { "named", DeathInfoData.ReasonKilledByBoss, -1, true, "on boss Warlord", [2] },
        { null, DeathInfoData.ReasonKilledByHostile, -1, true, "on misc", [3] },
        { null, DeathInfoData.ReasonUnknown, -1, true, "on misc", [3] },
        { "own", DeathInfoData.ReasonBombExploded, -1, true, "on bomb", [4] },
        { null, 7, -1, true, "RiP", [-1] },
        { "own", DeathInfoData.ReasonKilledByHostile, 3, true, "kept", [3] },
        { "own", DeathInfoData.ReasonKilledByHostile, -1, false, "kept", [-1] },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_recorded_death_gets_its_on_death_text_once_and_says_RiP_when_none_fits(string? killer, int reason, int index, bool table, string text, int[] possible)
    {
        using var host = new EngineHost();
        var own = Sheet("Own");
        var named = Sheet("Named");
        named.display.name = "Warlord";
        var deaths = new DeathInfoData
        {
            deathTexts = new BasicItemInfosHandler<DeathInfo, ProtagonistFlavors> { texts = table ? ScriptableObject.CreateInstance<LocalizedData>() : null },
            descriptions =
            [
                Text("Own1", "own one", own), Text("Own2", "own two", own), Text("ByBoss1", "boss {BossName}"),
                Text("Miscellaneous1", "misc"), Text("GameModeDefendTheArea1", "bomb"),
            ],
        };
        var sheet = killer switch { "own" => own, "named" => named, _ => null };
        // Starts with a recognisable text, so that a call which should leave it alone can be told
        // from one that rewrites it.
        string? description = "kept";

        var chosen = deaths.RefreshIfNeeded(reason, sheet, ref index, ref description);

        Assert.StartsWith(text, description, StringComparison.Ordinal);
        Assert.Contains(index, possible);
        // The result is true only when a description was chosen. The "RiP" fallback changes the
        // text but still returns false, as its index is -1.
        Assert.Equal(index >= 0 && text != "kept", chosen);
    }

    [Fact]
    public void A_protagonists_death_by_a_sheet_takes_that_sheets_on_death_text_and_none_without_a_killer()
    {
        using var host = new EngineHost();
        var own = Sheet("Own");
        var roster = Roster(Class(CharacterStats.Flavors.Trooper));
        roster.data.deaths.descriptions = [Text("Miscellaneous1", "misc"), Text("Own1", "own", own)];

        Assert.Equal("on own", roster.ProtagonistDead(own, out var index));
        Assert.Equal(1, index);
        // The miscellaneous description is not used as a fallback here, and the index left at 1 by
        // the call before is reset to -1.
        Assert.Null(roster.ProtagonistDead(null, out index));
        Assert.Equal(-1, index);
    }
}
