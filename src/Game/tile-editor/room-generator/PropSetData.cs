using Engine.Content;

namespace Vorlent.QuorvelTeam.Quib.LevelGenerator;

/// <summary>Prop templates a spawner draws from, by footprint and remaining quantity.</summary>
public class PropSetData : ScriptableObject
{
    public Prop[] Prop = Array.Empty<Prop>();

    private int[] _searchIndex = Array.Empty<int>();
    private Prop? _prop;

    /// <summary>A template that fits between the sizes and is still available, in a seeded order; none when none is.</summary>
    public Prop? GetPropByMaxSize(Vector2Int maxSize, Vector2Int minSize)
    {
        _searchIndex = new int[Prop.Length];
        for (var i = 0; i < _searchIndex.Length; i++)
        {
            _searchIndex[i] = i;
        }
        LevelGenerator.Shuffle(_searchIndex);
        foreach (var index in _searchIndex)
        {
            _prop = Prop[index];
            if (_prop == null)
            {
                return null;
            }
            var size = _prop.Size;
            if (minSize.x <= size.x && size.x <= maxSize.x && minSize.y <= size.y && size.y <= maxSize.y
                && (LevelGenerator.Instance == null || LevelGenerator.Instance.IsPropAvailable(_prop)))
            {
                return _prop;
            }
        }
        return null;
    }

    /// <summary>Orders the templates by name.</summary>
    public void Sort() => Array.Sort(Prop, (a, b) => string.CompareOrdinal(a != null ? a.name : string.Empty, b != null ? b.name : string.Empty));
}
