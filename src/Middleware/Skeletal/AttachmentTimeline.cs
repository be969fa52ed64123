namespace Middleware.Skeletal;

/// <summary>Keys which attachment a slot shows (none hides it).</summary>
public sealed class AttachmentTimeline : Timeline
{
    private readonly string?[] _names;

    public AttachmentTimeline(int frameCount, int slotIndex)
        : base(frameCount, 1, TimelineProperty.Attachment, slotIndex)
    {
        _names = new string?[frameCount];
    }

    public void SetFrame(int frame, float time, string? attachmentName)
    {
        Frames[frame] = time;
        _names[frame] = string.IsNullOrEmpty(attachmentName) ? null : attachmentName;
    }

    /// <summary>The attachment named by key <paramref name="frame"/>.</summary>
    public string? NameAt(int frame) => _names[frame];

    /// <summary>Shows the attachment keyed at <paramref name="time"/>; before the first key the setup one, when mixing with the setup pose.</summary>
    /// <remarks>Attachments are not mixed: <paramref name="alpha"/> plays no part.</remarks>
    public override void Apply(Skeleton skeleton, float time, float alpha, MixBlend blend)
    {
        var slot = skeleton.Slots[TargetIndex];
        if (!slot.Bone.Active)
        {
            return;
        }
        if (time < Frames[0])
        {
            if (blend == MixBlend.Setup)
            {
                Show(skeleton, slot, slot.Data.AttachmentName);
            }
            return;
        }
        Show(skeleton, slot, _names[FrameAt(time)]);
    }

    private void Show(Skeleton skeleton, Slot slot, string? name)
    {
        if (name is null)
        {
            slot.Attachment = null;
        }
        else if (slot.Attachment is null || !string.Equals(slot.Attachment.Name, name, StringComparison.Ordinal))
        {
            slot.Attachment = skeleton.GetAttachment(TargetIndex, name);
        }
    }
}
