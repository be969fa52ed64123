namespace Middleware.Skeletal;

/// <summary>Keys a bone's scale, as factors of its setup scale.</summary>
public sealed class ScaleTimeline : CurveTimeline
{
    public ScaleTimeline(int frameCount, int boneIndex)
        : base(frameCount, 3, TimelineProperty.Scale, boneIndex)
    {
    }

    public void SetFrame(int frame, float time, float x, float y)
    {
        Frames[frame * 3] = time;
        Frames[(frame * 3) + 1] = x;
        Frames[(frame * 3) + 2] = y;
    }

    public override void Apply(Skeleton skeleton, float time, float alpha, MixBlend blend)
    {
        var bone = skeleton.Bones[TargetIndex];
        if (!bone.Active)
        {
            return;
        }
        var data = bone.Data;
        float x = 1f, y = 1f;
        if (time >= Frames[0])
        {
            x = ValueAt(time, 1);
            y = ValueAt(time, 2);
        }
        var fromX = blend == MixBlend.Setup ? data.ScaleX : bone.ScaleX;
        var fromY = blend == MixBlend.Setup ? data.ScaleY : bone.ScaleY;
        bone.ScaleX = fromX + (((data.ScaleX * x) - fromX) * alpha);
        bone.ScaleY = fromY + (((data.ScaleY * y) - fromY) * alpha);
    }
}
