namespace Middleware.Skeletal;

/// <summary>A slot's setup: the bone it hangs on, its colour and the attachment it shows at first.</summary>
public sealed class SlotData
{
    public SlotData(int index, string name, BoneData bone)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Index = index;
        Name = name;
        BoneData = bone ?? throw new ArgumentNullException(nameof(bone));
    }

    /// <summary>Position in the skeleton's slot list, which is also the setup draw order.</summary>
    public int Index { get; }

    public string Name { get; }

    public BoneData BoneData { get; }

    public Color Color { get; set; } = Color.white;

    /// <summary>The attachment shown in the setup pose, or none.</summary>
    public string? AttachmentName { get; set; }

    public override string ToString() => Name;
}
