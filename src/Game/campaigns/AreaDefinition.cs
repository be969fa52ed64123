using Engine.Rendering;

namespace Vorlent.Quorvels.Q7Quib.Campaigns.Experimental;

/// <summary>The look of one kind of area.</summary>
[Serializable]
public struct AreaDefinition
{
    public AreaType Type;

    public Material? Material;
}
