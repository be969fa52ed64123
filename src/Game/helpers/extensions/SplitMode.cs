namespace Vorlent.Helpers.Extensions;

/// <summary>The direction in which a rectangle is halved.</summary>
public enum SplitMode
{
    Horizontally = 0,
    Vertically = 1,
}
