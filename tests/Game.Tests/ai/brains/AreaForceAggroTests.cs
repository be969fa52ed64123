using Engine.Core;
using Vorlent.Quib.AI;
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
}
