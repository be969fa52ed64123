namespace Middleware.Cameras;

/// <summary>Where a camera is, where it looks and its lens, plus shake corrections applied on top.</summary>
public struct CameraState
{
    /// <summary>The position the body and aim settled on (confiners included).</summary>
    public Vector3 Position;

    public Quaternion Rotation;

    public LensSettings Lens;

    /// <summary>Added to the position after everything else (noise, impulses).</summary>
    public Vector3 PositionCorrection;

    /// <summary>Applied after the rotation (noise, impulses).</summary>
    public Quaternion RotationCorrection;

    public CameraState(Vector3 position, Quaternion rotation, LensSettings lens)
    {
        Position = position;
        Rotation = rotation;
        Lens = lens;
        PositionCorrection = Vector3.zero;
        RotationCorrection = Quaternion.identity;
    }

    /// <summary>The position the output camera takes.</summary>
    public readonly Vector3 FinalPosition => Position + PositionCorrection;

    /// <summary>The rotation the output camera takes (the lens's roll included).</summary>
    public readonly Quaternion FinalRotation => Rotation * RotationCorrection * (Lens.Dutch != 0f ? Quaternion.AngleAxis(Lens.Dutch, Vector3.forward) : Quaternion.identity);

    /// <summary>A state between two, <paramref name="t"/> from 0 (a) to 1 (b).</summary>
    public static CameraState Lerp(in CameraState a, in CameraState b, float t)
    {
        t = Mathf.Clamp01(t);
        var state = new CameraState(Vector3.Lerp(a.Position, b.Position, t), Quaternion.Slerp(a.Rotation, b.Rotation, t), LensSettings.Lerp(a.Lens, b.Lens, t))
        {
            PositionCorrection = Vector3.Lerp(a.PositionCorrection, b.PositionCorrection, t),
            RotationCorrection = Quaternion.Slerp(a.RotationCorrection, b.RotationCorrection, t),
        };
        return state;
    }
}
