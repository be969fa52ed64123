namespace Engine.Navigation;

/// <summary>A path over the walkable surface: its corners from start to end and whether it reaches the target.</summary>
public sealed class NavMeshPath
{
    internal List<Vector3> Corners { get; } = new(8);

    /// <summary>The cells of the search that made the path, for a search asked again for the same cells.</summary>
    internal NavSearchMemo Memo { get; } = new();

    /// <summary>The corners, start and end included (allocates a new array).</summary>
    public Vector3[] corners => Corners.ToArray();

    /// <summary>Whether the path reaches its target.</summary>
    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>Copies the corners into <paramref name="results"/>; the number copied.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var n = Math.Min(results.Length, Corners.Count);
        for (var i = 0; i < n; i++)
        {
            results[i] = Corners[i];
        }
        return n;
    }

    /// <summary>Removes every corner and marks the path invalid.</summary>
    public void ClearCorners()
    {
        Corners.Clear();
        status = NavMeshPathStatus.PathInvalid;
    }

    internal void CopyFrom(NavMeshPath other)
    {
        Corners.Clear();
        Corners.AddRange(other.Corners);
        status = other.status;
    }
}
