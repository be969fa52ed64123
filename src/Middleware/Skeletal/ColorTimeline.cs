/*
 * Plays back a slot's keyed colour: SetFrame fills rows of time, r, g, b and a, and Apply eases
 * between them and mixes the result into the slot by alpha.
 */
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
        var target = setup;
        // Locate would give the first key's colour for earlier times, so the setup colour stays
        // the target until that key.
        if (time >= Frames[0])
        {
            // One search serves all four channels, so a Bézier ease is solved once.
            var percent = Locate(time, out var at, out var next);
            target = new Color(Between(at, next, percent, 1), Between(at, next, percent, 2), Between(at, next, percent, 3), Between(at, next, percent, 4));
        }
        var from = blend == MixBlend.Setup ? setup : slot.Color;
        slot.Color = Color.LerpUnclamped(from, target, alpha);
    }
}
