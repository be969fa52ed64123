namespace Vorlent.Helpers.Extensions;

/// <summary>Which half of a split rectangle is kept.</summary>
public enum SplitSelect
{
    First = 0,
    Second = 1,
}
