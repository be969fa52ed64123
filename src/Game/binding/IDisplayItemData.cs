/*
 * Gives views an item's sprites and colours, with presence flags worked out from the sprites on
 * each read.
 */
using Engine.Rendering;

namespace Vorlent.Quib.UI;

/// <summary>How a view reads an item's visuals.</summary>
public interface IDisplayItemData
{
    Sprite? Portrait { get; }

    bool HasPortrait => Portrait != null;

    Sprite? Gradient { get; }

    Sprite? TitleAsSprite => throw new NotImplementedException();

    /// <summary>
    /// Throws as well unless the carrier supplies TitleAsSprite, since it reads that member.
    /// </summary>
    bool HasTitleAsSprite => TitleAsSprite != null;

    Color TopColorBlur { get; }

    Color TopColor { get; }

    Color BottomColor { get; }

    Object? SkinPreset => throw new NotImplementedException();
}
