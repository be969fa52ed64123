namespace ArtKit.Models;

/// <summary>
/// The sixteen palette slots models are painted with, and the colours of the default (city, day) theme that are baked
/// into the vertices; a theme-aware shader recolours by slot instead.
/// </summary>
internal static class Palette
{
    public const int Concrete = 0;
    public const int ConcreteDark = 1;
    public const int Wood = 2;
    public const int WoodDark = 3;
    public const int Metal = 4;
    public const int MetalDark = 5;
    public const int Danger = 6;
    public const int Objective = 7;
    public const int Pickup = 8;
    public const int Squad = 9;
    public const int Trim = 10;
    public const int TreeA = 11;
    public const int TreeB = 12;
    public const int Glass = 13;
    public const int Glow = 14;
    public const int Dark = 15;

    /// <summary>Default colours by slot, RGB in 0–1.</summary>
    public static readonly (float R, float G, float B)[] Default =
    [
        (0.74f, 0.71f, 0.65f), (0.54f, 0.52f, 0.49f), (0.62f, 0.43f, 0.25f), (0.44f, 0.30f, 0.17f),
        (0.56f, 0.60f, 0.65f), (0.31f, 0.34f, 0.39f), (0.80f, 0.27f, 0.20f), (0.96f, 0.77f, 0.20f),
        (0.38f, 0.80f, 0.36f), (0.26f, 0.45f, 0.72f), (0.43f, 0.30f, 0.24f), (0.33f, 0.56f, 0.25f),
        (0.25f, 0.45f, 0.20f), (0.58f, 0.82f, 0.88f), (1.00f, 0.90f, 0.56f), (0.17f, 0.17f, 0.20f),
    ];
}
