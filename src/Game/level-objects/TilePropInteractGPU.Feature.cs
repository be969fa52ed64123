namespace Vorlent.Quib.LevelObjects;

public partial class TilePropInteractGPU
{
    /// <summary>The pivot animations a prop shader can run; each member is one keyword "_" + NAME + "_ON".</summary>
    [Flags]
    public enum Feature
    {
        None = 0,
        StaticMeshPivotNoise = 1,
        ImpactMeshPivotAnimation = 2,
        WiggleMeshPivotAnimation = 4,
        RevealMeshPivotAnimation = 8,
        All = 15,
    }
}
