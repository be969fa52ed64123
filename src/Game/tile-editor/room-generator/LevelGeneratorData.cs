using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Art;

namespace Vorlent.QuorvelTeam.Quib.LevelGenerator;

/// <summary>The room generator's settings: its set-ups, the wall grid's offset, wall cutting and wall pieces, palettes and art data.</summary>
public class LevelGeneratorData : ScriptableObject
{
    private const int PaletteTries = 16;

    public int LevelGenerationIndex;
    public LevelGenerationSetupData[] LevelGenerationSetup = Array.Empty<LevelGenerationSetupData>();
    public Vector2Int WallGridOffset = new(250, 250);
    public WallGroupingType[] WallGroupingType = Array.Empty<WallGroupingType>();
    public WallLengthType[] WallLengthType = Array.Empty<WallLengthType>();
    public List<WallGridType> ValidWallTypes = new();
    public float FloorPlanesYIncrements;
    public PaletteColors[] Palettes = Array.Empty<PaletteColors>();
    public ArtData[] ArtData = Array.Empty<ArtData>();

    private LevelGenerationSetupData? _levelSetup;

    /// <summary>Chooses the set-up: the indexed one, or one at random for a negative index.</summary>
    public void Initialize()
    {
        if (LevelGenerationSetup.Length == 0)
        {
            _levelSetup = null;
            return;
        }
        var index = LevelGenerationIndex < 0 ? Random.Range(0, LevelGenerationSetup.Length) : Math.Min(LevelGenerationIndex, LevelGenerationSetup.Length - 1);
        _levelSetup = LevelGenerationSetup[index];
    }

    public LevelGenerationSetupData? LevelSetup() => _levelSetup;

    /// <summary>A palette other than <paramref name="exempt"/>; gives up after a few draws, taking the first other one.</summary>
    public PaletteColors? GetRandomPalette(PaletteColors? exempt)
    {
        if (Palettes.Length == 0)
        {
            return null;
        }
        for (var i = 0; i < PaletteTries; i++)
        {
            var palette = Palettes[LevelGenerator.SeededRange(0, Palettes.Length)];
            if (palette != exempt)
            {
                return palette;
            }
        }
        foreach (var palette in Palettes)
        {
            if (palette != exempt)
            {
                Debug.LogWarning("[ROOMS] No other palette was drawn; the first other one is used.", this);
                return palette;
            }
        }
        Debug.LogWarning("[ROOMS] The generator has a single palette; interior and exterior share it.", this);
        return exempt;
    }

    public ArtData? GetRandomArtData() => ArtData.Length == 0 ? null : ArtData[LevelGenerator.SeededRange(0, ArtData.Length)];

    /// <summary>The template of the first entry of <paramref name="length"/> that has one for <paramref name="type"/>.</summary>
    public GameObject? GetWall(int length, WallGridType type)
    {
        foreach (var entry in WallLengthType)
        {
            if (entry.Length != length)
            {
                continue;
            }
            foreach (var byType in entry.WallTypes)
            {
                if (byType.Type == type)
                {
                    return byType.Prefab;
                }
            }
        }
        return null;
    }

    /// <summary>Each wall grouping stands for the length of its index; the first whose segments do not add up is reported.</summary>
    private void OnValidate()
    {
        for (var k = 0; k < WallGroupingType.Length; k++)
        {
            var grouping = WallGroupingType[k];
            if (grouping is null)
            {
                continue;
            }
            grouping.Length = k;
            if (System.Linq.Enumerable.Sum(grouping.Grouping) != k)
            {
                Debug.LogError("Wall grouping " + k.ToString(System.Globalization.CultureInfo.InvariantCulture) + " total length not equal to wall grouping index", this);
                return;
            }
        }
    }
}
