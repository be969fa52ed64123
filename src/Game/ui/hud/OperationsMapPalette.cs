using Engine.Rendering;

namespace Vorlent.Quib.UI;

/// <summary>The operations map's colours: the interface's navy, orange and off-white, and one tint per node state.</summary>
public static class OperationsMapPalette
{
    public static readonly Color Navy = new(0.078f, 0.129f, 0.239f, 1f);
    public static readonly Color NavyLight = new(0.12f, 0.18f, 0.31f, 1f);
    public static readonly Color Accent = new(0.949f, 0.549f, 0.157f, 1f);
    public static readonly Color Paper = new(0.949f, 0.937f, 0.902f, 1f);
    public static readonly Color Ash = new(0.48f, 0.51f, 0.58f, 1f);
    public static readonly Color Locked = new(0.42f, 0.45f, 0.53f, 1f);
    public static readonly Color Completed = new(0.17f, 0.7f, 0.65f, 1f);
    public static readonly Color Missed = new(0.25f, 0.27f, 0.33f, 1f);
}
