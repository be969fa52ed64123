namespace Engine.Physics;

/// <summary>A flat circle on the ground plane.</summary>
public class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius, scaled by the larger of the object's X and Z scale.</summary>
    public float radius
    {
        get => _radius;
        set => _radius = MathF.Max(0f, value);
    }

    internal float WorldRadius
    {
        get
        {
            var s = transform.lossyScale;
            return _radius * MathF.Max(MathF.Abs(s.x), MathF.Abs(s.z));
        }
    }

    internal override void GetFlatBox(out Vector2 min, out Vector2 max)
    {
        var r = WorldRadius;
        var c = FlatCenter();
        min = c - new Vector2(r, r);
        max = c + new Vector2(r, r);
    }
}
