/*
 * Holds shared filters, each built from two attribute masks. Trap is in the second mask of all
 * four, and no bit appears in both masks of one filter.
 */
using Engine.Core;

namespace Vorlent.Quib.LevelObjects;

/// <summary>The preset filters that classify breakable objects.</summary>
public static class AttributeFilters
{
    [ProcessWide("a boxed filter that nothing can change")]
    public static readonly IAttributeFilter AutoTargetDestructibles = new SimpleAttributeFilter(
        Attributes.Structural | Attributes.Soft, Attributes.Trap | Attributes.Reinforced | Attributes.Armored | Attributes.SeeThrough);

    /// <summary>
    /// The masks come to 32 and 16 + 8192 = 8208.
    /// </summary>
    [ProcessWide("a boxed filter that nothing can change")]
    public static readonly IAttributeFilter WallDestructible = new SimpleAttributeFilter(Attributes.Structural, Attributes.Trap | Attributes.Soft);

    /// <summary>
    /// Unlike in AutoTargetDestructibles, SeeThrough sits in the first mask.
    /// </summary>
    [ProcessWide("a boxed filter that nothing can change")]
    public static readonly IAttributeFilter GlassDestructible = new SimpleAttributeFilter(
        Attributes.Structural | Attributes.Soft | Attributes.SeeThrough, Attributes.Trap);

    /// <summary>
    /// Soft and Structural swap sides compared with WallDestructible.
    /// </summary>
    [ProcessWide("a boxed filter that nothing can change")]
    public static readonly IAttributeFilter PropDestructible = new SimpleAttributeFilter(
        Attributes.Soft, Attributes.Trap | Attributes.Structural | Attributes.SeeThrough);
}
