namespace Middleware.Skeletal;

/// <summary>Pulls its bones' skeleton-space rotation, position and scale towards a target bone's, each by a mix.</summary>
public sealed class TransformConstraint
{
    internal TransformConstraint(TransformConstraintData data, Skeleton skeleton)
    {
        Data = data;
        foreach (var bone in data.Bones)
        {
            Bones.Add(skeleton.Bones[bone.Index]);
        }
        Target = data.Target is { } target ? skeleton.Bones[target.Index] : null;
        SetToSetupPose();
    }

    public TransformConstraintData Data { get; }

    public List<Bone> Bones { get; } = new();

    public Bone? Target { get; set; }

    public bool Active { get; internal set; } = true;

    public float MixRotate { get; set; }

    /// <summary>Mix of the horizontal position.</summary>
    public float MixX { get; set; }

    /// <summary>Mix of the vertical position.</summary>
    public float MixY { get; set; }

    public float MixScaleX { get; set; }

    public float MixScaleY { get; set; }

    public void SetToSetupPose()
    {
        MixRotate = Data.MixRotate;
        MixX = Data.MixX;
        MixY = Data.MixY;
        MixScaleX = Data.MixScaleX;
        MixScaleY = Data.MixScaleY;
    }

    /// <summary>Applies the constraint to the bones' skeleton-space transforms.</summary>
    public void Update()
    {
        if (Target is not { } target || (MixRotate == 0f && MixX == 0f && MixY == 0f && MixScaleX == 0f && MixScaleY == 0f))
        {
            return;
        }
        // Everything is read as it stood before the constraint moved any of its bones.
        var skeleton = target.Skeleton;
        skeleton.Refresh(target);
        foreach (var bone in Bones)
        {
            skeleton.Refresh(bone);
        }
        // Most constraints only move: the target's rotation (an arc tangent) is found only when some turn is mixed in.
        var targetRotation = MixRotate != 0f ? target.WorldRotationX + Data.OffsetRotation : 0f;
        var offset = target.LocalToWorld(new Vector2(Data.OffsetX, Data.OffsetY));
        foreach (var bone in Bones)
        {
            float a = bone.A, b = bone.B, c = bone.C, d = bone.D;
            if (MixRotate != 0f)
            {
                var turn = Mathf.DeltaAngle(bone.WorldRotationX, targetRotation) * MixRotate * Mathf.Deg2Rad;
                var cos = MathF.Cos(turn);
                var sin = MathF.Sin(turn);
                (a, b, c, d) = ((cos * a) - (sin * c), (cos * b) - (sin * d), (sin * a) + (cos * c), (sin * b) + (cos * d));
            }
            var x = bone.WorldX + ((offset.x - bone.WorldX) * MixX);
            var y = bone.WorldY + ((offset.y - bone.WorldY) * MixY);
            if (MixScaleX != 0f)
            {
                var s = MathF.Sqrt((a * a) + (c * c));
                if (s > 1e-5f)
                {
                    var wanted = s + ((target.WorldScaleX - s + Data.OffsetScaleX) * MixScaleX);
                    a *= wanted / s;
                    c *= wanted / s;
                }
            }
            if (MixScaleY != 0f)
            {
                var s = MathF.Sqrt((b * b) + (d * d));
                if (s > 1e-5f)
                {
                    var wanted = s + ((target.WorldScaleY - s + Data.OffsetScaleY) * MixScaleY);
                    b *= wanted / s;
                    d *= wanted / s;
                }
            }
            bone.SetWorld(a, b, c, d, x, y);
        }
    }
}
