/*
 * Checks the narrative step by itself, with no dialogue box: the states it passes through, how a
 * vendor picks one to offer, and how text becomes pages. A step goes from None to Available when
 * prepared and from Available to Acquired when completed; other starting states stay put. The
 * vendor search depends on this, since only an Available step qualifies. Localize copies a table
 * row into the step and rebuilds its pages from the text cell.
 */
using Engine.Content;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.Spawners;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Rewards;

public sealed class NarrativeStepTests
{
    // A step is offered once, from none; only an offered step can be heard, and hearing it acquires it.
    [Theory]
    [InlineData(MetaItemState.None, true, MetaItemState.Available)]
    [InlineData(MetaItemState.Visible, false, MetaItemState.Visible)]
    [InlineData(MetaItemState.Available, false, MetaItemState.Available)]
    [InlineData(MetaItemState.Acquired, false, MetaItemState.Acquired)]
    public void A_step_is_offered_only_from_none_and_heard_only_while_offered(MetaItemState before, bool prepared, MetaItemState after)
    {
        var step = ScriptableObject.CreateInstance<NarrativeStep>();
        step.state = before;

        // The answer tells whether this call made the offer, so a step that is already Available
        // gives false although it can be heard.
        Assert.Equal(prepared, NarrativeStep.Prepare_DialogueAvailability(step));
        Assert.Equal(after, step.state);
        Assert.Equal(after == MetaItemState.Available, NarrativeStep.IsDialogueAvailable(step));
        // Completing a step that is not on offer has no effect: one that starts Visible is still
        // Visible afterwards.
        step.Complete_DialogueAcquisition();
        Assert.Equal(after == MetaItemState.Available ? MetaItemState.Acquired : after, step.state);
        Assert.False(NarrativeStep.IsDialogueAvailable(step));
    }

    [Fact]
    public void A_vendor_offers_the_first_step_of_its_first_entry_that_can_be_heard()
    {
        NarrativeStep Step(MetaItemState state)
        {
            var step = ScriptableObject.CreateInstance<NarrativeStep>();
            step.state = state;
            return step;
        }
        var heard = Step(MetaItemState.Acquired);
        var next = Step(MetaItemState.Available);
        // The search skips Books by type, then passes over the acquired and the None step in the
        // first Roamer entry and takes the third. The later Roamer entry also has an available
        // step, which shows that entry order decides.
        var entries = new List<VendorStateStorage.VendorNarrative>
        {
            new() { type = SpawnVendor.Type.Books, dialogues = [Step(MetaItemState.Available)] },
            new() { type = SpawnVendor.Type.Roamer, dialogues = [heard, Step(MetaItemState.None), next] },
            new() { type = SpawnVendor.Type.Roamer, dialogues = [Step(MetaItemState.Available)] },
            new() { type = SpawnVendor.Type.Credits, dialogues = null },
        };

        Assert.Same(next, VendorStateStorage.VendorNarrative.FindDialogueCandidate(SpawnVendor.Type.Roamer, entries));
        // A null dialogue list, a type with no entry and a null collection are all answered with
        // null and no exception.
        Assert.Null(VendorStateStorage.VendorNarrative.FindDialogueCandidate(SpawnVendor.Type.Credits, entries));
        Assert.Null(VendorStateStorage.VendorNarrative.FindDialogueCandidate(SpawnVendor.Type.Recruits, entries));
        Assert.Null(VendorStateStorage.VendorNarrative.FindDialogueCandidate(SpawnVendor.Type.Roamer, null));
    }

    public static TheoryData<string[], string, string[]> Lines => new()
    {
        // The pages before, the text; the pages after: one a non-blank line, the surplus dropped.
        { ["a", "b", "c"], "one\n\nthree", ["one", "three"] },
        { ["a"], "one\ntwo\nthree", ["one", "two", "three"] },
        { [], "only", ["only"] },
        { ["a", "b"], " \n\t\n", [] },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_pages_become_one_a_non_blank_line_of_the_text(string[] before, string text, string[] after)
    {
        var pages = before.ToList();

        // The list is passed by reference, so callers must read their own variable afterwards.
        // Three old pages and two non-blank lines leave two pages, one old page and three lines
        // grow to three, and text of only whitespace leaves none.
        NarrativeStep.UpdateDialoguePages("Speaker", text, ref pages);

        Assert.Equal(after, pages);
    }

    [Fact]
    public void A_row_renames_the_step_and_rebuilds_its_pages_and_its_text_cell_always_counts_as_a_change()
    {
        var table = ScriptableObject.CreateInstance<Vorlent.Quib.UI.LocalizedData>();
        // The cells are taken by position: name, description, then text. The second entry exists
        // but has no cells, which is a different case from a key that is missing.
        table.SetEntries(
        [
            new Vorlent.Quib.UI.LocalizedData.Entry { key = "step", values = ["Roamer", "A whisper", "Psst.\nOver here."] },
            new Vorlent.Quib.UI.LocalizedData.Entry { key = "empty", values = [] },
        ]);
        var step = ScriptableObject.CreateInstance<NarrativeStep>();
        step.DialoguePages = ["old"];

        Assert.True(step.Localize(table, "step", out var changed));
        Assert.True(changed);
        Assert.Equal(("Roamer", "A whisper", "Psst.\nOver here."), (step.item, step.desc, step.text));
        Assert.Equal(["Psst.", "Over here."], step.Pages);
        // The same row is applied again with nothing new in it, and the flag is still raised
        // because of the text cell. Callers cannot use it to tell whether the content differs.
        Assert.True(step.Localize(table, "step", out changed));
        Assert.True(changed);
        // The flag still holds true from the previous call, so this also checks that a row without
        // cells lowers it.
        Assert.False(step.Localize(table, "empty", out changed));
        Assert.False(changed);
        Assert.False(step.Localize(table, "missing", out changed));
    }
}
