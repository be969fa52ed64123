namespace Middleware.Skeletal;

/// <summary>Keys the order slots are drawn in.</summary>
public sealed class DrawOrderTimeline : Timeline
{
    private readonly int[]?[] _orders;

    public DrawOrderTimeline(int frameCount)
        : base(frameCount, 1, TimelineProperty.DrawOrder, 0)
    {
        _orders = new int[]?[frameCount];
    }

    /// <summary>Sets a key: slot indices in drawing order (every slot once), or none for the setup order.</summary>
    public void SetFrame(int frame, float time, int[]? drawOrder)
    {
        Frames[frame] = time;
        _orders[frame] = drawOrder;
    }

    public override void Apply(Skeleton skeleton, float time, float alpha, MixBlend blend)
    {
        var drawOrder = skeleton.DrawOrder;
        var slots = skeleton.Slots;
        int[]? order;
        if (time < Frames[0])
        {
            if (blend != MixBlend.Setup)
            {
                return;
            }
            order = null;
        }
        else
        {
            order = _orders[FrameAt(time)];
        }
        for (var i = 0; i < slots.Count && i < drawOrder.Count; i++)
        {
            drawOrder[i] = order is null ? slots[i] : slots[order[i]];
        }
    }
}
