namespace Vorlent.Quorvels.Q7Quib.Campaigns.Experimental;

/// <summary>Who holds an area of the area-capture map.</summary>
public enum AreaType
{
    None = 0,
    Water = 1,
    Hostile = 2,
    Friendly = 3,
    Contested = 4,
}
