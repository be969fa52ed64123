using Vorlent.Quib.Art;

namespace Vorlent.Quib.TileEditor;

/// <summary>Leaves the level without fog of war: the art centre's fog module is made inactive.</summary>
public class Deactivate_FogOfWar : IGeneratorStep
{
    public void Execute(GeneratorData data)
    {
        var center = data.artCenter;
        if (!center && data.Root)
        {
            center = data.Root.GetComponentInChildren<ArtCenter>(true);
        }
        var fog = center ? center.Get<FogOfWar>() : null;
        if (fog is not null)
        {
            fog.Active = false;
        }
    }
}
