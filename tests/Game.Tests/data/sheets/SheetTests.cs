/*
 * Checks the slot that holds the current sheet of each single-sheet type, and the naming rules for
 * records and run sheets. The probe sheets enter their slot in OnEnable and leave it in OnDisable,
 * so loading, creating, unloading and destroying assets drives SetupSheet and TakeOutSheet.
 * ProbeSingleSheet also logs its setup and teardown calls to a list kept per thread, from which
 * the tests read the order of events. Hosts are made inside the test methods and end before
 * Dispose removes the content folder.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;
using Record = Vorlent.Quorvels.Q7Quib.Data.Record;

namespace Game.Tests.Data;

public sealed class SheetTests : IDisposable
{
    private readonly ContentFolder _folder = new();

    /// <summary>
    /// The call list is static per thread and outlives a test, so entries from an earlier test on
    /// the same thread must be cleared first.
    /// </summary>
    public SheetTests() => ProbeSingleSheet.Calls.Clear();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_loaded_sheet_is_reachable_while_enabled_and_a_miss_is_silent()
    {
        _folder.Write("resources/Probe.json", "{\"$type\": \"ProbeSingleSheet\", \"value\": 7}");
        using var host = _folder.NewHost();
        Assert.Null(ProbeSingleSheet.Get());
        Assert.False(ProbeSingleSheet.Any(out var none));
        Assert.Null(none);

        var loaded = Resources.Load<ProbeSingleSheet>("Probe").Require();
        Assert.Same(loaded, ProbeSingleSheet.Get());
        Assert.Equal(7, ProbeSingleSheet.Get(global::Toolbox.Logging.LogTypesFlags.Error)!.value);
        // Each sheet type has a slot of its own: loading the probe does not fill this one.
        Assert.Null(OtherSingleSheet.Get());

        // Unloading disables the sheet, and its OnDisable empties the slot and causes the teardown
        // entry.
        Resources.UnloadAsset(loaded);
        Assert.Null(ProbeSingleSheet.Get());
        Assert.Equal(new[] { "Probe.setup", "Probe.teardown" }, ProbeSingleSheet.Calls);
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void A_later_sheet_replaces_the_first_without_tearing_it_down()
    {
        using var host = new EngineHost();
        var a = ScriptableObject.CreateInstance<ProbeSingleSheet>();
        a.name = "a";
        var b = ScriptableObject.CreateInstance<ProbeSingleSheet>();
        b.name = "b";
        Assert.Same(b, ProbeSingleSheet.Get());

        // The slot holds b by now, so taking out a must neither empty it nor run a teardown. That
        // is why the call list below has no entry for a.
        ProbeSingleSheet.TakeOutSheet(a);
        Assert.Same(b, ProbeSingleSheet.Get());
        ProbeSingleSheet.TakeOutSheet(b);
        Assert.Null(ProbeSingleSheet.Get());
        // Assets made in code enable before they are named.
        Assert.Equal(new[] { ".setup", ".setup", "b.teardown" }, ProbeSingleSheet.Calls);

        // With true as second argument, a sheet that is replaced is destroyed as well: b takes the
        // slot and a goes.
        ProbeSingleSheet.SetupSheet(a, true);
        ProbeSingleSheet.SetupSheet(b, true);
        host.Step();
        // The comparison uses the engine's own equality, under which a destroyed object equals
        // null. Assert.Null would look at the C# reference, which is still set.
        Assert.True(a == null);
        Assert.True(b != null);
    }

    [Fact]
    public void A_destroyed_sheet_in_the_slot_counts_as_missing()
    {
        using var host = new EngineHost();
        var a = ScriptableObject.CreateInstance<OtherSingleSheet>();
        Object.DestroyImmediate(a);
        // Destroying the sheet has already run OnDisable, so it is put back by hand to get a dead
        // object into the slot. Get must then return a true null, not the dead reference.
        OtherSingleSheet.SetupSheet(a, false);
        Assert.Null(OtherSingleSheet.Get());
        Assert.False(OtherSingleSheet.Any(out _));
        Assert.Empty(host.Log.Entries);
    }

    /// <summary>
    /// Space becomes _, + becomes #, / becomes . and = becomes -. Blank input is caught before the
    /// replacement, or two spaces would come out as two underscores.
    /// </summary>
    [Theory]
    [InlineData("a b+c/d=e", "a_b#c.d-e")]
    [InlineData("Plain-Name_1", "Plain-Name_1")]
    [InlineData("  ", "unidentified_item")]
    [InlineData("", "unidentified_item")]
    [InlineData(null, "unidentified_item")]
    public void Tracking_ids_replace_the_four_reserved_characters(string? source, string expected)
        => Assert.Equal(expected, Record.ComputeTrackingId(source));

    [Fact]
    public void Made_records_are_named_after_their_class()
    {
        using var host = new EngineHost();
        Assert.Equal("ProbeRunSheet", Record.Make<ProbeRunSheet>().name);
        // The source text has no dashes, so those in the result come from the formatting of the
        // id.
        var guid = Guid.Parse("0123456789abcdef0123456789abcdef");
        Assert.Equal("01234567-89ab-cdef-0123-456789abcdef", Record.ComputeTrackingId(guid));
    }

    /// <summary>
    /// The first alias that is not blank wins, so "" and " " are passed over. A blank name counts
    /// as missing too, and if nothing is left the result is null, not an empty string.
    /// </summary>
    [Theory]
    [InlineData(new[] { "", " ", "Alias" }, "Name", "Killer", "Alias")]
    [InlineData(new string[0], " ", "Killer", "Killer")]
    [InlineData(null, null, null, null)]
    [InlineData(null, "Name", "Killer", "Name")]
    public void Display_names_prefer_aliases_then_name_then_killer_name(string[]? names, string? name, string? killer, string? expected)
    {
        var data = new RunSheet.DisplayData { names = names?.ToList(), name = name, killerName = killer };
        Assert.Equal(expected, data.Name);
    }

    [Fact]
    public void Blank_display_names_are_ignored()
    {
        using var host = new EngineHost();
        var sheet = ScriptableObject.CreateInstance<ProbeRunSheet>();
        RunSheet.SetDisplayName(sheet, "Grunt");
        RunSheet.SetDisplayName(sheet, "  ");
        Assert.Equal("Grunt", sheet.display.name);
        Assert.True(Sheet.RegisterOptions(true));
    }
}
