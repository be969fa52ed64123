namespace Engine.Physics;

/// <summary>
/// A solid collider that the move in progress may meet, read once at the move's start: its box, its proxy and its shape
/// side by side, so that the move's sweeps and push-outs read one small array instead of the grid's entries and shapes
/// one by one.
/// </summary>
/// <remarks>
/// It holds no reference: the collider is looked up by its proxy only for a hit, so filling the array at each move's
/// start costs no write barriers.
/// </remarks>
internal struct MoveCandidate
{
    /// <summary>The low corner of the collider's box.</summary>
    public Vector3 Min;

    /// <summary>The high corner of the collider's box.</summary>
    public Vector3 Max;

    /// <summary>The collider's proxy.</summary>
    public int Id;

    /// <summary>The collider's shape, as synced when the move started.</summary>
    public WorldShape Shape;
}
