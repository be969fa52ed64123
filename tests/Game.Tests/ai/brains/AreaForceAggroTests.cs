/*
 * Checks an area that forces enemies in range to attack the player, and what it does to gates and
 * to unified brains on the way. Each test builds a player, enemies and an area at the origin with
 * range 20, calls AggroAIToPlayer once and reads the result at once. Gate builds a gateway with a
 * navigation obstacle on a child, and Blocks reads whether that child is active. Only the gate
 * test then lets time pass, to see whether the gate closes again.
 */
using Engine.Core;
using Engine.Navigation;
using Vorlent.Quib;
using Vorlent.Quib.AI;
using Vorlent.Quib.Characters;
using Vorlent.Quib.LevelObjects;
using Xunit;

namespace Game.Tests.AI;

public class AreaForceAggroTests
{
    [Theory]
    [InlineData(10, 10)]
    [InlineData(0, 15)]
    [InlineData(20, 15)]
    public void Forced_aggression_sends_at_most_the_cap_of_the_enemies_in_range_after_the_player(int cap, int sent)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var player = BrainWorld.Player(new Vector3(0f, 0f, -15f));
        var brains = new List<QuibAIBrain>();
        for (var i = 0; i < 15; i++)
        {
            // The enemies stand in a grid of five by three, 2 units apart. The farthest, at (8, 0,
            // 4), is about 9 units from the area, so range leaves none of them out and only the
            // cap can.
            brains.Add(BrainWorld.Enemy(new Vector3((i % 5) * 2f, 0f, (i / 5) * 2f), (b, go) => b.States.Add(BrainWorld.State("Idle", BrainWorld.Part<Journal.Action>(go, "Idle")))));
        }
        var outsider = BrainWorld.Enemy(new Vector3(0f, 0f, 30f), (b, go) => b.States.Add(BrainWorld.State("Idle", BrainWorld.Part<Journal.Action>(go, "Idle"))));
        host.StepFrames(1);
        var area = new GameObject("Aggro").AddComponent<AreaForceAggro>();
        area.Range = 20f;
        area.Mask = LayerMask.GetMask("Enemies");
        area.AggroCap = cap;

        area.AggroAIToPlayer();
        Assert.Equal(sent, brains.Count(b => b.IsAggro && b.Target == player.transform));
        Assert.False(outsider.IsAggro);
    }

    private static GatewayConfiguration Gate(Vector3 at)
    {
        var go = new GameObject("Gate");
        go.transform.position = at;
        go.AddComponent<Destructible>();
        var obstacle = new GameObject("Obstacle");
        obstacle.transform.SetParent(go.transform, false);
        obstacle.AddComponent<NavMeshObstacle>();
        // The configuration is added last, when the destructible and the obstacle child already
        // exist for it to find.
        return go.AddComponent<GatewayConfiguration>();
    }

    /// <summary>
    /// The search includes inactive children, because an open gate has its obstacle switched off
    /// and it would otherwise not be found.
    /// </summary>
    private static bool Blocks(GatewayConfiguration gate) => gate.RequireInChildren<NavMeshObstacle>(true).gameObject.activeSelf;

    [Theory]
    [InlineData(-1f, true)]
    [InlineData(2f, false)]
    public void Forced_aggression_opens_the_gates_in_range_for_its_duration_and_sends_the_go_to_brain_with_its_smasher(float duration, bool staysOpen)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var player = BrainWorld.Player(new Vector3(0f, 0f, -15f));
        var near = Gate(new Vector3(5f, 0f, 0f));
        var far = Gate(new Vector3(40f, 0f, 0f));
        // Both are assigned in the callback, which Enemy runs before it returns, so they are set
        // when the assertions read them.
        GameObject goTo = null!;
        GameObject smasher = null!;
        var brain = BrainWorld.Enemy(new Vector3(2f, 0f, 2f), (b, go) =>
        {
            b.States.Add(BrainWorld.State("Idle", BrainWorld.Part<Journal.Action>(go, "Idle")));
            var unified = go.AddComponent<UnifiedAIBrain>();
            goTo = new GameObject("GoToBomb");
            goTo.transform.SetParent(go.transform, false);
            goTo.SetActive(false);
            unified.BrainGoToBomb = goTo.AddComponent<QuibAIBrain>();
            smasher = new GameObject("Smasher");
            smasher.transform.SetParent(go.transform, false);
            smasher.AddComponent<DestroyOnContact>().DisableAfter = 0f;
            smasher.SetActive(false);
        });
        host.StepFrames(1);
        var area = new GameObject("Aggro").AddComponent<AreaForceAggro>();
        area.Range = 20f;
        area.Mask = LayerMask.GetMask("Enemies");
        area.Duration = duration;

        area.AggroAIToPlayer();

        Assert.Equal((false, true), (Blocks(near), Blocks(far)));
        Assert.True(goTo.activeSelf && smasher.activeSelf);
        var target = goTo.Require<QuibAIBrain>().Target;
        // The target is compared by position and not by reference, so it may be another transform
        // placed where the player stands.
        Assert.True(target && Vector3.Distance(player.transform.position, target.position) < 1e-3f);
        host.StepSeconds(2.2f);
        Assert.Equal(!staysOpen, Blocks(near));
    }
}
