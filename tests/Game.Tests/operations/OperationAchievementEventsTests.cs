/*
 * Plays a mission from the title screen with the game's own bounties sheet and checks which
 * objectives the events complete. Five hostiles are killed one by one, then the player, and the
 * flow is stepped until it is between runs. A log sink records completions and notices, whose
 * order is compared as a whole. At the end the manager is destroyed and a new one is made on the
 * same sheet, to show that the progress was saved and is read back.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Game.Tests.Flow;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Rewards;
using Xunit;

namespace Game.Tests.Operations;

public sealed class OperationAchievementEventsTests
{
    /// <summary>
    /// IsType fails on null and on a subclass, so a missing or wrongly typed asset stops the test
    /// here.
    /// </summary>
    private static Vorlent.Quib.Rewards.Achievements Bounties()
        => Assert.IsType<Vorlent.Quib.Rewards.Achievements>(Resources.LoadFromContent("sheets/achievements/Bounties", typeof(Vorlent.Quib.Rewards.Achievements)));

    /// <summary>
    /// The object stays inactive while the component is added, so the manager starts up only at
    /// SetActive(true), with the sheet already among its buckets.
    /// </summary>
    private static AchievementsProgress Manager(Vorlent.Quib.Rewards.Achievements sheet)
    {
        var holder = new GameObject("Achievements");
        holder.SetActive(false);
        var manager = holder.AddComponent<AchievementsProgress>();
        manager.Buckets.Add(sheet);
        holder.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Single throws when the label is missing or used twice, so a renamed objective fails loudly.
    /// </summary>
    private static Achievement Objective(Vorlent.Quib.Rewards.Achievements sheet, string label) => sheet.modules.Single(o => o.Label == label);

    [Fact]
    public void A_run_from_the_title_counts_its_kills_completes_objectives_in_order_with_their_rewards_and_keeps_them()
    {
        using var session = new MissionRounds();
        var sheet = Bounties();
        var manager = Manager(sheet);
        var log = new LogCapture();
        // Added before play starts, as the first kill already logs a completion.
        Debug.AddSink(log);
        var killed = 0;
        try
        {
            session.PressStart();
            // Allows up to 900 steps for a player to appear, and picks the first offer along the
            // way so the flow does not wait at a choice.
            Assert.True(session.StepUntil(() => MissionRounds.Player != null, 60 * 15, () => MissionRounds.PickOffer(0)), "no player");
            Assert.True(AchievementsProgress.InActionPhase);
            // The level's hostiles fall one after the other, as the player's fire would take them down.
            session.StepUntil(
                () => killed >= 5,
                60 * 20,
                () =>
                {
                    // Kills at most one hostile per step and then returns, so the kill events
                    // arrive one after another and the log order is settled. Those already at zero
                    // health are passed over and not counted twice.
                    foreach (var enemy in Object.FindObjectsOfType<CharacterConfiguration_AI>())
                    {
                        var health = enemy.GetComponent<Health>();
                        if (killed < 5 && enemy.IsEnemy && health && health.CurrentHealth > 0f)
                        {
                            health.Kill();
                            killed++;
                            return;
                        }
                    }
                });
            // The result of the stepping above is not looked at; this count is what shows that
            // enough hostiles turned up within 1,200 steps.
            Assert.Equal(5, killed);
            // The player's death both ends the run and completes "WalkItOff", so it must come
            // after the kills.
            MissionRounds.Player!.CharacterHealth!.Kill();
            Assert.True(session.StepUntil(() => MissionRounds.BetweenRuns, 60 * 20), "no way back after the death");
            session.Step();
        }
        finally
        {
            Debug.RemoveSink(log);
        }

        Assert.False(AchievementsProgress.InActionPhase);
        Assert.True(Objective(sheet, "FirstBlood").Completed);
        Assert.True(Objective(sheet, "ClearTheWay").Completed);
        Assert.True(Objective(sheet, "WalkItOff").Completed);
        // "Exterminator" counts the same five kills but has no completion line below: it needs
        // more than five.
        Assert.Equal(5, ((IterationAchievement)Objective(sheet, "Exterminator")).Current);
        var lines = log.Entries.Select(e => e.Message).Where(m => m.StartsWith("### [COMPLETED]", StringComparison.Ordinal) || m.StartsWith("[ACHIEVEMENTS] Notice", StringComparison.Ordinal)).ToList();
        // The first kill completes "FirstBlood", the fifth "ClearTheWay", and the death
        // "WalkItOff". "ClearTheWay" also brings an item, which adds a Reward notice right after
        // its Bounty notice.
        Assert.Equal(
            [
                "### [COMPLETED] 'FirstBlood' from 'Bounties'",
                "[ACHIEVEMENTS] Notice Bounty: 'First blood' Take down a hostile",
                "### [COMPLETED] 'ClearTheWay' from 'Bounties'",
                "[ACHIEVEMENTS] Notice Bounty: 'Clear the way' Take down 5 hostiles",
                "[ACHIEVEMENTS] Notice Reward: 'Field Medkit' " + RewardInfo.RewardHint(RewardCategory.Reward),
                "### [COMPLETED] 'WalkItOff' from 'Bounties'",
                "[ACHIEVEMENTS] Notice Bounty: 'Walk it off' Fall in a mission",
            ],
            lines);
        Assert.True(manager.Found);

        // The manager of the next start reads the progress back.
        Object.DestroyImmediate(manager.gameObject);
        // Destroying the manager clears the progress on the sheet, so the values checked after the
        // next manager starts can only come from what was saved.
        Assert.False(Objective(sheet, "FirstBlood").Completed);
        Manager(sheet);
        Assert.True(Objective(sheet, "ClearTheWay").Completed);
        Assert.Equal(5, ((IterationAchievement)Objective(sheet, "Exterminator")).Current);
    }
}
