/*
 * Scales a bone by keyed x and y factors of its setup scale, eased by the base classes and mixed
 * in by alpha.
 */
namespace Middleware.Skeletal;

/// <summary>Keys a bone's scale, as factors of its setup scale.</summary>
public sealed class ScaleTimeline : BoneVectorTimeline
{
    public ScaleTimeline(int frameCount, int boneIndex)
        : base(frameCount, TimelineProperty.Scale, boneIndex)
    {
    }

    public override void Apply(Skeleton skeleton, float time, float alpha, MixBlend blend)
    {
        var bone = skeleton.Bones[TargetIndex];
        if (!bone.Active)
        {
            return;
        }
        var data = bone.Data;
        // Before the first key the factor is 1, which makes the setup scale the target.
        var factor = PairAt(time, 1f);
        var fromX = blend == MixBlend.Setup ? data.ScaleX : bone.ScaleX;
        var fromY = blend == MixBlend.Setup ? data.ScaleY : bone.ScaleY;
        // With Setup, a setup scale of 2, factor 1.5 and alpha 0.5 give 2 + (3 - 2) * 0.5 = 2.5.
        bone.ScaleX = fromX + (((data.ScaleX * factor.x) - fromX) * alpha);
        bone.ScaleY = fromY + (((data.ScaleY * factor.y) - fromY) * alpha);
    }
}
