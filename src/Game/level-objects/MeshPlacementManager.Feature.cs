namespace Vorlent.Quib.LevelObjects;

public partial class MeshPlacementManager
{
    /// <summary>The features of the grass update material; each member is one keyword "_" + NAME + "_ON".</summary>
    [Flags]
    public enum Feature
    {
        None = 0,
        Player = 1,
        Interact = 2,
        BlastSim = 4,
        Reveal = 8,
        All = 15,
    }
}
