/*
 * Checks the credit drops in two ways. One test plays a real mission, kills three enemies, and
 * follows a coin from the ground into the wallet and the floating text; the other feeds fixed
 * draws to PickKind to pin down its weighting. The dropper keeps its coins in pools, so an active
 * object is a coin lying there and an inactive one is spent or unused.
 */
using Engine.Core;
using Middleware.Feedbacks;
using Vorlent.Quib;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Spawners;
using Vorlent.Quorvels.Q7Quib;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>Kills in a mission leave credit pick-ups that pay the run wallet when the player walks over them.</summary>
public sealed class CreditDropsTests
{
    /// <summary>
    /// Keyed by the coin object's name, which must match exactly; an unknown name throws at the
    /// lookup.
    /// </summary>
    private static readonly Dictionary<string, int> Amounts = new() { ["Credits5"] = 5, ["Credits10"] = 10, ["Credits20"] = 20 };

    [Fact]
    public void Kills_drop_coins_that_pay_their_credits_once_when_the_player_walks_over_them()
    {
        using var session = new MissionRounds();
        var texts = new List<FloatingTextRequest>();
        void Heard(FloatingTextRequest request) => texts.Add(request);
        FloatingTextSpawnEvent.Register(Heard);
        try
        {
            MissionRounds.PlayTheSeedsMission(session.Host);
            session.PressStart();
            Assert.True(session.StepUntil(() => MissionRounds.Player != null, 60 * 15), "no player");
            Assert.True(session.StepUntil(() => MissionManager.Current is { ActiveCount: > 0 }, 60 * 8), "no objective");
            var dropper = Object.FindObjectOfType<CreditDropper>().Require();
            // A chance of one makes every kill drop, so three kills must leave three coins.
            dropper.DropChance = 1f;
            var wallet = HeadQuarters.ActiveProtagonist.Require().credits.Require();
            var player = MissionRounds.Player.Require().transform;

            var enemies = KillAllEnemiesRegister.Enemies.Where(e => e.CurrentHealth > 0f).Take(3).ToList();
            Assert.Equal(3, enemies.Count);
            // Positions are copied before the kills, so the coins are compared with where the
            // enemies stood.
            var kills = enemies.Select(e => e.transform.position).ToList();
            enemies.ForEach(e => e.Kill());
            session.Host.StepFrames(2);

            var lying = dropper.Pools.SelectMany(p => p).Where(c => c.activeSelf).ToList();
            Assert.Equal(3, lying.Count);
            // The extra 0.01 only absorbs rounding at the edge of the scatter radius.
            Assert.All(lying, c => Assert.Contains(kills, k => Vector3.Distance(k, c.transform.position) <= dropper.Scatter + 0.01f));

            var coin = lying[0];
            var paid = wallet.Value;
            player.position = coin.transform.position;
            session.Host.StepFrames(3);
            var amount = Amounts[coin.name];
            Assert.False(coin.activeSelf);
            Assert.Equal(paid + amount, wallet.Value);
            Assert.Contains(texts, t => t.Channel == FloatiesChannel.Credits && t.Value == amount.ToString(System.Globalization.CultureInfo.InvariantCulture));

            // Standing on the spot pays nothing more.
            session.Host.StepFrames(10);
            Assert.Equal(paid + amount, wallet.Value);
        }
        finally
        {
            // The event is static and would keep calling this handler in later tests, so it is
            // removed even when an assertion fails.
            FloatingTextSpawnEvent.Unregister(Heard);
        }
    }

    // Weights 5, 3 and 1 over a draw from 0 to 1; a kind without a template never drops.
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.55f, 0)]
    [InlineData(0.56f, 1)]
    [InlineData(0.88f, 1)]
    [InlineData(0.9f, 2)]
    [InlineData(1f, 2)]
    public void A_draw_picks_the_kind_by_weight(float draw, int kind)
    {
        using var host = new EngineHost(new HostOptions { RunStartupHooks = false });
        var template = new GameObject("Coin");
        var go = new GameObject("Drops");
        // Kept inactive until the drops are set, so the component wakes with its full list.
        go.SetActive(false);
        var dropper = go.AddComponent<CreditDropper>();
        // The entry without a template is skipped, so the weights total 9 and not 13. The borders
        // lie at 5/9, about 0.556, and 8/9, about 0.889: a draw of 0.55 gives the first kind, 0.56
        // the second, 0.9 the last.
        dropper.Drops = [new() { Loot = template, Weight = 5f }, new() { Loot = template, Weight = 3f }, new() { Loot = null, Weight = 4f }, new() { Loot = template, Weight = 1f }];
        go.SetActive(true);
        // PickKind answers an index into the whole list, so the third usable kind is entry 3,
        // behind the skipped one.
        Assert.Equal(kind == 2 ? 3 : kind, dropper.PickKind(draw));
    }
}
