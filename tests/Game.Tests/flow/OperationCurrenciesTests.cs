using Engine.Core;
using Middleware.ActionGame.Events;
using Middleware.Feedbacks;
using Vorlent.Quib;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Vorlent.Quib.Missions;
using Vorlent.Quorvels.Q7Quib;
using Vorlent.Quorvels.Q7Quib.World;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>A round from the title: kills pay XP with its pop-up, pick-ups pay credits, and the win banks them.</summary>
public sealed class OperationCurrenciesTests
{
    [Fact]
    public void Kills_and_pick_ups_pay_the_protagonist_and_the_win_banks_the_credits()
    {
        using var session = new MissionRounds();
        var texts = new List<FloatingTextRequest>();
        void Heard(FloatingTextRequest request) => texts.Add(request);
        FloatingTextSpawnEvent.Register(Heard);
        try
        {
            var operation = QuibControlCenter.Get().Require().BootstrapOperation.Require();
            operation.NextMission = 0;
            // This round is about the pick-ups: a credit reward drawn for the win would pay on top of them.
            operation.Missions.rewards = Array.FindAll(operation.Missions.rewards.Require(), r => !(r.data && r.data.action is Vorlent.Quib.Rewards.GetSomeCurrencyOfType));
            session.PressStart();
            Assert.True(session.StepUntil(() => MissionRounds.Player != null, 60 * 15), "no player");
            Assert.True(session.StepUntil(() => MissionManager.Current is { ActiveCount: > 0 }, 60 * 8), "no objective");
            var protagonist = HeadQuarters.ActiveProtagonist.Require();
            Assert.Equal(ProtagonistInventory.InitializationState.Ready, protagonist.State);

            var enemy = KillAllEnemiesRegister.Enemies.First(e => e.CurrentHealth > 0f);
            var xp = enemy.GetComponentInParent<Vorlent.Quib.Characters.CharacterConfiguration_AI>().Require().data.Require().xp;
            var before = protagonist.Inventory.xp.Require().Total;
            enemy.Kill();
            session.Host.StepFrames(3);
            Assert.Equal(before + xp, protagonist.Inventory.xp.Require().Total, 3);
            Assert.Contains(texts, t => t.Channel == FloatiesChannel.Experience && t.Value == "+" + xp + "XP");

            GameEvent.Trigger("Picked10Credits");
            GameEvent.Trigger("Picked5Credits");
            Assert.Equal(15, protagonist.credits.Require().Value);
            Assert.Contains(texts, t => t.Channel == FloatiesChannel.Credits && t.Value == "10");

            protagonist.AddLevels(1);
            Assert.True(protagonist.Inventory.xp.Require().Level >= 2);

            var bank = HeadQuarters.Get().Require().bank.credits;
            var mission = protagonist.GetMissionData();
            var winReward = mission ? mission.reward.candidate.data : null;
            Assert.True(session.StepUntil(() => !MissionRounds.PursueObjective(), 60 * 30), "the objective was never done");
            Assert.True(session.StepUntil(() => MissionRounds.Result != null, 60 * 15), "no result");
            session.Host.StepFrames(3);
            // The mission's credits are closed into the run's total, with what a credit reward of the win paid;
            // the run banks them when it ends at the title.
            var paid = 15 + CreditsOf(winReward);
            Assert.Equal((0, paid), (protagonist.credits.Require().Value, protagonist.credits.Require().Total));
            Object.FindObjectOfType<Vorlent.Quib.UI.MissionCompletePanel>().Require().RequireInChildren<Engine.UI.Button>().onClick.Invoke();
            Assert.True(session.StepUntil(() => MissionRounds.BetweenRuns, 60 * 10), "no headquarters");
            Assert.Equal(Math.Min(bank + paid, HeadQuarters.Get().Require().bank.MaxCredits), HeadQuarters.Get().Require().bank.credits);
        }
        finally
        {
            FloatingTextSpawnEvent.Unregister(Heard);
        }
    }

    // The credits the mission's reward pays into the wallet when the mission is won.
    private static int CreditsOf(Vorlent.Quib.Rewards.ActivablePerk? reward) =>
        reward && reward.action is Vorlent.Quib.Rewards.GetSomeCurrencyOfType { currency: CurrencyType.Credits } credits ? credits.value : 0;
}
