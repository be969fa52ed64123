namespace Vorlent.QuorvelTeam.Quib.LevelGenerator;

/// <summary>One segment length with its wall-piece templates per wall type.</summary>
[Serializable]
public class WallLengthType
{
    public int Length;
    public WallPrefabByType[] WallTypes = Array.Empty<WallPrefabByType>();
}
