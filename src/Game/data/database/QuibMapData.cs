using Engine.Content;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>The look of an operation map: a climate a region or a country picks for its map.</summary>
public class QuibMapData : ScriptableObject
{
    public string label = string.Empty;
}
