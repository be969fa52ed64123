namespace Engine.Physics;

/// <summary>
/// A solid collider that the move in progress may meet, read once at the move's start: its box, its proxy, its collider
/// and its shape side by side, so that the move's sweeps and push-outs read one small array instead of the grid's
/// entries, its shapes and the colliders one by one.
/// </summary>
internal struct MoveCandidate
{
    /// <summary>The low corner of the collider's box.</summary>
    public Vector3 Min;

    /// <summary>The high corner of the collider's box.</summary>
    public Vector3 Max;

    /// <summary>The collider's proxy.</summary>
    public int Id;

    /// <summary>The collider itself.</summary>
    public Collider Collider;

    /// <summary>The collider's shape, as synced when the move started.</summary>
    public WorldShape Shape;
}
