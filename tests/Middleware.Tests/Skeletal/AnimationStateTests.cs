/*
 * Tests the animation state that plays, mixes and queues animations on numbered tracks and writes
 * the result to a skeleton. SkeletonFixture.Create supplies a skeleton and a state with animations
 * of known values, and SkeletonFixture.Step advances and applies them by a given time, so expected
 * poses are simple sums. Starting an animation returns a track entry, which carries its own time,
 * scale, delay and listeners and is the handle most checks use. An entry is reused for a later
 * animation after it is disposed, so a reference to one holds good only until then.
 */
using Engine.Core;
using Middleware.Skeletal;
using Xunit;

namespace Middleware.Tests.Skeletal;

// Measures this thread's allocations, which garbage collections started by other threads disturb.
[Collection(nameof(ProcessWideCollection))]
public class AnimationStateTests
{
    /// <summary>
    /// The old animation keeps running while it is mixed out. At 0.2 s idle has reached 0.7 s and a
    /// hip of 7, and the mix is 0.2 / 0.4 = 0.5, which gives 7 + 23 × 0.5 = 18.5. The arm turns 45
    /// a second in the walk, so it stands at 9 × 0.5 = 4.5.
    /// </summary>
    [Theory]
    // Seconds after the switch: the hip mixes from idle (0 → 10 over 1 s) to walk (30), the arm (walk only) from its setup 0.
    [InlineData(0.0f, 5f, 0f)]
    [InlineData(0.1f, 6f + ((30f - 6f) * 0.25f), 4.5f * 0.25f)]
    [InlineData(0.2f, 7f + ((30f - 7f) * 0.5f), 9f * 0.5f)]
    [InlineData(0.3f, 8f + ((30f - 8f) * 0.75f), 13.5f * 0.75f)]
    [InlineData(0.4f, 30f, 18f)]
    [InlineData(1.0f, 30f, 45f)]
    public void A_switch_mixes_over_the_pairs_duration_at_sampled_times(float after, float hip, float arm)
    {
        using var host = new EngineHost();
        var (skeleton, state) = SkeletonFixture.Create();
        state.SetAnimation(0, "idle", true);
        SkeletonFixture.Step(skeleton, state, 0.5f);
        var walk = state.SetAnimation(0, "walk", true);
        Assert.Equal(0.4f, walk.MixDuration);
        var elapsed = 0f;
        // The margin absorbs rounding from adding 0.1 again and again; without it a sum just under
        // the target would take one step too many.
        while (elapsed < after - 1e-4f)
        {
            SkeletonFixture.Step(skeleton, state, 0.1f);
            elapsed += 0.1f;
        }
        // In the row for 0 s no step has run since the switch, so the pose has to be applied here.
        // The mix is then 0 and the hip still has idle's 5.
        state.Apply(skeleton);
        Near.Equal(hip, skeleton.FindBone("hip").Require().Rotation);
        Near.Equal(arm, skeleton.FindBone("arm").Require().Rotation);
        // The entry mixed out is let go at the first update after its mix ran its time.
        Assert.Equal(after > 0.45f ? null : "idle", walk.MixingFrom?.Animation.Name);
        Assert.Equal("face-walk", skeleton.FindSlot("face").Require().Attachment!.Name); // attachments switch at once
    }

    [Fact]
    public void A_higher_track_overrides_and_mixing_it_out_returns_to_the_track_below()
    {
        using var host = new EngineHost();
        var (skeleton, state) = SkeletonFixture.Create();
        state.SetAnimation(0, "walk", true);
        // Tracks 1 and 2 stay empty. The wave doesn't move the hip, so that keeps the walk's 30
        // from track 0.
        state.SetAnimation(3, "wave", true);
        SkeletonFixture.Step(skeleton, state, 1f);
        Near.Equal(45f, skeleton.FindBone("arm").Require().Rotation);
        Near.Equal(30f, skeleton.FindBone("hip").Require().Rotation);

        // Mixes the wave out over 0.5 s. The walk runs on underneath, so the arm heads for a
        // moving goal: 56.25 halfway and 67.5 at the end.
        state.SetEmptyAnimation(3, 0.5f);
        SkeletonFixture.Step(skeleton, state, 0.25f);
        // Halfway out: between the wave (45) and the walk below (arm at 1.25 s = 56.25).
        Near.Equal(45f + ((56.25f - 45f) * 0.5f), skeleton.FindBone("arm").Require().Rotation);
        SkeletonFixture.Step(skeleton, state, 0.25f);
        Near.Equal(67.5f, skeleton.FindBone("arm").Require().Rotation);
        // The pose is already right; these extra updates give the track time to drop its finished
        // entry.
        SkeletonFixture.Step(skeleton, state, 0.1f);
        SkeletonFixture.Step(skeleton, state, 0.1f);
        Assert.Null(state.GetCurrent(3)); // the empty entry ended its track

        // Without any track left on the bone, a mix-out goes back to the setup pose.
        state.ClearTrack(0);
        state.SetAnimation(2, "wave", false);
        var fade = state.AddEmptyAnimation(2, 0.2f, 0f);
        // A delay of 0 on a queued entry means that it is worked out from the one before: the
        // wave's 0.5 s less the 0.2 s mix.
        Assert.Equal(0.3f, fade.Delay, 4); // the mix ends as the wave does
        // Four steps end at 0.4 s, which is 0.1 s into the 0.2 s mix, so half of the wave's 45 is
        // left. The fifth step completes the mix.
        for (var i = 0; i < 4; i++)
        {
            SkeletonFixture.Step(skeleton, state, 0.1f);
        }
        Near.Equal(45f * 0.5f, skeleton.FindBone("arm").Require().Rotation);
        SkeletonFixture.Step(skeleton, state, 0.1f);
        Near.Equal(0f, skeleton.FindBone("arm").Require().Rotation);
    }

    [Fact]
    public void The_tracks_list_each_track_with_empty_ones_below_the_highest_and_start_over_once_cleared()
    {
        using var host = new EngineHost();
        var (_, state) = SkeletonFixture.Create();
        state.SetAnimation(0, "walk", true);
        state.SetAnimation(2, "wave", true);
        // The list is indexed by track number, so the unused track 1 appears as null.
        Assert.Equal(new[] { "walk", null, "wave" }, state.Tracks.Select(e => e?.Animation.Name));
        Assert.Same(state.GetCurrent(2), state.Tracks[2]);
        // Indexing past the highest track throws, whereas GetCurrent answers null for a track that
        // doesn't exist.
        Assert.Throws<ArgumentOutOfRangeException>(() => state.Tracks[3]);
        Assert.Null(state.GetCurrent(5));

        state.ClearTracks();
        Assert.Empty(state.Tracks);
        state.SetAnimation(1, "wave", false);
        // The length follows the tracks used since the clear: two now, not the three from before.
        Assert.Equal(new[] { null, "wave" }, state.Tracks.Select(e => e?.Animation.Name));
    }

    [Fact]
    public void Events_completions_and_queues_are_raised_in_order()
    {
        using var host = new EngineHost();
        var (skeleton, state) = SkeletonFixture.Create();
        var log = new List<string>();
        // The listeners are added before the first animation is set, or its start would be missed.
        state.Start += e => log.Add("start " + e);
        state.Interrupt += e => log.Add("interrupt " + e);
        state.End += e => log.Add("end " + e);
        state.Complete += e => log.Add("complete " + e);
        state.Event += (e, ev) => log.Add($"event {ev.Data.Name} {ev.Int} {ev.String}");

        var wave = state.SetAnimation(0, "wave", false);
        var idle = state.AddAnimation(0, "idle", true, 0f);
        // Queued with a delay of 0, idle waits for the full length of the wave.
        Assert.Equal(0.5f, idle.Delay);
        var completes = 0;
        // Listens to this entry alone, so the wave's completion is not counted: two in total,
        // though the log shows three.
        idle.Complete += _ => completes++;
        // The 31st step takes the clock clearly past 3.0 s, where the third step event falls.
        for (var i = 0; i < 31; i++)
        {
            SkeletonFixture.Step(skeleton, state, 0.1f);
        }
        // 3.1 s: the wave (0.5 s), then idle looping from 0.5 s: its step events at 1.0, 2.0 and 3.0, complete at 1.5 and 2.5.
        Assert.Equal(
            [
                "start wave", "event hit 0 wave", "complete wave", "interrupt wave", "start idle",
                "end wave", "event step 1 ", "complete idle", "event step 1 ", "complete idle", "event step 1 ",
            ],
            log);
        Assert.Equal(2, completes);
        Assert.Same(idle, state.GetCurrent(0));
        Assert.True(wave.IsComplete);

        // Applying twice between updates raises nothing twice.
        log.Clear();
        state.Apply(skeleton);
        state.Apply(skeleton);
        Assert.Empty(log);
    }

    [Fact]
    public void Listeners_may_set_animations_and_their_failures_are_logged()
    {
        using var host = new EngineHost();
        var (skeleton, state) = SkeletonFixture.Create();
        var wave = state.SetAnimation(1, "wave", false);
        // This exception must be logged without stopping the update or keeping the state's own
        // Complete listener from running.
        wave.Complete += _ => throw new InvalidOperationException("listener broke");
        var started = new List<string>();
        // Added after the wave was set, so the list holds only what the Complete listener starts.
        state.Start += e => started.Add(e.ToString());
        state.Complete += e =>
        {
            if (e.Animation.Name == "wave")
            {
                state.SetAnimation(1, "idle", true);
            }
        };
        // Six steps are 0.6 s, enough for the wave to complete at 0.5 s and for its listener to
        // replace it in the middle of an update.
        for (var i = 0; i < 6; i++)
        {
            SkeletonFixture.Step(skeleton, state, 0.1f);
        }
        Assert.Equal(["idle"], started);
        Assert.Equal("idle", state.GetCurrent(1)!.Animation.Name);
        Assert.Contains(host.Log.Entries, e => e.Exception?.Message == "listener broke");

        // An unknown name and a negative track are refused with an exception instead of being
        // ignored.
        Assert.Throws<ArgumentException>(() => state.SetAnimation(0, "moonwalk", true));
        Assert.Throws<ArgumentOutOfRangeException>(() => state.SetAnimation(-1, "idle", true));
    }

    [Fact]
    public void Entries_honour_time_scale_delay_and_their_own_mix()
    {
        using var host = new EngineHost();
        var (skeleton, state) = SkeletonFixture.Create();
        var walk = state.SetAnimation(0, "walk", true);
        walk.TimeScale = 2f;
        SkeletonFixture.Step(skeleton, state, 0.5f);
        Near.Equal(45f, skeleton.FindBone("arm").Require().Rotation); // one second of the walk
        Assert.Equal(1f, walk.AnimationTime);

        var wave = state.AddAnimation(0, "wave", false, 1.5f); // 1.5 s of the walk's own time after it started
        // At double speed a step of 0.2 s moves the walk by 0.4 s, from 1.0 to 1.4 and then 1.8.
        // It is past the delay of 1.5 after the second step, but the switch comes with the next
        // update.
        SkeletonFixture.Step(skeleton, state, 0.2f);
        SkeletonFixture.Step(skeleton, state, 0.2f);
        Assert.Same(walk, state.GetCurrent(0));
        // It starts at the first update after the walk's applied time passed the delay, keeping the time over.
        SkeletonFixture.Step(skeleton, state, 0.2f);
        Assert.Same(wave, state.GetCurrent(0));
        // The walk was 0.3 s over the delay in its own time, which is 0.15 s at double speed; the
        // step of 0.2 s brings the wave to 0.35.
        Near.Equal(0.35f, wave.TrackTime);

        // A one-shot stretched to last a set time.
        var once = state.SetAnimation(3, "eased", false);
        // Length divided by the wanted time gives the scale: 1 s in 0.25 s is 4. The step of 0.125
        // s then lands halfway through the animation.
        once.TimeScale = once.Animation.Duration / 0.25f;
        Assert.Equal(4f, once.TimeScale);
        SkeletonFixture.Step(skeleton, state, 0.125f);
        Near.Equal(0f, skeleton.FindBone("hip").Require().X); // stepped: holds the first key
        Near.Equal(2f, skeleton.FindBone("arm").Require().ScaleX, 0.01f); // halfway along an ease in and out
        Near.Equal(0.5f, skeleton.FindSlot("body").Require().Color.r);
        Assert.Equal("face", skeleton.DrawOrder[0].Data.Name);
    }

    [Fact]
    public void A_disposed_entry_plays_the_next_animation_as_new_and_switching_back_and_forth_allocates_nothing()
    {
        using var host = new EngineHost();
        var (skeleton, state) = SkeletonFixture.Create();
        var idle = state.SetAnimation(0, "idle", true);
        var idleListened = 0;
        idle.Complete += _ => idleListened++;
        // The scale, alpha and listener are set to unusual values so that anything left over shows
        // when the entry is reused.
        idle.TimeScale = 3f;
        idle.Alpha = 0.5f;
        SkeletonFixture.Step(skeleton, state, 0.1f);
        var walk = state.SetAnimation(0, "walk", true);
        var disposed = new List<TrackEntry>();
        state.Dispose += disposed.Add;
        // 0.6 s is longer than the 0.4 s mix from idle to walk, so idle is let go and disposed
        // within the loop.
        for (var i = 0; i < 6; i++)
        {
            SkeletonFixture.Step(skeleton, state, 0.1f);
        }
        Assert.Equal([idle], disposed);
        // Idle may have completed while it was still itself; from here the count must stay at 0.
        idleListened = 0;

        var wave = state.SetAnimation(0, "wave", false);
        // The new wave is the same object that idle was, so settings, time and listeners all have
        // to be back at their starting values. Code that holds on to a disposed entry would be
        // looking at another animation.
        Assert.Same(idle, wave);
        Assert.Equal("wave", wave.Animation.Name);
        Assert.Same(walk, wave.MixingFrom);
        Assert.Equal((1f, 1f, 0f, false), (wave.TimeScale, wave.Alpha, wave.TrackTime, wave.Loop));
        Assert.Equal(state.Data.GetMix(walk.Animation, wave.Animation), wave.MixDuration);
        // One second is enough for the wave to complete, which would call idle's old listener if
        // it were still attached.
        for (var i = 0; i < 10; i++)
        {
            SkeletonFixture.Step(skeleton, state, 0.1f);
        }
        Assert.Equal(0, idleListened);
        Assert.True(wave.IsComplete);

        // Warm: every switch finds a disposed entry to reuse.
        state.Dispose -= disposed.Add;
        void Switch(int i)
        {
            state.SetAnimation(0, i % 2 == 0 ? "idle" : "walk", true);
            // Six steps outlast the mix, so the entry switched away from is disposed before a
            // later switch needs one.
            for (var s = 0; s < 6; s++)
            {
                SkeletonFixture.Step(skeleton, state, 0.1f);
            }
        }
        // These rounds come before the measurement so that the entries and buffers made on first
        // use are not counted.
        for (var i = 0; i < 10; i++)
        {
            Switch(i);
        }
        // Counts this thread's allocations only. A single object created in any of the 100
        // switches makes the difference non-zero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Switch(i);
        }
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
