/*
 * Tests when a CharacterControllerMemo keeps a move and when it recognises one. A test opens an
 * EngineHost, takes a new memo and alternates Repeats, which asks whether a move matches what is
 * held, with Remember, whose result tells whether the move was kept. A run of misses makes the
 * memo rest and refuse some moves.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Xunit;

namespace Engine.Tests.Physics;

public class CharacterControllerMemoTests
{
    private static readonly WorldShape _start = WorldShape.Capsule(new Vector3(0f, 0.5f, 0f), new Vector3(0f, 1.5f, 0f), 0.5f);
    private static readonly Vector3 _push = new(0.1f, -0.05f, 0f);

    // Outside a move the gathering is empty and nothing strayed, so only the memo's own inputs decide.
    private static CharacterControllerMemo Fresh()
    {
        var memo = new CharacterControllerMemo();
        Assert.Equal(0, PhysicsWorld.MoveCandidateCount);
        Assert.False(PhysicsWorld.MoveStrayed);
        return memo;
    }

    /// <summary>
    /// Shapes and settings stay fixed, so the motion alone decides whether a later Repeats call can
    /// match.
    /// </summary>
    private static bool Remember(CharacterControllerMemo memo, Vector3 motion)
        => memo.Remember(_start, motion, 0.3f, 45f, false, _start, CollisionFlags.Sides, new List<MoverHit>());

    private static bool Repeats(CharacterControllerMemo memo, Vector3 motion) => memo.Repeats(_start, motion, 0.3f, 45f, false);

    [Fact]
    public void A_memo_that_keeps_missing_remembers_one_move_in_four_until_one_repeats_and_then_every_move_again()
    {
        using var host = new EngineHost();
        var memo = Fresh();
        var other = new Vector3(0f, -0.05f, 0.1f);

        // Two misses: still remembering every move.
        for (var i = 0; i < 2; i++)
        {
            Assert.False(Repeats(memo, other));
            Assert.True(Remember(memo, _push));
        }
        // The third miss in a row starts the resting, which the pattern below shows: three calls
        // refused, the fourth kept.
        Assert.False(Repeats(memo, other));
        var kept = new List<bool>();
        for (var i = 0; i < 8; i++)
        {
            kept.Add(Remember(memo, _push));
            Assert.False(Repeats(memo, other));
        }
        Assert.Equal([false, false, false, true, false, false, false, true], kept);

        // A repeat ends the resting: every move is remembered again.
        while (!Remember(memo, _push))
        {
        }
        // The loop ended on a kept move, so this asks for one the memo holds.
        Assert.True(Repeats(memo, _push));
        for (var i = 0; i < 4; i++)
        {
            Assert.True(Remember(memo, _push));
        }
    }

    [Fact]
    public void A_move_the_memo_would_not_keep_is_not_repeated_afterwards()
    {
        using var host = new EngineHost();
        var memo = Fresh();
        Assert.True(Remember(memo, _push));
        Assert.True(Repeats(memo, _push));
        // Three misses, as many as in the test above, bring the memo to rest before the next
        // Remember.
        for (var i = 0; i < 3; i++)
        {
            Assert.False(Repeats(memo, -_push));
        }

        // Turned down while resting, the memo holds nothing, not the move before.
        Assert.False(Remember(memo, -_push));
        Assert.False(Repeats(memo, _push));
        Assert.False(Repeats(memo, -_push));
    }
}
