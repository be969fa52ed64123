namespace Middleware.Skeletal;

/// <summary>A slot of a skeleton: the attachment it shows on its bone and its colour.</summary>
public sealed class Slot
{
    private Color _color;
    private Attachment? _attachment;

    internal Slot(SlotData data, Bone bone, Skeleton skeleton)
    {
        Data = data;
        Bone = bone;
        Skeleton = skeleton;
        Color = data.Color;
    }

    public SlotData Data { get; }

    public Bone Bone { get; }

    public Skeleton Skeleton { get; }

    /// <summary>Tint multiplied with the attachment's and the skeleton's colour.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            Skeleton.PoseStamp++;
        }
    }

    /// <summary>What the slot shows, or none.</summary>
    public Attachment? Attachment
    {
        get => _attachment;
        set
        {
            _attachment = value;
            Skeleton.PoseStamp++;
        }
    }

    /// <summary>Back to the setup colour and attachment (taken from the skeleton's skin, else the default skin).</summary>
    public void SetToSetupPose()
    {
        Color = Data.Color;
        Attachment = Data.AttachmentName is { } name ? Skeleton.GetAttachment(Data.Index, name) : null;
    }

    public override string ToString() => Data.Name;
}
