using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quib.TileEditor;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>A modular definition whose objects carry an instance of kind <typeparamref name="T"/> with the parts of every module.</summary>
public abstract class ObjectDefinitionBase<T> : ModularDefinitionBase
    where T : ObjectInstance
{
    /// <summary>ORed into every generated instance.</summary>
    public Attributes attributes;

    public bool useTemplate;

    /// <summary>The starting object when <see cref="useTemplate"/> is set.</summary>
    public GameObject? template;

    public override GameObject? Generate(Vector3 position, Quaternion rotation, Transform? parent, PatrolPath? assignedPath, InstanceGenerationContextBase? context)
    {
        // A missing template falls back to an empty object rather than failing the whole bake.
        var go = useTemplate && template ? Instantiate(template, parent) : new GameObject(name);
        go.name = name;
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localRotation = rotation;
        var root = go.AddComponent<T>();
        root.sourceDefinition = this;
        var ctx = context ?? DefaultContext;
        foreach (var module in ModuleList())
        {
            module?.Process(root, ctx);
        }
        foreach (var module in ModuleList())
        {
            module?.PostProcess(root, ctx);
        }
        root.attributes |= attributes;
        root.LocalBounds = GetBounds();
        return go;
    }

    protected override void DrawPreviewInternal(Camera? cam, Matrix4x4 matrix, InstanceGenerationContextBase context)
    {
        foreach (var module in ModuleList())
        {
            if (module is { DoPreview: true })
            {
                module.DrawPreview(cam, matrix, context);
            }
        }
    }
}
