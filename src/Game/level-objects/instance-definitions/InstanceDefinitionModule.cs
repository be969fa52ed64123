using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>A building block of a modular definition: adds one part to a freshly generated object and registers it in the instance.</summary>
[Serializable]
public abstract class InstanceDefinitionModule
{
    public const string EditorDrawGizmosKey = "ModulesEditor.DrawGizmos";

    public const string VisualRootName = "Visual";

    public const string GameplayRootName = "Gameplay";

    public const string DestructionRootName = "Destruction";

    public bool DoPreview = true;

    public abstract void Process(ObjectInstance root, InstanceGenerationContextBase context);

    /// <summary>Runs once every module's <see cref="Process"/> has, so it sees all the object's parts.</summary>
    public virtual void PostProcess(ObjectInstance root, InstanceGenerationContextBase context)
    {
    }

    public virtual void DrawPreview(Camera? cam, Matrix4x4 matrix, InstanceGenerationContextBase context)
    {
    }

    /// <summary>The root's direct child of that exact name, made empty at the root's origin when missing.</summary>
    protected static Transform AddOrGetFolder(ObjectInstance root, string name)
    {
        var t = root.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (string.Equals(child.name, name, StringComparison.Ordinal))
            {
                return child;
            }
        }
        var folder = new GameObject(name).transform;
        folder.SetParent(t, false);
        return folder;
    }

    /// <summary>A new empty child of the folder at its origin, on the layer when one is named.</summary>
    protected static GameObject AddChild(Transform folder, string name, int layer = -1)
    {
        var child = new GameObject(name);
        child.transform.SetParent(folder, false);
        if (layer >= 0)
        {
            child.layer = layer;
        }
        return child;
    }
}
