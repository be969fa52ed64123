/*
 * Checks that finishing the shipped tutorial survives a restart. Restart imitates a new program
 * start by replacing the AchievementsProgress manager and clearing the in-memory state on the
 * country sheet, so a later "done" answer has to come from saved objectives. The tests then ask
 * SetupAchievements_FTUE, whose result is true when the tutorial counts as finished.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using TestSupport;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Campaigns;

/// <summary>The shipped tutorial country keeps its completion in the saved objectives, and a new profile forgets it.</summary>
public sealed class TutorialCompletionTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static CampaignCountryData Tutorial()
        => Assert.IsType<CampaignCountryData>(Resources.LoadFromContent("sheets/campaigns/countries/Tutorial", typeof(CampaignCountryData)));

    // As a new start of the program: a new manager reads the saves, the completion item starts untaken.
    private static AchievementsProgress Restart(AchievementsProgress? previous, CampaignCountryData country)
    {
        // The first start passes null; later ones remove the old manager immediately, so it is
        // gone before its replacement is added.
        if (previous)
        {
            Object.DestroyImmediate(previous!.gameObject);
        }
        // MarkCompleted leaves these values changed on the sheet object the test keeps using.
        // Without the reset, the check after a restart could pass from memory alone.
        country.config.completion!.State = MetaItemState.Visible;
        country.config.achievements!.Reset();
        return new GameObject("Achievements").AddComponent<AchievementsProgress>();
    }

    [Fact]
    public void A_finished_tutorial_is_done_after_a_restart_until_the_progress_is_forgotten()
    {
        var country = Tutorial();
        var manager = Restart(null, country);
        Assert.False(LoadFTUEorHQDecisionTransition.SetupAchievements_FTUE(country, out _));

        Assert.True(country.MarkCompleted());
        manager = Restart(manager, country);
        Assert.True(LoadFTUEorHQDecisionTransition.SetupAchievements_FTUE(country, out _));

        country.ForgetProgress();
        manager = Restart(manager, country);
        Assert.False(LoadFTUEorHQDecisionTransition.SetupAchievements_FTUE(country, out _));
        Assert.Equal(0, _host.Host.Log.ErrorCount);
    }

    [Fact]
    public void Without_an_objectives_progress_the_tutorial_is_cleared_for_this_run_only_and_says_so()
    {
        var country = Tutorial();
        country.config.completion!.State = MetaItemState.Visible;

        // No AchievementsProgress exists in this test, so the call reports false, yet the
        // completion item still becomes acquired in memory.
        Assert.False(country.MarkCompleted());

        Assert.True(MetaPlayerItemBase.IsAcquired(country.config.completion));
        Assert.Contains(_host.Host.Log.Entries, e => e.Type == LogType.Warning && e.Message.Contains("this run only", StringComparison.Ordinal));
    }
}
