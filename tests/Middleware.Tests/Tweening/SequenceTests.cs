/*
 * Checks how sequences place tweens, intervals and callbacks on one timeline, and how that
 * timeline loops, runs backwards, is killed and refuses changes. Each test builds a sequence from
 * Linear tweens that write to a Values object, steps the host a counted number of frames and reads
 * the values back. A linear tween to 1 shows its own progress as its value, so each expected
 * number can be worked out from the time passed.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using Middleware.Tweening;
using Xunit;

namespace Middleware.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// Eight frames make one second. An eighth is exact in binary, so times add up without rounding
    /// and the tests can compare floats exactly.
    /// </summary>
    private static EngineHost Host() => new(new HostOptions { FixedFrameDelta = 0.125f });

    private sealed class Values
    {
        public float A, B, C, D;
    }

    private static Tweener<float> Linear(Func<float> get, Action<float> set, float duration) =>
        Tweens.To(get, set, 1f, duration).SetEase(Ease.Linear);

    [Fact]
    public void Append_join_insert_and_intervals_lay_out_one_timeline()
    {
        using var host = Host();
        var v = new Values();
        var log = new List<string>();
        // D starts 0.25 into this inner sequence, and so at 1.25 once it is inserted at 1.
        var inner = Tweens.Sequence()
            .AppendInterval(0.25f)
            .Append(Linear(() => v.D, x => v.D = x, 0.5f));
        // A runs from 0 to 1. B joins A's start and its delay moves it to 0.25 to 0.75. C follows
        // A from 1 to 2, and the last interval ends the whole at 2.5.
        var s = Tweens.Sequence()
            .Append(Linear(() => v.A, x => v.A = x, 1f))
            .Join(Linear(() => v.B, x => v.B = x, 0.5f).SetDelay(0.25f))
            .Append(Linear(() => v.C, x => v.C = x, 1f).OnComplete(() => log.Add("c complete")))
            .Insert(1f, inner)
            .InsertCallback(0f, () => log.Add("at 0"))
            .InsertCallback(1.5f, () => log.Add("at 1.5"))
            .AppendInterval(0.5f)
            .OnComplete(() => log.Add("done"));
        Assert.Equal(2.5f, s.Duration());

        host.StepFrames(4);
        Assert.Equal((0.5f, 0.5f, 0f, 0f), (v.A, v.B, v.C, v.D));
        // Ten frames in all, or 1.25 seconds: C is a quarter through while D is only about to
        // start.
        host.StepFrames(6);
        Assert.Equal((1f, 1f, 0.25f, 0f), (v.A, v.B, v.C, v.D));
        host.StepFrames(2);
        Assert.Equal((0.5f, 0.5f), (v.C, v.D));
        host.StepFrames(8);

        Assert.Equal(new[] { "at 0", "at 1.5", "c complete", "done" }, log);
        Assert.Equal((1f, 1f), (v.C, v.D));
        // A finished sequence is removed by default, together with the tweens inside it.
        Assert.Equal(0, Tweens.TotalActiveTweens());
    }

    [Fact]
    public void Prepend_moves_everything_later()
    {
        using var host = Host();
        var v = new Values();
        // Each prepend pushes back what is already there: B first takes 0 to 0.5, then the
        // interval moves it to 0.5 to 1 and A to 1 to 2. After one second B is done and A has not
        // begun.
        var s = Tweens.Sequence()
            .Append(Linear(() => v.A, x => v.A = x, 1f))
            .Prepend(Linear(() => v.B, x => v.B = x, 0.5f))
            .PrependInterval(0.5f);
        Assert.Equal(2f, s.Duration());
        host.StepFrames(8);
        Assert.Equal((0f, 1f), (v.A, v.B));
    }

    [Theory]
    [InlineData(LoopType.Restart)]
    [InlineData(LoopType.Yoyo)]
    public void Loops_replay_the_timeline_and_callbacks_fire_once_per_pass(LoopType kind)
    {
        using var host = Host();
        var v = new Values();
        var hits = 0;
        var steps = 0;
        Tweens.Sequence()
            .Append(Linear(() => v.A, x => v.A = x, 0.5f))
            .Append(Linear(() => v.B, x => v.B = x, 0.5f))
            .InsertCallback(0.75f, () => hits++)
            .SetLoops(3, kind)
            .OnStepComplete(() => steps++);

        // Time 1.25 is 0.25 into the second pass. Restart reads the timeline at 0.25, yoyo at 1 -
        // 0.25 = 0.75.
        host.StepFrames(10);
        // Second pass, a quarter in: restart replays from the start, yoyo plays the timeline back.
        Assert.Equal(kind == LoopType.Restart ? (0.5f, 0f) : (1f, 0.5f), (v.A, v.B));
        host.StepFrames(14);

        // Yoyo's second pass crosses the callback backwards and still counts once. Its third pass
        // runs forward again, so both kinds end at 1.
        Assert.Equal(3, hits);
        Assert.Equal(3, steps);
        Assert.Equal((1f, 1f), (v.A, v.B));
    }

    [Fact]
    public void A_kept_sequence_plays_backwards_and_a_killed_one_stops_where_it_is()
    {
        using var host = Host();
        var v = new Values();
        var completes = 0;
        var s = Tweens.Sequence()
            .Append(Linear(() => v.A, x => v.A = x, 0.5f))
            .Append(Linear(() => v.B, x => v.B = x, 0.5f))
            .SetAutoKill(false)
            .OnComplete(() => completes++);
        host.StepFrames(8);
        Assert.True(s.IsActive());

        // From the end at 1, six frames go back 0.75 to position 0.25, where B has returned to 0
        // and A is half done. Without SetAutoKill(false) nothing would be left to reverse.
        s.PlayBackwards();
        host.StepFrames(6);
        Assert.Equal((0.5f, 0f), (v.A, v.B));
        s.Kill();
        host.StepFrames(2);
        Assert.Equal((0.5f, 0f), (v.A, v.B));
        Assert.Equal(1, completes);
        Assert.Equal(0, Tweens.TotalActiveTweens());
    }

    [Fact]
    public void Started_sequences_and_sequenced_tweens_refuse_changes()
    {
        using var host = Host();
        var v = new Values();
        var a = Linear(() => v.A, x => v.A = x, 1f);
        var s = Tweens.Sequence().Append(a);
        // A tween inside a sequence is driven by it, so pausing it alone is refused with a log
        // message.
        a.Pause();
        Assert.True(host.Log.Contains("inside a sequence"));
        // One frame is enough to start the sequence; the append after it changes nothing, and the
        // duration stays 1.
        host.Step();
        s.Append(Linear(() => v.B, x => v.B = x, 1f));
        Assert.Equal(1f, s.Duration());
        Assert.True(host.Log.Contains("cannot change once it has started"));
        // Both refusals are logged below error level and do not throw.
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
