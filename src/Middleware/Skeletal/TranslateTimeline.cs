namespace Middleware.Skeletal;

/// <summary>Keys a bone's position, added to its setup position.</summary>
public sealed class TranslateTimeline : CurveTimeline
{
    public TranslateTimeline(int frameCount, int boneIndex)
        : base(frameCount, 3, TimelineProperty.Translate, boneIndex)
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
        float x = 0f, y = 0f;
        if (time >= Frames[0])
        {
            x = ValueAt(time, 1);
            y = ValueAt(time, 2);
        }
        if (blend == MixBlend.Setup)
        {
            bone.X = data.X + (x * alpha);
            bone.Y = data.Y + (y * alpha);
        }
        else
        {
            bone.X += (data.X + x - bone.X) * alpha;
            bone.Y += (data.Y + y - bone.Y) * alpha;
        }
    }
}
