using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.Characters;
using Vorlent.Quib.InstanceDefinitions;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Data;
using Bounds = Engine.Mathematics.Bounds;

namespace Game.Tests.LevelObjects;

/// <summary>A definition that builds nothing and records the context its preview gets.</summary>
public sealed class ProbeDefinition : InstanceDefinitionBase
{
    public InstanceGenerationContextBase? PreviewContext { get; private set; }

    public override GameObject? Generate(Vector3 position, Quaternion rotation, Transform? parent, PatrolPath? assignedPath, InstanceGenerationContextBase? context) => null;

    public override Bounds GetBounds() => default;

    protected override void DrawPreviewInternal(Camera? cam, Matrix4x4 matrix, InstanceGenerationContextBase context) => PreviewContext = context;
}

public sealed class ProbePrefabDefinition : PrefabDefinitionBase
{
}

public sealed class ProbeMetaSheet : MetaSheet
{
}

/// <summary>Holds any sheet, so a holder of a sheet that is not a run sheet can be built.</summary>
public sealed class ProbeSheetHolder : MonoBehaviour, ISheetHolder
{
    public Sheet? held;

    public Sheet? Sheet => held;
}
