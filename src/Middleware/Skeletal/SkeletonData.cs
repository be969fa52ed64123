namespace Middleware.Skeletal;

/// <summary>Everything a skeleton is made from: bones, slots, skins, events, animations and constraints.</summary>
/// <remarks>Shared by every skeleton made from it; change it only while building.</remarks>
public sealed class SkeletonData
{
    public SkeletonData(string name)
    {
        Name = name ?? string.Empty;
    }

    public string Name { get; }

    /// <summary>Bones, parents before children.</summary>
    public List<BoneData> Bones { get; } = new();

    /// <summary>Slots in setup draw order.</summary>
    public List<SlotData> Slots { get; } = new();

    public List<Skin> Skins { get; } = new();

    /// <summary>The skin named "default": attachments used when the skeleton's skin has none of a name.</summary>
    public Skin? DefaultSkin { get; set; }

    public List<EventData> Events { get; } = new();

    public List<Animation> Animations { get; } = new();

    public List<IkConstraintData> IkConstraints { get; } = new();

    public List<TransformConstraintData> TransformConstraints { get; } = new();

    /// <summary>Seconds two animations on one track mix over unless a pair says otherwise.</summary>
    public float DefaultMix { get; set; }

    public BoneData? FindBone(string name) => Find(Bones, name, static b => b.Name);

    public SlotData? FindSlot(string name) => Find(Slots, name, static s => s.Name);

    public int FindSlotIndex(string name) => FindSlot(name)?.Index ?? -1;

    /// <summary>A skin by name: "default", a part skin such as "Body/Heavy", or any other.</summary>
    public Skin? FindSkin(string name) => Find(Skins, name, static s => s.Name);

    public EventData? FindEvent(string name) => Find(Events, name, static e => e.Name);

    public Animation? FindAnimation(string name) => Find(Animations, name, static a => a.Name);

    public IkConstraintData? FindIkConstraint(string name) => Find(IkConstraints, name, static c => c.Name);

    public TransformConstraintData? FindTransformConstraint(string name) => Find(TransformConstraints, name, static c => c.Name);

    private static T? Find<T>(List<T> items, string name, Func<T, string> nameOf)
        where T : class
    {
        if (name is null)
        {
            return null;
        }
        for (var i = 0; i < items.Count; i++)
        {
            if (string.Equals(nameOf(items[i]), name, StringComparison.Ordinal))
            {
                return items[i];
            }
        }
        return null;
    }
}
