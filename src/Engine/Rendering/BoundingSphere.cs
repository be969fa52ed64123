namespace Engine.Rendering;

/// <summary>A sphere a culling group tests against a camera.</summary>
public struct BoundingSphere
{
    public Vector3 position;
    public float radius;

    public BoundingSphere(Vector3 pos, float rad)
    {
        position = pos;
        radius = rad;
    }
}
