using Bounds = Engine.Mathematics.Bounds;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>A template definition of an interactive object, with bounds authored or taken from its template's renderers.</summary>
public class InteractibleDefinitionBase : PrefabDefinitionBase
{
    public bool useRendererBounds;

    public Bounds localBounds = new(Vector3.zero, Vector3.one);

    public override Bounds GetBounds() => useRendererBounds ? base.GetBounds() : localBounds;
}
