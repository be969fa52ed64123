/*
 * Checks that the wall decision finds a standing wall that is near and visible, and that it hands
 * the wall to the brain when asked to. Wall builds a piece with its origin on the ground; the
 * tests place pieces around an enemy at the origin, step one frame and call Decide directly. The
 * idle state "A" only gives the brain something to run.
 */
using Engine.Core;
using Engine.Physics;
using Vorlent.Quib.AI;
using Vorlent.Quib.LevelObjects;
using Xunit;

namespace Game.Tests.AI;

public class AIDecision_CloseToWallTests
{
    /// <summary>A standing wall piece on the big-wall layer, its object on the ground as the level bakes them.</summary>
    internal static WallInstance Wall(Vector3 at, Vector3 size)
    {
        var go = BrainWorld.Wall(at, size);
        // Lifts the collider by half its height so that it stands on the ground: a height of 2
        // puts the centre at 1 and the box from 0 to 2.
        go.Require<BoxCollider>().center = new Vector3(0f, size.y / 2f, 0f);
        return go.AddComponent<WallInstance>();
    }

    public static TheoryData<string, float, bool, bool, bool, bool> Cases => new()
    {
        // Wall, its distance, demolished, something solid on the default layer in between, assign: passes.
        { "near", 2f, false, false, true, true },
        { "out of reach", 3.6f, false, false, true, false },
        { "demolished", 2f, true, false, true, false },
        { "hidden", 2f, false, true, true, false },
        { "kept to itself", 2f, false, false, false, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_standing_wall_in_reach_and_in_sight_is_found_and_becomes_the_brains_target(string wall, float distance, bool demolished, bool hidden, bool assign, bool expected)
    {
        _ = wall;
        using var host = BrainWorld.Host();
        new BrainWorld();
        // Adds half of the 0.5 depth, so the distance is measured to the near face: for 2 the
        // centre is at 2.25 and the face at 2.
        var piece = Wall(new Vector3(0f, 0f, distance + 0.25f), new Vector3(4f, 2f, 0.5f));
        if (demolished)
        {
            piece.Demolish();
        }
        if (hidden)
        {
            // Stands at z 1, between the enemy and the wall face at 2, and on another layer than
            // the walls, so sight must be checked against more than walls.
            BrainWorld.Wall(new Vector3(0f, 1f, 1f), new Vector3(1f, 2f, 0.2f), "Default");
        }
        AIDecision_CloseToWall decision = null!;
        var brain = BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            b.States.Add(BrainWorld.State("A", BrainWorld.Part<Journal.Action>(go, "A")));
            decision = BrainWorld.Part<AIDecision_CloseToWall>(go, "Wall", d => d.m_assignToBrain = assign);
        });
        host.StepFrames(1);

        Assert.Equal(expected, decision.Decide());
        Assert.Equal(expected, decision.Wall == piece);
        // In the "kept to itself" case the decision passes and still exposes the wall, but the
        // brain's target must not be that wall.
        Assert.Equal(expected && assign, brain.Target == piece.transform);
    }

    [Fact]
    public void Of_two_walls_in_reach_the_nearer_one_is_kept()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        // The farther wall is created first, so keeping the first one found would fail. Its near
        // face is 2.25 away, that of the other 1.25, and the nearer one is on the opposite side of
        // the enemy.
        var far = Wall(new Vector3(0f, 0f, 2.5f), new Vector3(2f, 2f, 0.5f));
        var near = Wall(new Vector3(0f, 0f, -1.5f), new Vector3(2f, 2f, 0.5f));
        AIDecision_CloseToWall decision = null!;
        var brain = BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            b.States.Add(BrainWorld.State("A", BrainWorld.Part<Journal.Action>(go, "A")));
            decision = BrainWorld.Part<AIDecision_CloseToWall>(go, "Wall");
        });
        host.StepFrames(1);

        Assert.True(decision.Decide());
        Assert.True(brain.Target == near.transform);
        Assert.NotEqual(far, decision.Wall);
    }
}
