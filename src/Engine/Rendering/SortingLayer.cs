using Engine.Content;

namespace Engine.Rendering;

/// <summary>The ordered sorting layers (from the project table) that sprites and transparent renderers sort by.</summary>
public readonly struct SortingLayer
{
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
            var result = new SortingLayer[Names.Count];
            for (var i = 0; i < result.Length; i++)
            {
                result[i] = new SortingLayer(i);
            }
            return result;
        }
    }

    private static IReadOnlyList<string> Names => ProjectSettings.SortingLayers;

    /// <summary>The id of a layer name, 0 ("Default") when unknown.</summary>
    public static int NameToID(string? name)
    {
        if (name is null)
        {
            return 0;
        }
        var names = Names;
        for (var i = 0; i < names.Count; i++)
        {
            if (string.Equals(names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return 0;
    }

    /// <summary>The name of a layer id, "Default" when unknown.</summary>
    public static string IDToName(int id) => (uint)id < (uint)Names.Count ? Names[id] : "Default";

    /// <summary>The draw-order value of a layer.</summary>
    public static int GetLayerValueFromID(int id) => (uint)id < (uint)Names.Count ? id : 0;

    public static int GetLayerValueFromName(string name) => NameToID(name);
}
