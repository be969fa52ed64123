/*
 * Checks the static-state scan against StaticStateFixture, whose fields cover both marked and
 * unmarked kinds, and checks the text that explains a finding.
 */
using Xunit;

namespace Engine.Tests.Core;

public sealed class StaticStateScanTests
{
    [Fact]
    public void The_scan_flags_mutable_statics_and_passes_constants_and_marked_fields()
    {
        // The scan covers the whole test assembly; the prefix narrows it to the fixture and is
        // then cut off.
        var prefix = typeof(StaticStateFixture).FullName + ".";

        var found = StaticStateScan.UnmarkedFields(typeof(StaticStateFixture).Assembly)
            .Where(name => name.StartsWith(prefix, StringComparison.Ordinal))
            .Select(name => name[prefix.Length..]);

        // The order is compared too, so the scan must return names sorted.
        Assert.Equal(["Changed", "Count", "Nested`1.Last", "Plain"], found);
    }

    [Fact]
    public void The_message_names_each_field_and_the_two_marks()
    {
        var message = StaticStateScan.Explain(["A.B._c", "A.B.D"]);

        Assert.Contains("[ThreadStatic]", message, StringComparison.Ordinal);
        Assert.Contains("[ProcessWide(", message, StringComparison.Ordinal);
        Assert.EndsWith($"A.B._c{Environment.NewLine}A.B.D", message, StringComparison.Ordinal);
    }
}
