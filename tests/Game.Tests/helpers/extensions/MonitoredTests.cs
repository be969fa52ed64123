/*
 * Checks values that report their own changes: MonitoredResult evaluates a predicate on each
 * Update and runs the actions attached to it, while Monitored reports when it is assigned.
 */
using Vorlent.Helpers.Extensions;
using Xunit;

namespace Game.Tests.Helpers;

public class MonitoredTests
{
    [Fact]
    public void Actions_run_on_every_update_while_their_predicate_holds_and_changes_are_reported_once()
    {
        var owner = new Owner { On = true };
        var monitor = new MonitoredResult<bool, Owner>(owner, o => o.On);
        var changes = new List<(bool, bool)>();
        monitor.onAfterValueChange = (_, before, after) => changes.Add((before, after));
        var runs = new List<string>();
        monitor = monitor.IfTrue((_, _) => runs.Add("first"));
        monitor = monitor.IfTrue((_, _) => runs.Add("second"));
        monitor.Update();
        monitor.Update();
        Assert.Equal(new[] { "first", "second", "first", "second" }, runs);
        owner.On = false;
        monitor.Update();
        monitor.Update();
        Assert.Equal(4, runs.Count);
        // The monitor starts from false, so the first update is already a change; the repeated
        // updates run the actions again but report nothing.
        Assert.Equal(new[] { (false, true), (true, false) }, changes);
        // Without a predicate there is nothing to evaluate, so Update throws.
        Assert.Throws<InvalidOperationException>(() => new MonitoredResult<bool, Owner>(owner).Update());
    }

    [Fact]
    public void Writing_the_same_value_twice_reports_one_change()
    {
        var reported = 0;
        Monitored<float, Owner> value = 1f;
        value.onBeforeValueChange = (_, _, _) => reported++;
        value.Value = 2f;
        value.Value = 2f;
        value.Value = float.NaN;
        value.Value = float.NaN;
        // The two reports are 1 to 2 and 2 to NaN. NaN is unequal to itself under ==, so a
        // comparison with that operator would have reported a third.
        Assert.Equal(2, reported);
        Assert.True(MonitoredExtensions.IsNull(0f, (Owner?)null));
        Assert.False(MonitoredExtensions.IsNull(0.0000001f, (Owner?)null));
    }

    private sealed class Owner
    {
        public bool On;
    }
}
