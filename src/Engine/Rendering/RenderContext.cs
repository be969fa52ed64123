/*
 * Gathers a camera's draws into an opaque and a transparent list, with the keys needed to sort
 * them. AddDraw and AddText build an item, and the private Add fills in its queue, distance and
 * sorting layer before choosing the list. CameraPosition and CameraForward must be set before
 * anything is added, because the distance is worked out at that moment.
 */
namespace Engine.Rendering;

/// <summary>What renderers see while a camera collects its draws.</summary>
internal sealed class RenderContext
{
    public List<DrawItem> Opaque { get; } = new(1024);

    public List<DrawItem> Transparent { get; } = new(256);

    public Camera Camera { get; set; } = null!;

    public Vector3 CameraPosition { get; set; }

    public Vector3 CameraForward { get; set; }

    /// <summary>False when the device draws nothing, so renderers skip building geometry.</summary>
    public bool BuildGeometry { get; set; }

    public Shader? Replacement { get; set; }

    public void Clear()
    {
        // Only the lists are emptied, and they keep their capacity for the next collection; the
        // camera fields stay as they were.
        Opaque.Clear();
        Transparent.Clear();
    }

    public void AddDraw(Renderer? renderer, Mesh mesh, int subMesh, in Matrix4x4 matrix, Material material, MaterialPropertyBlock? block)
        => AddDraw(renderer, mesh, subMesh, matrix, material, block, new Vector3(matrix.m03, matrix.m13, matrix.m23));

    /// <summary>A draw sorted by <paramref name="sortPosition"/> (a batch's centre) instead of its matrix.</summary>
    public void AddDraw(Renderer? renderer, Mesh mesh, int subMesh, in Matrix4x4 matrix, Material material, MaterialPropertyBlock? block, Vector3 sortPosition)
    {
        var item = new DrawItem
        {
            Renderer = renderer,
            Mesh = mesh,
            SubMesh = subMesh,
            Matrix = matrix,
            Material = material,
            Block = block,
            Pass = -1,
        };
        Add(ref item, sortPosition);
    }

    public void AddText(Renderer renderer, TextMesh text, in Matrix4x4 matrix, Material material)
    {
        var item = new DrawItem { Renderer = renderer, Text = text, Matrix = matrix, Material = material, Pass = -1 };
        Add(ref item, new Vector3(matrix.m03, matrix.m13, matrix.m23));
    }

    private void Add(ref DrawItem item, Vector3 position)
    {
        item.Queue = item.Material.renderQueue;
        // This is depth along the view direction, not straight-line distance: with a unit forward
        // vector, a draw 10 ahead and 5 to the side gets 10.
        item.Distance = Vector3.Dot(position - CameraPosition, CameraForward);
        if (item.Renderer is { } r)
        {
            // The count is checked first to skip the group lookup when no group is active. A
            // group's layer and order replace the renderer's own.
            if (SortingGroup.ActiveCount > 0 && SortingGroup.Of(r) is { } group)
            {
                item.SortingLayer = group.sortingLayerID;
                item.SortingOrder = group.sortingOrder;
            }
            else
            {
                item.SortingLayer = r.sortingLayerID;
                item.SortingOrder = r.sortingOrder;
            }
        }
        if (item.Queue > (int)RenderQueue.GeometryLast)
        {
            Transparent.Add(item);
        }
        else
        {
            Opaque.Add(item);
        }
    }
}
