namespace Engine.Rendering;

/// <summary>The ordered sorting layers sprites and transparent renderers sort by; the project table sets them.</summary>
public readonly struct SortingLayer
{
    private static readonly List<string> _names = new() { "Default", "Ground", "Characters" };

    private SortingLayer(int id)
    {
        this.id = id;
    }

    /// <summary>The layer's id (its place in the table).</summary>
    public int id { get; }

    public string name => IDToName(id);

    /// <summary>Every layer, in draw order.</summary>
    public static SortingLayer[] layers
    {
        get
        {
            var result = new SortingLayer[_names.Count];
            for (var i = 0; i < result.Length; i++)
            {
                result[i] = new SortingLayer(i);
            }
            return result;
        }
    }

    /// <summary>The id of a layer name, 0 ("Default") when unknown.</summary>
    public static int NameToID(string? name)
    {
        if (name is null)
        {
            return 0;
        }
        var i = _names.IndexOf(name);
        return i < 0 ? 0 : i;
    }

    /// <summary>The name of a layer id, "Default" when unknown.</summary>
    public static string IDToName(int id) => (uint)id < (uint)_names.Count ? _names[id] : "Default";

    /// <summary>The draw-order value of a layer.</summary>
    public static int GetLayerValueFromID(int id) => (uint)id < (uint)_names.Count ? id : 0;

    public static int GetLayerValueFromName(string name) => NameToID(name);

    /// <summary>Replaces the table; "Default" is kept first when missing.</summary>
    internal static void SetLayers(IReadOnlyList<string> names)
    {
        _names.Clear();
        _names.Add("Default");
        foreach (var n in names)
        {
            if (!string.IsNullOrEmpty(n) && !_names.Contains(n))
            {
                _names.Add(n);
            }
        }
    }
}
