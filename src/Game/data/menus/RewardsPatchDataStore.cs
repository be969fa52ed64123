using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.UI;

/// <summary>
/// The patch board's store: one record per patch perk, collected or still to earn, each built from the template of
/// its state; the recruit store previews a patch's stat lines on the current recruit.
/// </summary>
public partial class RewardsPatchDataStore : DataStore<RewardsPatchData, RewardsPatchDataStore>
{
    /// <summary>The template of a collected patch.</summary>
    public RewardsPatchData acquired = Template(VendorItemState.Acquired);

    /// <summary>The template of a patch still to earn.</summary>
    public RewardsPatchData locked = Template(VendorItemState.Visible);

    /// <summary>Where the stat previews come from.</summary>
    public RecruitProgressDataStore? recruitProgressDataStore;

    /// <summary>Makes every stored patch visible and collected (a developer aid); the board shows it at its next refresh.</summary>
    public void RevealAllPatches() => LoopOver(static patch =>
    {
        patch.generic.state = VendorItemState.Visible | VendorItemState.Acquired;
        return patch;
    });

    /// <summary>The stat line the current recruit would show for <paramref name="line"/>, its expected bonus the line's value.</summary>
    public ItemStatData Preview(ItemStatData line)
    {
        var shown = recruitProgressDataStore ? recruitProgressDataStore.GetDisplayedBuff(line.buffType) : line;
        return new ItemStatData(shown, line.value);
    }

    private static RewardsPatchData Template(VendorItemState state)
    {
        var template = RewardsPatchData.Empty;
        template.generic = GenericItemData.Default;
        template.generic.state = state;
        return template;
    }
}
