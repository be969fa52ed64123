namespace Middleware.Skeletal;

/// <summary>Keys a slot's colour.</summary>
public sealed class ColorTimeline : CurveTimeline
{
    public ColorTimeline(int frameCount, int slotIndex)
        : base(frameCount, 5, TimelineProperty.Color, slotIndex)
    {
    }

    public void SetFrame(int frame, float time, Color color)
    {
        var at = frame * 5;
        Frames[at] = time;
        Frames[at + 1] = color.r;
        Frames[at + 2] = color.g;
        Frames[at + 3] = color.b;
        Frames[at + 4] = color.a;
    }

    public override void Apply(Skeleton skeleton, float time, float alpha, MixBlend blend)
    {
        var slot = skeleton.Slots[TargetIndex];
        if (!slot.Bone.Active)
        {
            return;
        }
        var setup = slot.Data.Color;
        var target = time < Frames[0] ? setup : new Color(ValueAt(time, 1), ValueAt(time, 2), ValueAt(time, 3), ValueAt(time, 4));
        var from = blend == MixBlend.Setup ? setup : slot.Color;
        slot.Color = Color.LerpUnclamped(from, target, alpha);
    }
}
