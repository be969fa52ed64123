using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.Art;
using Vorlent.Quib.TileEditor;
using Bounds = Engine.Mathematics.Bounds;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>An authored asset that builds one kind of level object; definitions are compared by identity.</summary>
public abstract class InstanceDefinitionBase : ScriptableObject
{
    [NonSerialized]
    private InstanceGenerationContextBase? _defaultContext = new DefaultInstanceGenerationContext();

    /// <summary>The context used when a caller passes none.</summary>
    public InstanceGenerationContextBase DefaultContext => _defaultContext ??= new DefaultInstanceGenerationContext();

    /// <summary>Builds the object under <paramref name="parent"/>; none when the definition cannot build one.</summary>
    public abstract GameObject? Generate(Vector3 position, Quaternion rotation, Transform? parent, PatrolPath? assignedPath, InstanceGenerationContextBase? context);

    public void DrawPreview(Camera? cam, Matrix4x4 matrix, InstanceGenerationContextBase? context)
        => DrawPreviewInternal(cam, matrix, context ?? DefaultContext);

    protected virtual void DrawPreviewInternal(Camera? cam, Matrix4x4 matrix, InstanceGenerationContextBase context)
    {
    }

    /// <summary>The local bounds of the generated object.</summary>
    public abstract Bounds GetBounds();

    public virtual int GetMaxThemes() => 0;

    public virtual int GetDefaultTheme(PaletteColors? target) => 0;

    public virtual void SetDefaultTheme(PaletteColors? target, int value)
    {
    }
}
