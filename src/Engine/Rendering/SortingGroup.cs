using Engine.Core;

namespace Engine.Rendering;

/// <summary>Sorts the renderers below it as one unit: they take its sorting layer and order.</summary>
public sealed class SortingGroup : Behaviour
{
    public string sortingLayerName { get; set; } = "Default";

    public int sortingLayerID
    {
        get => SortingLayer.NameToID(sortingLayerName);
        set => sortingLayerName = SortingLayer.IDToName(value);
    }

    public int sortingOrder { get; set; }

    /// <summary>Enabled groups; with none, draws skip the search for one.</summary>
    [field: ThreadStatic]
    internal static int ActiveCount { get; private set; }

    internal override void EngineEnable() => ActiveCount++;

    internal override void EngineDisable() => ActiveCount = Math.Max(0, ActiveCount - 1);

    internal static void ResetCount() => ActiveCount = 0;

    /// <summary>The enabled group on the renderer's object or its ancestors, if any.</summary>
    internal static SortingGroup? Of(Renderer r)
    {
        for (var t = r.transform; t is not null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<SortingGroup>();
            if (g != null && g.isActiveAndEnabled)
            {
                return g;
            }
        }
        return null;
    }
}
