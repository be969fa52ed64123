namespace Middleware.Cameras;

/// <summary>What a virtual camera asks of the output camera's lens.</summary>
[Serializable]
public struct LensSettings
{
    /// <summary>Vertical field of view in degrees (perspective cameras).</summary>
    public float FieldOfView;

    /// <summary>Half the view's height in world units (orthographic cameras).</summary>
    public float OrthographicSize;

    public float NearClipPlane;

    public float FarClipPlane;

    /// <summary>Roll about the view axis in degrees.</summary>
    public float Dutch;

    public LensSettings(float fieldOfView, float orthographicSize, float nearClipPlane, float farClipPlane, float dutch = 0f)
    {
        FieldOfView = fieldOfView;
        OrthographicSize = orthographicSize;
        NearClipPlane = nearClipPlane;
        FarClipPlane = farClipPlane;
        Dutch = dutch;
    }

    /// <summary>Field of view 40, orthographic size 5, clip planes 0.1 and 1000.</summary>
    public static LensSettings Default => new(40f, 5f, 0.1f, 1000f);

    /// <summary>Each value from <paramref name="a"/> to <paramref name="b"/> by <paramref name="t"/> (clamped to 0..1).</summary>
    public static LensSettings Lerp(LensSettings a, LensSettings b, float t)
    {
        t = Mathf.Clamp01(t);
        return new LensSettings(
            Mathf.Lerp(a.FieldOfView, b.FieldOfView, t),
            Mathf.Lerp(a.OrthographicSize, b.OrthographicSize, t),
            Mathf.Lerp(a.NearClipPlane, b.NearClipPlane, t),
            Mathf.Lerp(a.FarClipPlane, b.FarClipPlane, t),
            Mathf.Lerp(a.Dutch, b.Dutch, t));
    }
}
