using Engine.Rendering;

namespace Vorlent.Quib.UI;

/// <summary>The visuals of a menu item: portrait, banner sprites and colours, and when they turn grey.</summary>
[Serializable]
public struct DisplayItemData : IEquatable<DisplayItemData>
{
    public Sprite? portrait;

    public Sprite? gradient;

    public Sprite? titleAsSprite;

    /// <summary>The authored blur colour; the complete item's reference derives its own from <see cref="topColor"/>.</summary>
    public Color topColorBlur;

    public float topBlurAlpha;

    public bool grayGradientOnAcquired;

    public bool grayGradientOnNotEnoughCredits;

    public Color topColor;

    public Color bottomColor;

    /// <summary>The look of the character the item shows (a skin preset), held by reference.</summary>
    public Object? skinPreset;

    public static DisplayItemData Default => new()
    {
        topColorBlur = new Color(0f, 1f, 0f, 1f),
        topBlurAlpha = 0.5f,
        topColor = new Color(1f, 235f / 255f, 4f / 255f, 1f),
        bottomColor = new Color(0f, 0f, 1f, 1f),
    };

    public static DisplayItemData Empty => default;

    /// <summary>Sprites and the skin by identity, colours and floats exactly.</summary>
    public readonly bool Equals(DisplayItemData other)
        => ReferenceEquals(portrait, other.portrait) && ReferenceEquals(gradient, other.gradient)
        && ReferenceEquals(titleAsSprite, other.titleAsSprite) && ReferenceEquals(skinPreset, other.skinPreset)
        && Same(topColorBlur, other.topColorBlur) && topBlurAlpha.Equals(other.topBlurAlpha)
        && grayGradientOnAcquired == other.grayGradientOnAcquired && grayGradientOnNotEnoughCredits == other.grayGradientOnNotEnoughCredits
        && Same(topColor, other.topColor) && Same(bottomColor, other.bottomColor);

    public override readonly bool Equals(object? obj) => obj is DisplayItemData other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(portrait, gradient, topColor.r, topColor.g, topColor.b, topBlurAlpha);

    public static bool operator ==(DisplayItemData a, DisplayItemData b) => a.Equals(b);

    public static bool operator !=(DisplayItemData a, DisplayItemData b) => !a.Equals(b);

    private static bool Same(Color a, Color b) => a.r.Equals(b.r) && a.g.Equals(b.g) && a.b.Equals(b.b) && a.a.Equals(b.a);
}
