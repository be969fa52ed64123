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

        Assert.Equal(prepared, NarrativeStep.Prepare_DialogueAvailability(step));
        Assert.Equal(after, step.state);
        Assert.Equal(after == MetaItemState.Available, NarrativeStep.IsDialogueAvailable(step));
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
        var entries = new List<VendorStateStorage.VendorNarrative>
        {
            new() { type = SpawnVendor.Type.Books, dialogues = [Step(MetaItemState.Available)] },
            new() { type = SpawnVendor.Type.Roamer, dialogues = [heard, Step(MetaItemState.None), next] },
            new() { type = SpawnVendor.Type.Roamer, dialogues = [Step(MetaItemState.Available)] },
            new() { type = SpawnVendor.Type.Credits, dialogues = null },
        };

        Assert.Same(next, VendorStateStorage.VendorNarrative.FindDialogueCandidate(SpawnVendor.Type.Roamer, entries));
        Assert.Null(VendorStateStorage.VendorNarrative.FindDialogueCandidate(SpawnVendor.Type.Credits, entries));
        Assert.Null(VendorStateStorage.VendorNarrative.FindDialogueCandidate(SpawnVendor.Type.Recruits, entries));
        Assert.Null(VendorStateStorage.VendorNarrative.FindDialogueCandidate(SpawnVendor.Type.Roamer, null));
    }
}
