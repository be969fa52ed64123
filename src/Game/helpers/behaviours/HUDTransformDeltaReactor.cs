/*
 * Turns the smoothed movement and rotation deltas of a source into a local pose for the transform.
 * UpdateLogic starts from the stored initial pose, adds the movement effects, then the rotation
 * effects, and finally writes position and rotation, either at once or at a limited speed. The
 * custom vectors replace the standard axes, and the two cross effects feed movement into the
 * rotation and rotation into the position.
 */
using Engine.Core;
using Vorlent.Helpers;

namespace Quorvel.HUD;

/// <summary>A motion reactor with free direction vectors per axis and cross effects: movement that tilts and turning that shifts.</summary>
public class HUDTransformDeltaReactor : TransformDeltaReactor
{
    public bool PositionCustomPerAxis;
    public Vector3 PositionRight_Offsets = new(1f, 0f, 0f);
    public Vector3 PositionUp_Offsets = new(0f, 1f, 0f);
    public Vector3 PositionForward_Offsets = new(0f, 0f, 1f);
    public bool RotationCustomPerAxis;
    public Vector3 RotationRight_Rotates = new(1f, 0f, 0f);
    public Vector3 RotationUp_Rotates = new(0f, 1f, 0f);
    public Vector3 RotationForward_Rotates = new(0f, 0f, 1f);
    public bool RotationAffectsPosition;
    public Vector3 RotationRight_Offsets = new(1f, 0f, 0f);
    public Vector3 RotationUp_Offsets = new(0f, 1f, 0f);
    public Vector3 RotationForward_Offsets = new(0f, 0f, 1f);
    public bool PositionAffectsRotation;
    public Vector3 PositionRight_Rotates = new(0f, 1f, 0f);
    public Vector3 PositionUp_Rotates = new(1f, 0f, 0f);
    public Vector3 PositionForward_Rotates = new(0f, 0f, 0f);

    public override void Initialize(bool captureInitialOffsets) => base.Initialize(captureInitialOffsets);

    public override void UpdateLogic()
    {
        // The null-forgiving marks check nothing at run time, so the source and the cached
        // transform must be set before this is called.
        var source = TransformDeltaSource!;
        var t = _t!;
        // Building on the initial pose, not the current one, keeps the offsets from adding up call
        // after call.
        var p = _initialPosition;
        var q = _initialRotation;

        if (PositionReaction || PositionAffectsRotation)
        {
            var f = source.DeltaPositionForwardSmooth;
            var r = source.DeltaPositionRightSmooth;
            var u = source.DeltaPositionUpSmooth;
            var right = PositionCustomPerAxis ? PositionRight_Offsets : Vector3.right;
            var up = PositionCustomPerAxis ? PositionUp_Offsets : Vector3.up;
            var forward = PositionCustomPerAxis ? PositionForward_Offsets : Vector3.forward;
            // With a right delta of 0.2, a per-axis factor of 0.5 and a custom right vector of (0,
            // 0, 2), the offset is (0, 0, 0.2): sideways movement pushes the object forward.
            p += (forward * (f * PositionReactionPerAxis.z)) + (right * (r * PositionReactionPerAxis.x)) + (up * (u * PositionReactionPerAxis.y));
            if (PositionAffectsRotation)
            {
                var a = (PositionForward_Rotates * f) + (PositionRight_Rotates * r) + (PositionUp_Rotates * u);
                // The components of a are degrees about each axis, and PositionReactionPerAxis
                // does not scale them. With the default vectors a right delta of 2 gives (0, 2,
                // 0), a turn of 2 degrees about up. Quaternion products depend on order, so
                // swapping the factors changes the tilt.
                q = q * Quaternion.AngleAxis(a.z, Vector3.forward) * Quaternion.AngleAxis(a.x, Vector3.right) * Quaternion.AngleAxis(a.y, Vector3.up);
            }
        }

        if (RotationReaction || RotationAffectsPosition)
        {
            var f = source.DeltaRotationForwardSmooth;
            var r = source.DeltaRotationRightSmooth;
            var u = source.DeltaRotationUpSmooth;
            var right = RotationCustomPerAxis ? RotationRight_Rotates : Vector3.right;
            var up = RotationCustomPerAxis ? RotationUp_Rotates : Vector3.up;
            var forward = RotationCustomPerAxis ? RotationForward_Rotates : Vector3.forward;
            // Checked again because the outer block also runs for RotationAffectsPosition alone,
            // which must shift the object without turning it.
            if (RotationReaction)
            {
                q = q * Turn(f * RotationReactionPerAxis.z, forward) * Turn(r * RotationReactionPerAxis.x, right) * Turn(u * RotationReactionPerAxis.y, up);
            }
            if (RotationAffectsPosition)
            {
                p += (RotationForward_Offsets * f) + (RotationRight_Offsets * r) + (RotationUp_Offsets * u);
            }
        }

        if (PositionReaction || RotationAffectsPosition)
        {
            // The step is capped at speed times frame time: speed 2 and a frame of 0.02 s move at
            // most 0.04 units, without overshooting p. With both flags off, the position is left
            // untouched.
            t.localPosition = PositionLerp ? Vector3.MoveTowards(t.localPosition, p, Time.deltaTime * PositionLerpSpeed) : p;
        }
        if (RotationReaction || PositionAffectsRotation)
        {
            t.localRotation = RotationLerp ? TurnTowards(t.localRotation, q, Time.deltaTime * RotationLerpSpeed) : q;
        }
    }

    /// <summary>The axis vector's length scales the angle; a zero vector turns nothing.</summary>
    private static Quaternion Turn(float degrees, Vector3 axis)
    {
        var length = axis.magnitude;
        // Ten degrees about (0, 2, 0) become 20 degrees about up. The zero test also prevents a
        // division by zero.
        return length == 0f ? Quaternion.identity : Quaternion.AngleAxis(degrees * length, axis / length);
    }
}
