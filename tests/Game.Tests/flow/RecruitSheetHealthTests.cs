/*
 * Checks the health line of the recruit sheet against what really changes a recruit's health: an
 * owned manual, the mission's starting health and levels bought with points. A helper opens a
 * temporary sheet, splits its first row into base and bonus, and removes the sheet again, so each
 * test can take readings before and after a change and compare them. The restart test runs two
 * hosts one after the other on the same data folder, which is how the second one finds what the
 * first saved.
 */
using System.Globalization;
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Level;
using Vorlent.Quib;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.World;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>The recruit sheet's health line reads the recruit's health, with what manuals and level-up picks add to it.</summary>
public sealed class RecruitSheetHealthTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    private static QuibCampaign Campaign => CampaignChoiceScreen.Campaign.Require();

    // The health card of a sheet opened over the campaign screens, as Tab opens it: its base and its bonus.
    private static (int Base, int Bonus) HealthCard()
    {
        // A fresh panel is made for each reading, so no reading depends on text left from an
        // earlier one.
        var panel = new GameObject("Sheet").AddComponent<RecruitSheetPanel>();
        try
        {
            panel.Open();
            var row = panel.Rows[0];
            Assert.Equal("Health", row.Name.text);
            // "100  +15" splits into "100" and "15", giving (100, 15); a plain "100" has one part
            // and gives (100, 0). The separator includes two spaces, so a change in the row's
            // layout breaks the parse.
            var parts = row.Value.text.Split("  +");
            return (int.Parse(parts[0], CultureInfo.InvariantCulture), parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : 0);
        }
        finally
        {
            // Runs even when an assertion above fails, so an open sheet is not left over the
            // screens.
            panel.Close();
            Object.Destroy(panel.gameObject);
        }
    }

    [Fact]
    public void The_health_line_reads_the_health_a_mission_gives_raised_by_an_owned_manual_and_a_level_up_pick()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path, Seed = 3 });
        var screen = CampaignRoute.StartCampaign(host);
        screen.Take(0);
        var hired = HealthCard();
        Assert.True(hired.Base > 0, "the health line reads no health");

        var manual = Assert.IsType<PermanentPerk>(Resources.LoadFromContent("data/perks/Books/AlphaFirstAid", typeof(PermanentPerk)));
        // Adds the manual to the current collection; the result must not be null, or the
        // comparison below would test nothing.
        Assert.NotNull(PerksCollection.Current.Require().GetPerk(manual, false));
        var read = HealthCard();
        // The manual may raise the bonus only; a changed base would mean it was counted in the
        // wrong half of the line.
        Assert.Equal(hired.Base, read.Base);
        Assert.True(read.Bonus > hired.Bonus, "the manual added nothing to the health line");

        screen.Take(0);
        screen.Take(0);
        CampaignRoute.EnterMission(host, Campaign);
        Assert.True(HeadQuarters.Any(out var hq));
        // The sheet read the health the mission starts with.
        Assert.Equal(read.Base + read.Bonus, hq.Protagonist.Require().health.Require().IntMax);
        MissionManager.Current!.DeveloperWin();
        CampaignRoute.Choices(host);
        // Read again after the win, so that whatever the mission changed is not taken for the
        // effect of the level bought below.
        var won = HealthCard();

        // A level-up pick spends a point on a health level.
        var recruit = Campaign.Recruit.Require();
        recruit.LoadOut.Require().progression!.Points().Value += 1;
        Assert.True(QuibCampaign.TryIncreaseBuff(recruit, CharacterStats.Buffs.Health, 1, 1));
        var picked = HealthCard();
        Assert.Equal(won.Base, picked.Base);
        Assert.True(picked.Bonus > won.Bonus, "the health level bought added nothing to the health line");
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }

    // The levels bought with points are part of the campaign's record: the next start of the game keeps them.
    [Fact]
    public void A_level_bought_with_points_is_still_there_after_a_restart()
    {
        int bought;
        (int Base, int Bonus) before;
        // The block disposes the first host before the second one starts, which makes the second a
        // restart on the same folder.
        using (var host = new EngineHost(new HostOptions { DataDirectory = _data.Path, Seed = 3 }))
        {
            var screen = CampaignRoute.StartCampaign(host);
            screen.Take(0);
            screen.Take(0);
            screen.Take(0);
            CampaignRoute.EnterMission(host, Campaign);
            MissionManager.Current!.DeveloperWin();
            CampaignRoute.Choices(host);
            var recruit = Campaign.Recruit.Require();
            var plain = HealthCard();
            // Two points for the two purchases that follow; each of them must succeed.
            recruit.LoadOut.Require().progression!.Points().Value += 2;
            Assert.True(QuibCampaign.TryIncreaseBuff(recruit, CharacterStats.Buffs.Health, 1, 1));
            Assert.True(QuibCampaign.TryIncreaseBuff(recruit, CharacterStats.Buffs.Health, 1, 1));
            // Saved after both purchases and before the host goes, so the record holds both
            // levels.
            Campaign.SaveProtagonistProgression(recruit);
            before = HealthCard();
            Assert.True(before.Bonus > plain.Bonus, "the levels bought added nothing");
            // Kept as a plain number, because the recruit belongs to the host that is about to be
            // disposed.
            bought = recruit.buffs.experience![CharacterStats.Buffs.Health];
        }
        using (var host = new EngineHost(new HostOptions { DataDirectory = _data.Path, Seed = 3 }))
        {
            CampaignRoute.StartCampaign(host);
            var recruit = Campaign.Recruit.Require();

            Assert.Equal(2, bought);
            // A missing table or a missing health entry counts as level 0, so a lost record fails
            // as 2 against 0 and not with an exception.
            Assert.Equal(bought, recruit.buffs.experience is { } levels && levels.TryGetValue(CharacterStats.Buffs.Health, out var level) ? level : 0);
            // Base and bonus are compared together, so the restart may not move health from one to
            // the other either.
            Assert.Equal(before, HealthCard());
        }
    }
}
