namespace Middleware.Skeletal;

/// <summary>
/// A set of attachments by slot and name, with the bones and constraints that only work with them. Skins combine:
/// adding one skin to another copies its attachments in, later ones replacing earlier ones at the same slot and name.
/// </summary>
public sealed class Skin
{
    private readonly Dictionary<(int Slot, string Name), int> _index = new();
    private readonly List<SkinEntry> _order = new();

    public Skin(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>The bones that take part only with this skin.</summary>
    public List<BoneData> Bones { get; } = new();

    /// <summary>The constraints that take part only with this skin.</summary>
    public List<ConstraintData> Constraints { get; } = new();

    public int AttachmentCount => _order.Count;

    /// <summary>Sets the attachment of a slot under a name, replacing one there.</summary>
    public void SetAttachment(int slotIndex, string name, Attachment attachment)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(attachment);
        if (slotIndex < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(slotIndex), slotIndex, "Skin.SetAttachment: slot indices start at 0.");
        }
        var key = (slotIndex, name);
        var entry = new SkinEntry(slotIndex, name, attachment);
        if (_index.TryGetValue(key, out var at))
        {
            _order[at] = entry;
        }
        else
        {
            _index[key] = _order.Count;
            _order.Add(entry);
        }
    }

    /// <summary>The attachment of a slot under a name, or none.</summary>
    public Attachment? GetAttachment(int slotIndex, string name) => name is not null && _index.TryGetValue((slotIndex, name), out var at) ? _order[at].Attachment : null;

    public void RemoveAttachment(int slotIndex, string name)
    {
        if (name is null || !_index.Remove((slotIndex, name), out var at))
        {
            return;
        }
        _order.RemoveAt(at);
        for (var i = at; i < _order.Count; i++)
        {
            _index[(_order[i].SlotIndex, _order[i].Name)] = i;
        }
    }

    /// <summary>Adds the attachments, bones and constraints of <paramref name="skin"/>; its attachments win at the same slot and name.</summary>
    public void AddSkin(Skin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        foreach (var bone in skin.Bones)
        {
            if (!Bones.Contains(bone))
            {
                Bones.Add(bone);
            }
        }
        foreach (var constraint in skin.Constraints)
        {
            if (!Constraints.Contains(constraint))
            {
                Constraints.Add(constraint);
            }
        }
        foreach (var entry in skin._order)
        {
            SetAttachment(entry.SlotIndex, entry.Name, entry.Attachment);
        }
    }

    /// <summary>As <see cref="AddSkin"/>, with copies of the attachments so this skin's can be changed alone.</summary>
    public void CopySkin(Skin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        AddSkin(skin);
        foreach (var entry in skin._order)
        {
            SetAttachment(entry.SlotIndex, entry.Name, entry.Attachment.Copy());
        }
    }

    /// <summary>Fills <paramref name="entries"/> with every attachment, in the order they were first set.</summary>
    public void GetAttachments(List<SkinEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        entries.Clear();
        entries.AddRange(_order);
    }

    /// <summary>Fills <paramref name="entries"/> with the attachments of one slot.</summary>
    public void GetAttachments(int slotIndex, List<SkinEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        entries.Clear();
        foreach (var entry in _order)
        {
            if (entry.SlotIndex == slotIndex)
            {
                entries.Add(entry);
            }
        }
    }

    public void Clear()
    {
        _index.Clear();
        _order.Clear();
        Bones.Clear();
        Constraints.Clear();
    }

    /// <summary>Slots showing an attachment of <paramref name="oldSkin"/> switch to this skin's attachment of the same name.</summary>
    internal void AttachAll(Skeleton skeleton, Skin oldSkin)
    {
        foreach (var entry in oldSkin._order)
        {
            var slot = skeleton.Slots[entry.SlotIndex];
            if (ReferenceEquals(slot.Attachment, entry.Attachment) && GetAttachment(entry.SlotIndex, entry.Name) is { } replacement)
            {
                slot.Attachment = replacement;
            }
        }
    }

    public override string ToString() => Name;
}
