namespace Vorlent.Quib.UI;

public partial class PostMatchViewModel
{
    /// <summary>
    /// Adds what a recruit loses with its run to <paramref name="into"/>: its <paramref name="patches"/> as they are,
    /// then its companions (<paramref name="members"/>), each shown by its icon in place of its title picture.
    /// </summary>
    public static void AddItemsLost(IReadOnlyList<CompleteItemData>? patches, IReadOnlyList<CompleteItemData>? members, ICollection<IGenericItemData> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (patches is not null)
        {
            foreach (var patch in patches)
            {
                into.Add(new CompleteItemDataRef(patch, false));
            }
        }
        if (members is not null)
        {
            foreach (var member in members)
            {
                var shown = member;
                shown.displayData.titleAsSprite = member.genericData.Icon;
                into.Add(new CompleteItemDataRef(shown, false));
            }
        }
    }
}
