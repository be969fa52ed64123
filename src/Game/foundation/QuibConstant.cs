namespace Vorlent.Quorvels.Q7Quib;

/// <summary>Directions and offsets of the fixed top-down view (y up).</summary>
public static class QuibConstant
{
    /// <summary>The ground direction pointing up the screen.</summary>
    public static readonly Vector3 Forward = new(-0.865f, 0f, 0.5f);

    /// <summary>The ground direction pointing to the right of the screen.</summary>
    public static readonly Vector3 Right = new(0.5f, 0f, 0.865f);

    public static readonly Vector3 AboveGround = Vector3.up * 0.5f;

    public static readonly Vector3 MidWall = Vector3.up * 1.5f;
}
