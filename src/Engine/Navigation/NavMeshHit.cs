namespace Engine.Navigation;

/// <summary>The answer of a navigation query: a point on the walkable surface, its distance and the edge normal where one applies.</summary>
public struct NavMeshHit
{
    /// <summary>The point found.</summary>
    public Vector3 position { get; set; }

    /// <summary>The normal at the point: up for surface points, pointing into the walkable side for edges.</summary>
    public Vector3 normal { get; set; }

    /// <summary>The distance from the query's source to the point.</summary>
    public float distance { get; set; }

    /// <summary>The area mask at the point (1: walkable).</summary>
    public int mask { get; set; }

    /// <summary>True when the query found something (a point, an edge or an obstruction).</summary>
    public bool hit { get; set; }
}
