namespace Middleware.Skeletal;

/// <summary>
/// A posable instance of <see cref="SkeletonData"/>: bones, slots with their attachments, a mutable draw order, a skin,
/// constraints, and the horizontal scale that flips it.
/// </summary>
/// <remarks>
/// Animations and code change the local pose; <see cref="UpdateWorldTransform"/> then computes every bone's
/// skeleton-space transform, running the constraints (IK first, then transform constraints, each by order).
/// </remarks>
public sealed class Skeleton
{
    private readonly List<object> _constraintOrder = new();
    private Color _color = Color.white;

    // Inside a world update: bones below a bone a constraint moved are marked stale instead of worked out at once.
    private bool _deferring;
    private bool _anyStale;

    public Skeleton(SkeletonData data)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        foreach (var boneData in data.Bones)
        {
            var parent = boneData.Parent is { } p ? Bones[p.Index] : null;
            var bone = new Bone(boneData, this, parent);
            parent?.Children.Add(bone);
            Bones.Add(bone);
        }
        foreach (var slotData in data.Slots)
        {
            var slot = new Slot(slotData, Bones[slotData.BoneData.Index], this);
            Slots.Add(slot);
            DrawOrder.Add(slot);
        }
        foreach (var ik in data.IkConstraints)
        {
            IkConstraints.Add(new IkConstraint(ik, this));
        }
        foreach (var transform in data.TransformConstraints)
        {
            TransformConstraints.Add(new TransformConstraint(transform, this));
        }
        UpdateCache();
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }

    public List<Bone> Bones { get; } = new();

    public List<Slot> Slots { get; } = new();

    /// <summary>Slots in the order they are drawn; reorder it freely, keeping each slot once.</summary>
    public List<Slot> DrawOrder { get; } = new();

    public List<IkConstraint> IkConstraints { get; } = new();

    public List<TransformConstraint> TransformConstraints { get; } = new();

    public Skin? Skin { get; private set; }

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            PoseStamp++;
        }
    }

    /// <summary>-1 mirrors the skeleton left to right (its facing flip).</summary>
    public float ScaleX { get; set; } = 1f;

    public float ScaleY { get; set; } = 1f;

    public float X { get; set; }

    public float Y { get; set; }

    /// <summary>Changes whenever a bone's skeleton-space transform or whether it takes part, a slot's colour or attachment, or the colour changes.</summary>
    /// <remarks>What was worked out from the pose holds while it stays the same (the draw order and the parts' placement aside).</remarks>
    internal int PoseStamp { get; set; }

    public Bone? RootBone => Bones.Count > 0 ? Bones[0] : null;

    /// <summary>Computes every active bone's skeleton-space transform, then applies the constraints.</summary>
    /// <remarks>
    /// A constraint that moves a bone leaves the bones below it to be worked out again: that waits until a later
    /// constraint reads one of them or the update ends, so bones moved by several constraints are worked out once.
    /// </remarks>
    public void UpdateWorldTransform()
    {
        var bones = Bones;
        for (var i = 0; i < bones.Count; i++)
        {
            var bone = bones[i];
            if (bone.Active)
            {
                bone.UpdateWorldTransform();
            }
        }
        if (_constraintOrder.Count == 0)
        {
            return;
        }
        _deferring = true;
        try
        {
            for (var i = 0; i < _constraintOrder.Count; i++)
            {
                switch (_constraintOrder[i])
                {
                    case IkConstraint ik when ik.Active:
                        ik.Update();
                        break;
                    case TransformConstraint t when t.Active:
                        t.Update();
                        foreach (var bone in t.Bones)
                        {
                            UpdateChildren(bone);
                        }
                        break;
                }
            }
        }
        finally
        {
            _deferring = false;
        }
        if (!_anyStale)
        {
            return;
        }
        // Parents come before their children in the list.
        _anyStale = false;
        for (var i = 0; i < bones.Count; i++)
        {
            var bone = bones[i];
            if (bone.Stale)
            {
                bone.Stale = false;
                bone.UpdateWorldTransform();
            }
        }
    }

    /// <summary>Recomputes the transforms below <paramref name="bone"/> from its own (during a world update, once something reads them).</summary>
    internal void UpdateChildren(Bone bone)
    {
        var children = bone.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.Active)
            {
                continue;
            }
            if (_deferring)
            {
                child.Stale = true;
                _anyStale = true;
            }
            else
            {
                child.UpdateWorldTransform();
            }
            UpdateChildren(child);
        }
    }

    /// <summary>Brings a bone's transform up to date before a constraint reads it, working out the stale bones above it first.</summary>
    internal void Refresh(Bone bone)
    {
        if (!bone.Stale)
        {
            return;
        }
        if (bone.Parent is { } parent)
        {
            Refresh(parent);
        }
        bone.Stale = false;
        bone.UpdateWorldTransform();
    }

    /// <summary>Bones, constraints, slots and the draw order back to the setup pose.</summary>
    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    /// <summary>Bones and constraint mixes back to the setup pose.</summary>
    public void SetBonesToSetupPose()
    {
        foreach (var bone in Bones)
        {
            bone.SetToSetupPose();
        }
        foreach (var ik in IkConstraints)
        {
            ik.SetToSetupPose();
        }
        foreach (var t in TransformConstraints)
        {
            t.SetToSetupPose();
        }
    }

    /// <summary>Slot colours and attachments, and the draw order, back to the setup pose.</summary>
    public void SetSlotsToSetupPose()
    {
        for (var i = 0; i < Slots.Count; i++)
        {
            DrawOrder[i] = Slots[i];
            Slots[i].SetToSetupPose();
        }
    }

    public Bone? FindBone(string name)
    {
        foreach (var bone in Bones)
        {
            if (string.Equals(bone.Data.Name, name, StringComparison.Ordinal))
            {
                return bone;
            }
        }
        return null;
    }

    public Slot? FindSlot(string name)
    {
        foreach (var slot in Slots)
        {
            if (string.Equals(slot.Data.Name, name, StringComparison.Ordinal))
            {
                return slot;
            }
        }
        return null;
    }

    /// <summary>The slot's index, or -1.</summary>
    public int FindSlotIndex(string name) => FindSlot(name)?.Data.Index ?? -1;

    public IkConstraint? FindIkConstraint(string name) => IkConstraints.Find(c => string.Equals(c.Data.Name, name, StringComparison.Ordinal));

    public TransformConstraint? FindTransformConstraint(string name) => TransformConstraints.Find(c => string.Equals(c.Data.Name, name, StringComparison.Ordinal));

    /// <summary>Wears the skin of that name; none takes the skin off.</summary>
    /// <exception cref="ArgumentException">The data has no skin of that name.</exception>
    public void SetSkin(string? skinName)
    {
        if (string.IsNullOrEmpty(skinName))
        {
            SetSkin((Skin?)null);
            return;
        }
        SetSkin(Data.FindSkin(skinName) ?? throw new ArgumentException($"Skeleton '{Data.Name}' has no skin '{skinName}'.", nameof(skinName)));
    }

    /// <summary>
    /// Wears a skin: slots showing an attachment of the old skin switch to the new skin's attachment of the same name;
    /// without an old skin, slots take the new skin's setup attachments. Call <see cref="SetSlotsToSetupPose"/> for a clean change.
    /// </summary>
    public void SetSkin(Skin? skin)
    {
        if (ReferenceEquals(skin, Skin))
        {
            return;
        }
        if (skin is not null)
        {
            if (Skin is { } old)
            {
                skin.AttachAll(this, old);
            }
            else
            {
                foreach (var slot in Slots)
                {
                    if (slot.Data.AttachmentName is { } name && skin.GetAttachment(slot.Data.Index, name) is { } attachment)
                    {
                        slot.Attachment = attachment;
                    }
                }
            }
        }
        Skin = skin;
        UpdateCache();
    }

    /// <summary>The attachment of a slot by name: from the skin worn, else the default skin; none when neither has it.</summary>
    public Attachment? GetAttachment(int slotIndex, string attachmentName)
    {
        if (attachmentName is null)
        {
            return null;
        }
        if (Skin?.GetAttachment(slotIndex, attachmentName) is { } attachment)
        {
            return attachment;
        }
        return Data.DefaultSkin?.GetAttachment(slotIndex, attachmentName);
    }

    public Attachment? GetAttachment(string slotName, string attachmentName)
    {
        var index = FindSlotIndex(slotName);
        return index < 0 ? null : GetAttachment(index, attachmentName);
    }

    /// <summary>Shows an attachment in a slot (none hides it).</summary>
    /// <exception cref="ArgumentException">The slot, or the attachment for it, does not exist.</exception>
    public void SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName) ?? throw new ArgumentException($"Skeleton '{Data.Name}' has no slot '{slotName}'.", nameof(slotName));
        if (attachmentName is null)
        {
            slot.Attachment = null;
            return;
        }
        slot.Attachment = GetAttachment(slot.Data.Index, attachmentName)
            ?? throw new ArgumentException($"Skeleton '{Data.Name}' has no attachment '{attachmentName}' for slot '{slotName}'.", nameof(attachmentName));
    }

    // Bones and constraints a skin requires take part only while it is worn; constraints run by order.
    private void UpdateCache()
    {
        foreach (var bone in Bones)
        {
            bone.Active = !bone.Data.SkinRequired || (Skin is not null && Skin.Bones.Contains(bone.Data));
        }
        _constraintOrder.Clear();
        foreach (var ik in IkConstraints)
        {
            ik.Active = (!ik.Data.SkinRequired || (Skin is not null && Skin.Constraints.Contains(ik.Data))) && AllActive(ik.Bones);
            _constraintOrder.Add(ik);
        }
        foreach (var t in TransformConstraints)
        {
            t.Active = (!t.Data.SkinRequired || (Skin is not null && Skin.Constraints.Contains(t.Data))) && AllActive(t.Bones);
            _constraintOrder.Add(t);
        }
        // By order, keeping the list order (IK first) among equals.
        for (var i = 1; i < _constraintOrder.Count; i++)
        {
            var item = _constraintOrder[i];
            var j = i - 1;
            while (j >= 0 && OrderOf(_constraintOrder[j]) > OrderOf(item))
            {
                _constraintOrder[j + 1] = _constraintOrder[j];
                j--;
            }
            _constraintOrder[j + 1] = item;
        }
    }

    private static bool AllActive(List<Bone> bones)
    {
        foreach (var bone in bones)
        {
            if (!bone.Active)
            {
                return false;
            }
        }
        return true;
    }

    private static int OrderOf(object constraint) => constraint is IkConstraint ik ? ik.Data.Order : ((TransformConstraint)constraint).Data.Order;
}
