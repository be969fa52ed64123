namespace Middleware.Skeletal;

/// <summary>A timeline keying two numbers of a bone (its position or its scale).</summary>
public abstract class BoneVectorTimeline : CurveTimeline
{
    protected BoneVectorTimeline(int frameCount, TimelineProperty property, int boneIndex)
        : base(frameCount, 3, property, boneIndex)
    {
    }

    public void SetFrame(int frame, float time, float x, float y)
    {
        Frames[frame * 3] = time;
        Frames[(frame * 3) + 1] = x;
        Frames[(frame * 3) + 2] = y;
    }

    /// <summary>The keyed pair at <paramref name="time"/>; <paramref name="before"/> before the first key.</summary>
    protected Vector2 PairAt(float time, float before) =>
        time < Frames[0] ? new Vector2(before, before) : PairValuesAt(time);
}
