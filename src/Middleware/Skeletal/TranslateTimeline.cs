/*
 * Moves one active bone's X and Y towards setup position plus keyed offset, leaving an inactive
 * bone untouched.
 */
namespace Middleware.Skeletal;

/// <summary>Keys a bone's position, added to its setup position.</summary>
public sealed class TranslateTimeline : BoneVectorTimeline
{
    public TranslateTimeline(int frameCount, int boneIndex)
        : base(frameCount, TimelineProperty.Translate, boneIndex)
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
        var offset = PairAt(time, 0f);
        // Any blend but Setup starts from the bone's current position, so earlier changes carry
        // into the mix.
        var fromX = blend == MixBlend.Setup ? data.X : bone.X;
        var fromY = blend == MixBlend.Setup ? data.Y : bone.Y;
        // With setup 10, offset 4, current 20 and alpha 0.5 this gives 17, or 12 under Setup.
        bone.X = fromX + ((data.X + offset.x - fromX) * alpha);
        bone.Y = fromY + ((data.Y + offset.y - fromY) * alpha);
    }
}
