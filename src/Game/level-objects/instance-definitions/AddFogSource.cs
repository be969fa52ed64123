using Engine.Core;
using Vorlent.Quib.Art;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>A fog-of-war caster on its own child of "Gameplay", listed in the instance's fog sources.</summary>
[Serializable]
public class AddFogSource : InstanceDefinitionModule
{
    public Vector2 Size = Vector2.one;

    /// <summary>Where the caster stands on the ground, from the object.</summary>
    public Vector2 Offset = Vector2.one;

    /// <summary>How far the caster's box is raised.</summary>
    public float Inset;

    public override void Process(ObjectInstance root, InstanceGenerationContextBase context)
    {
        var child = AddChild(AddOrGetFolder(root, GameplayRootName), "FogSource", -1);
        child.transform.localPosition = new Vector3(Offset.x, 0f, Offset.y);
        var source = child.AddComponent<FogSource>();
        source.SetMode(FogSource.Mode.Caster);
        source.Size = new Vector3(Size.x, 0f, Size.y);
        source.Offset = new Vector3(0f, Inset, 0f);
        root.FogSources.Add(source);
    }
}
