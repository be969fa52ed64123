using Engine.Rendering;

namespace Vorlent.Quib.UI;

/// <summary>
/// The hire menu's store: four candidate slots, of which the screen shows three, and the rerolls the player has left.
/// Every read for the screen makes a new wrapper with a gradient drawn at random behind it.
/// </summary>
public class RecruitHireDataStore : DataStoreRollable<RecruitProgressData>
{
    public const string HireRecruitCountMessage = "For rolling recruits only up to three are supported. Hardcoded.";

    [ThreadStatic]
    private static Func<(Sprite? Sprite, Color TopColor)>? t_randomBanner;

    /// <summary>The country icon of an origin, set by the campaign from its world; none keeps the record's own.</summary>
    [NonSerialized]
    public Func<string?, Sprite?>? WorldTemplate;

    /// <summary>The error a slot outside 0 to 3 raises.</summary>
    public static Exception HireRecruitCountRequirement => new NotSupportedException(HireRecruitCountMessage);

    /// <summary>Draws a gradient banner for a candidate; set by the screens, which know the banner art.</summary>
    public static Func<(Sprite? Sprite, Color TopColor)>? RandomBanner
    {
        get => t_randomBanner;
        set => t_randomBanner = value;
    }

    public override RecruitProgressData EmptyCopy => RecruitProgressData.Empty;

    public override Exception ArrayIndexerOverloadException => HireRecruitCountRequirement;

    /// <summary>
    /// The candidate of <paramref name="index"/> for the screen: the shared empty wrapper for a slot holding nothing,
    /// else a new wrapper, with a random gradient, of a copy carrying its origin country's icon when the world has one.
    /// </summary>
    public RecruitProgressDataRef GetDataStoreItemRef(int index)
    {
        var record = this[index];
        if (record.complete.genericData.state == VendorItemState.None)
        {
            return RecruitProgressDataRef.Empty;
        }
        var icon = WorldTemplate?.Invoke(record.biography.origin);
        if (icon)
        {
            record.classOriginIcon = icon;
        }
        return new RecruitProgressDataRef(record, true, RandomBanner);
    }
}
