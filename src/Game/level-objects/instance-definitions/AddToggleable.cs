using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>Makes the object switchable off, to preview and on, by a toggle on its root.</summary>
[Serializable]
public class AddToggleable : InstanceDefinitionModule
{
    public override void Process(ObjectInstance root, InstanceGenerationContextBase context) => root.gameObject.AddComponent<Toggleable>();
}
