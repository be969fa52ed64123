/*
 * Drives GameObjectEnableSequence, which switches the children of its object on in turn, and
 * checks the order, the timing and the events. Parent builds the hierarchy while it is inactive,
 * and activating the root is what wakes the sequence and, unless PlayOnEnable is off, starts it.
 * The tests then step a host and read the state through Active, which turns the switched-on
 * children into one comparable string. The host has to exist before the objects are made, so it is
 * the first line of each test.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Helpers;
using Xunit;

namespace Game.Tests.Helpers.Behaviours;

public class GameObjectEnableSequenceTests
{
    /// <summary>A parent with children on an inactive object; the sequence wakes when it is activated.</summary>
    private static GameObjectEnableSequence Parent(int children, Action<GameObjectEnableSequence>? configure = null)
    {
        var root = new GameObject("Sequence");
        root.SetActive(false);
        // Children are named from 1, so Child1 has sibling index 0.
        for (var i = 0; i < children; i++)
        {
            new GameObject("Child" + (i + 1)).transform.SetParent(root.transform, false);
        }
        var sequence = root.AddComponent<GameObjectEnableSequence>();
        configure?.Invoke(sequence);
        return sequence;
    }

    /// <summary>
    /// Lists the children that are on, in sibling order and joined by commas, or gives an empty
    /// string when there are none. It reads activeSelf, so a child's own switch counts even while
    /// the root is inactive.
    /// </summary>
    private static string Active(GameObjectEnableSequence sequence)
    {
        var names = new List<string>();
        for (var i = 0; i < sequence.transform.childCount; i++)
        {
            var child = sequence.transform.GetChild(i).gameObject;
            if (child.activeSelf)
            {
                names.Add(child.name);
            }
        }
        return string.Join(",", names);
    }

    /// <summary>
    /// States are parted by "|", and a trailing "|" stands for a last state with no child on, which
    /// is what HideLastObject adds.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Child1|Child2|Child3")]
    [InlineData(true, false, "Child1|Child2|Child3|")]
    [InlineData(false, true, "Child3|Child2|Child1")]
    public void Children_come_on_one_after_another(bool hideLast, bool reverse, string expected)
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.01f });
        var sequence = Parent(3, s =>
        {
            s.HideLastObject = hideLast;
            s.ReverseEnablingOrder = reverse;
        });
        sequence.gameObject.SetActive(true);
        // Waking has already switched the children off, while the first one only comes on in the
        // next frame.
        Assert.Equal("", Active(sequence));
        var states = new List<string>();
        var changedAt = new List<int>();
        var last = "";
        for (var frame = 0; frame < 100; frame++)
        {
            host.Step();
            var now = Active(sequence);
            // Only changes are recorded. Since last starts empty, the blank state before the first
            // child is not counted as one.
            if (now != last)
            {
                states.Add(now);
                changedAt.Add(frame);
                last = now;
            }
        }
        Assert.Equal(expected, string.Join("|", states));
        Assert.Equal(0, changedAt[0]);
        for (var i = 1; i < changedAt.Count; i++)
        {
            // With frames of 0.01 s the default delay comes to about 0.15 s. Summed float deltas
            // can cross that limit one frame late, hence 15 or 16.
            Assert.InRange(changedAt[i] - changedAt[i - 1], 15, 16);
        }
    }

    [Fact]
    public void A_looping_sequence_starts_again_after_the_last_child()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.05f });
        var sequence = Parent(2, s =>
        {
            s.loop = true;
            // A delay of 0.1 s is two frames of 0.05 s, so 20 frames leave room for about ten
            // switches, well above the six asked for below.
            s.SwitchDelay = 0.1f;
        });
        var seen = new List<string>();
        sequence.gameObject.SetActive(true);
        for (var i = 0; i < 20; i++)
        {
            host.Step();
            var now = Active(sequence);
            // Blank states and repeats are skipped, so a gap between two rounds does not disturb
            // the strict alternation checked below.
            if (now.Length > 0 && (seen.Count == 0 || seen[^1] != now))
            {
                seen.Add(now);
            }
        }
        Assert.True(seen.Count >= 6);
        for (var i = 0; i < seen.Count; i++)
        {
            Assert.Equal(i % 2 == 0 ? "Child1" : "Child2", seen[i]);
        }
    }

    [Fact]
    public void An_empty_looping_sequence_never_cycles_within_one_frame()
    {
        using var host = new EngineHost();
        var prepares = 0;
        var sequence = Parent(0, s =>
        {
            s.loop = true;
            s.usePlayEvents = true;
            s.onPrepareEvent = new PersistentEvent();
            s.onPrepareEvent.AddListener(() => prepares++);
        });
        sequence.gameObject.SetActive(true);
        host.StepFrames(10);
        // One cycle on activation and one in each of ten frames gives at most 11. At least 2
        // proves that the loop does come round again with no child to wait for.
        Assert.InRange(prepares, 2, 11);
    }

    [Fact]
    public void Event_mode_leaves_the_children_alone_and_reports_each_turn()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.05f });
        var turns = new List<string>();
        var sequence = Parent(3, s =>
        {
            s.useOnPlayNextEvent = true;
            // The children must stay on from the start, because in event mode the sequence does
            // not switch them itself.
            s.AwakeDisabled = false;
            s.OnPlayNextEvent = new PersistentEvent<GameObject>();
            s.OnPlayNextEvent.AddListener(go => turns.Add(go.name));
            s.OnPlayLastEvent = new PersistentEvent<GameObject>();
            s.OnPlayLastEvent.AddListener(go => turns.Add("last " + go.name));
        });
        sequence.gameObject.SetActive(true);
        host.StepSeconds(1f);
        Assert.Equal("Child1,Child2,Child3", Active(sequence));
        // The last child is reported twice, first as an ordinary turn and then through
        // OnPlayLastEvent.
        Assert.Equal(new[] { "Child1", "Child2", "Child3", "last Child3" }, turns);
    }

    [Fact]
    public void Playing_an_inactive_sequence_starts_nothing_and_a_delayed_start_on_it_is_dropped()
    {
        using var host = new EngineHost();
        var sequence = Parent(2, s => s.PlayOnEnable = false);
        sequence.gameObject.SetActive(true);
        host.Step();
        sequence.gameObject.SetActive(false);
        sequence.Play();
        // The 2 s delay would run out within the 3 s stepped below, so an empty result shows that
        // the request was dropped and not merely postponed.
        sequence.InitializeAndPlay(2f);
        sequence.gameObject.SetActive(true);
        host.StepSeconds(3f);
        Assert.Equal("", Active(sequence));
        // On an active object a negative delay is no obstacle: the first child is on within two
        // frames.
        sequence.InitializeAndPlay(-1f);
        host.StepFrames(2);
        Assert.Equal("Child1", Active(sequence));
    }

    [Fact]
    public void A_nested_sequence_plays_on_its_parents_turn()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.05f });
        var outer = Parent(1, s => s.nestWithOtherSequencers = true);
        var child = outer.transform.GetChild(0).gameObject;
        var inner = child.AddComponent<GameObjectEnableSequence>();
        // With its own start switched off, the inner sequence can only be set going by the outer
        // one.
        inner.PlayOnEnable = false;
        new GameObject("Inner1").transform.SetParent(child.transform, false);
        // Its object is still inactive and has not woken, so the inner sequence is initialised by
        // hand once its child is in place.
        inner.Initialize();
        var deeper = new GameObject("Deeper");
        deeper.transform.SetParent(child.transform.GetChild(0), false);
        deeper.AddComponent<GameObjectEnableSequence>();
        outer.gameObject.SetActive(true);
        host.StepSeconds(0.2f);
        Assert.True(child.activeSelf);
        // Inner1 being on shows that the outer turn did more than activate the child: it also
        // played the sequence on it.
        Assert.True(child.transform.GetChild(0).gameObject.activeSelf);
    }
}
