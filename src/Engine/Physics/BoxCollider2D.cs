namespace Engine.Physics;

/// <summary>A flat box on the ground plane, not turned with its object.</summary>
public class BoxCollider2D : Collider2D
{
    /// <summary>Size along world X and Z, scaled by the object's scale.</summary>
    public Vector2 size { get; set; } = Vector2.one;

    internal override void GetFlatBox(out Vector2 min, out Vector2 max)
    {
        var s = transform.lossyScale;
        var half = new Vector2(MathF.Abs(size.x * s.x) * 0.5f, MathF.Abs(size.y * s.z) * 0.5f);
        var c = FlatCenter();
        min = c - half;
        max = c + half;
    }
}
