/*
 * Turns a bone by keyed degrees, stored as pairs of time and value, which Apply adds to the setup
 * rotation and mixes in by alpha, leaving inactive bones alone.
 */
namespace Middleware.Skeletal;

/// <summary>Keys a bone's rotation, in degrees added to its setup rotation.</summary>
public sealed class RotateTimeline : CurveTimeline
{
    public RotateTimeline(int frameCount, int boneIndex)
        : base(frameCount, 2, TimelineProperty.Rotate, boneIndex)
    {
    }

    public void SetFrame(int frame, float time, float degrees)
    {
        Frames[frame * 2] = time;
        Frames[(frame * 2) + 1] = degrees;
    }

    public override void Apply(Skeleton skeleton, float time, float alpha, MixBlend blend)
    {
        var bone = skeleton.Bones[TargetIndex];
        if (!bone.Active)
        {
            return;
        }
        var setup = bone.Data.Rotation;
        // ValueAt would return the first key's value here, so earlier times go back to the setup
        // rotation instead.
        if (time < Frames[0])
        {
            bone.Rotation = blend == MixBlend.Setup ? setup : bone.Rotation + (Wrap(setup - bone.Rotation) * alpha);
            return;
        }
        var value = ValueAt(time, 1);
        // Replace takes the shortest turn: from 170 towards -170 the difference of -340 wraps to
        // 20, so alpha 0.5 gives 180.
        bone.Rotation = blend == MixBlend.Setup ? setup + (value * alpha) : bone.Rotation + (Wrap(setup + value - bone.Rotation) * alpha);
    }

    // The shortest turn: -180 to 180 degrees.
    private static float Wrap(float degrees) => degrees - (MathF.Ceiling((degrees / 360f) - 0.5f) * 360f);
}
