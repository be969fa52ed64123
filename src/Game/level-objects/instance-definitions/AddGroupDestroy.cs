using Engine.Core;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>When the object breaks, breaks the instances in a box around it that carry the required attributes.</summary>
[Serializable]
public class AddGroupDestroy : InstanceDefinitionModule
{
    public Vector3 Center;

    public Vector3 Size = Vector3.one;

    public Attributes RequiredAttributes;

    public override void Process(ObjectInstance root, InstanceGenerationContextBase context)
    {
        var group = AddChild(AddOrGetFolder(root, GameplayRootName), "GroupDestroy").AddComponent<GroupDestroy>();
        group.offset = Center;
        group.size = Size;
        group.localInstance = root;
        group.requiredAttributes = RequiredAttributes;
    }
}
