/*
 * Builds a SkeletonData from the records of an asset in one pass, resolving each name to the bone,
 * slot, event, constraint or region it stands for. Control goes from Read to a short-lived Reader,
 * whose Run calls one step per kind of record; each step looks names up in what the earlier steps
 * have stored, so their order matters. The steps share the growing data, the accepted regions, a
 * length scale and the caller's error list. A bad record adds a line to that list and is skipped,
 * trimmed or given a fallback, and reading goes on, so a result can come back along with errors.
 */
using System.Globalization;

namespace Middleware.Skeletal;

/// <summary>Turns the records of a <see cref="SkeletonDataAsset"/> into <see cref="SkeletonData"/>, checking every reference.</summary>
internal static class SkeletonDataReader
{
    /// <summary>
    /// Messages are appended to the caller's list, and earlier entries stay. The caller has to look
    /// at that list to learn whether anything was left out, because the return value does not show
    /// it. Each call makes a new Reader, so no state passes from one read to the next.
    /// </summary>
    public static SkeletonData Read(SkeletonDataAsset asset, List<string> errors)
    {
        var reader = new Reader(asset, errors);
        return reader.Run();
    }

    private sealed class Reader
    {
        private readonly SkeletonDataAsset _asset;
        private readonly List<string> _errors;
        private readonly SkeletonData _data;
        /// <summary>
        /// Holds only accepted regions, in asset order. Attachment searches it while skins are
        /// read, and Run hands the same list to the asset at the end.
        /// </summary>
        private readonly List<AtlasRegion> _regions = new();
        /// <summary>
        /// Multiplies lengths and positions only; angles, scale factors, mixes and times are stored
        /// as they are. With 0.01, a bone of length 250 becomes 2.5 while its rotation of 90 stays
        /// 90.
        /// </summary>
        private readonly float _scale;

        public Reader(SkeletonDataAsset asset, List<string> errors)
        {
            _asset = asset;
            _errors = errors;
            _data = new SkeletonData(asset.name) { DefaultMix = Math.Max(asset.defaultMix, 0f) };
            // Zero, a negative number, NaN and infinity would collapse, mirror or spoil every
            // position, so they fall back to 1. The comparison below then notices the replacement,
            // even for NaN, since NaN differs from every number.
            _scale = float.IsFinite(asset.scale) && asset.scale > 0f ? asset.scale : 1f;
            if (_scale != asset.scale)
            {
                Error("scale", $"expected a number above 0, not {F(asset.scale)}; 1 is used");
            }
        }

        /// <summary>
        /// The order follows the references: slots name bones, constraints name bones, skins name
        /// bones, constraints, slots and regions, and animations name bones, slots and events.
        /// Moving a step ahead of one it depends on would make valid names fail their lookup.
        /// </summary>
        public SkeletonData Run()
        {
            Regions();
            Bones();
            Slots();
            Events();
            Ik();
            Transforms();
            Skins();
            Animations();
            // Comes after the steps that use the regions, and passes the list itself, so nothing
            // here should change it afterwards.
            _asset.SetRegions(_regions);
            return _data;
        }

        /// <summary>
        /// Only records the problem; it neither throws nor stops the step, so each caller must
        /// itself skip the record or choose a fallback. A line looks like "hero: bones[2].parent:
        /// no bone 'hip' listed before 'leg'".
        /// </summary>
        private void Error(string path, string message) => _errors.Add($"{_asset.name}: {path}: {message}");

        /// <summary>
        /// The invariant culture keeps the decimal point the same on every machine, so 0.5 is not
        /// written as "0,5" in a message.
        /// </summary>
        private static string F(float value) => value.ToString(CultureInfo.InvariantCulture);

        /// <summary>
        /// The index is the position in the asset's list, which can differ from the index in the
        /// finished data once a record has been skipped.
        /// </summary>
        private static string At(string list, int index) => list + "[" + index.ToString(CultureInfo.InvariantCulture) + "]";

        private void Regions()
        {
            for (var i = 0; i < _asset.regions.Count; i++)
            {
                var r = _asset.regions[i];
                if (r is null || string.IsNullOrEmpty(r.name))
                {
                    Error(At("regions", i) + ".name", "a region needs a name");
                    continue;
                }
                // Only quarter turns are accepted, and both sizes must be positive. The region is
                // refused as a whole, so an attachment naming it later is treated as having no
                // region.
                if (r.rotate is not (0 or 90 or 180 or 270) || r.width <= 0 || r.height <= 0)
                {
                    Error(At("regions", i), $"region '{r.name}' needs a size above 0 and a rotation of 0, 90, 180 or 270");
                    continue;
                }
                _regions.Add(new AtlasRegion(r.name, r.x, r.y, r.width, r.height, r.rotate) { Page = _asset.atlas != null ? _asset.atlas : null });
            }
        }

        private void Bones()
        {
            for (var i = 0; i < _asset.bones.Count; i++)
            {
                var b = _asset.bones[i];
                var path = At("bones", i);
                if (b is null || string.IsNullOrEmpty(b.name))
                {
                    Error(path + ".name", "a bone needs a name");
                    continue;
                }
                if (_data.FindBone(b.name) is not null)
                {
                    Error(path + ".name", $"a second bone '{b.name}'");
                    continue;
                }
                BoneData? parent = null;
                // The parent is sought among the bones accepted so far, which guarantees that a
                // parent stands before its children in the finished list and rules out cycles. It
                // also means that when a bone is refused, its children are refused too, and so on
                // down the branch. An empty parent name makes a root, with parent left null.
                if (!string.IsNullOrEmpty(b.parent) && (parent = _data.FindBone(b.parent)) is null)
                {
                    Error(path + ".parent", $"no bone '{b.parent}' listed before '{b.name}'");
                    continue;
                }
                // The index is the count before the bone is added, so it equals the bone's place
                // in the finished list. If record 1 of three is refused, record 2 gets index 1.
                // Bone timelines rely on this number.
                _data.Bones.Add(new BoneData(_data.Bones.Count, b.name, parent)
                {
                    Length = b.length * _scale,
                    X = b.x * _scale,
                    Y = b.y * _scale,
                    Rotation = b.rotation,
                    ScaleX = b.scaleX,
                    ScaleY = b.scaleY,
                    SkinRequired = b.skinRequired,
                });
            }
        }

        private void Slots()
        {
            for (var i = 0; i < _asset.slots.Count; i++)
            {
                var s = _asset.slots[i];
                var path = At("slots", i);
                // One test covers a missing name and a repeated one; the conditional message below
                // tells them apart. The null checks come first, so the lookup never sees a null
                // record.
                if (s is null || string.IsNullOrEmpty(s.name) || _data.FindSlot(s.name) is not null)
                {
                    Error(path + ".name", s is null || string.IsNullOrEmpty(s.name) ? "a slot needs a name" : $"a second slot '{s.name}'");
                    continue;
                }
                if (_data.FindBone(s.bone) is not { } bone)
                {
                    Error(path + ".bone", $"no bone '{s.bone}'");
                    continue;
                }
                // As with bones, the index is the place in the finished list, and attachments,
                // timelines and draw orders use it. The attachment is kept as a name, since skins
                // have not been read yet, and an empty name becomes null.
                _data.Slots.Add(new SlotData(_data.Slots.Count, s.name, bone)
                {
                    Color = s.color,
                    AttachmentName = string.IsNullOrEmpty(s.attachment) ? null : s.attachment,
                });
            }
        }

        private void Events()
        {
            for (var i = 0; i < _asset.events.Count; i++)
            {
                var e = _asset.events[i];
                if (e is null || string.IsNullOrEmpty(e.name) || _data.FindEvent(e.name) is not null)
                {
                    Error(At("events", i) + ".name", "an event needs a name of its own");
                    continue;
                }
                // Missing texts become empty strings, so code that copies these defaults into an
                // event key does not meet null.
                _data.Events.Add(new EventData(e.name) { Int = e.intValue, Float = e.floatValue, String = e.stringValue ?? string.Empty, AudioPath = e.audio ?? string.Empty });
            }
        }

        /// <summary>
        /// Resolves the target and then the bones, stopping at the first unknown name. On failure
        /// the list may already hold some bones and the target may be set, so callers must drop the
        /// constraint they were filling, as both do.
        /// </summary>
        private bool ConstraintBones(string path, List<string> names, string target, List<BoneData> into, out BoneData? targetBone)
        {
            targetBone = _data.FindBone(target);
            if (targetBone is null)
            {
                Error(path + ".target", $"no bone '{target}'");
                return false;
            }
            for (var b = 0; b < names.Count; b++)
            {
                if (_data.FindBone(names[b]) is not { } bone)
                {
                    Error(At(path + ".bones", b), $"no bone '{names[b]}'");
                    return false;
                }
                into.Add(bone);
            }
            return true;
        }

        private void Ik()
        {
            for (var i = 0; i < _asset.ik.Count; i++)
            {
                var c = _asset.ik[i];
                var path = At("ik", i);
                if (c is null || string.IsNullOrEmpty(c.name))
                {
                    Error(path + ".name", "a constraint needs a name");
                    continue;
                }
                var data = new IkConstraintData(c.name) { Order = c.order, Mix = c.mix, BendDirection = c.bendPositive ? 1 : -1, SkinRequired = c.skinRequired };
                if (!ConstraintBones(path, c.bones ?? new List<string>(), c.target, data.Bones, out var target))
                {
                    continue;
                }
                // Two bones must be a direct parent and child, in that order. For a chain hip,
                // thigh, shin, the lists [thigh, shin] and [shin] pass, while [shin, thigh] and
                // [hip, shin] are refused. An empty list is refused as well.
                if (data.Bones.Count is < 1 or > 2 || (data.Bones.Count == 2 && data.Bones[1].Parent != data.Bones[0]))
                {
                    Error(path + ".bones", "an IK constraint takes one bone, or a bone and its child");
                    continue;
                }
                data.Target = target;
                _data.IkConstraints.Add(data);
            }
        }

        private void Transforms()
        {
            for (var i = 0; i < _asset.transform.Count; i++)
            {
                var c = _asset.transform[i];
                var path = At("transform", i);
                if (c is null || string.IsNullOrEmpty(c.name))
                {
                    Error(path + ".name", "a constraint needs a name");
                    continue;
                }
                // Only the X and Y offsets are lengths, so only they take the scale; the rotation
                // and scale offsets and the mixes are stored unchanged.
                var data = new TransformConstraintData(c.name)
                {
                    Order = c.order,
                    MixRotate = c.mixRotate,
                    MixX = c.mixX,
                    MixY = c.mixY,
                    MixScaleX = c.mixScaleX,
                    MixScaleY = c.mixScaleY,
                    OffsetRotation = c.offsetRotation,
                    OffsetX = c.offsetX * _scale,
                    OffsetY = c.offsetY * _scale,
                    OffsetScaleX = c.offsetScaleX,
                    OffsetScaleY = c.offsetScaleY,
                    SkinRequired = c.skinRequired,
                };
                if (!ConstraintBones(path, c.bones ?? new List<string>(), c.target, data.Bones, out var target))
                {
                    continue;
                }
                data.Target = target;
                _data.TransformConstraints.Add(data);
            }
        }

        private void Skins()
        {
            for (var i = 0; i < _asset.skins.Count; i++)
            {
                var s = _asset.skins[i];
                var path = At("skins", i);
                if (s is null || string.IsNullOrEmpty(s.name) || _data.FindSkin(s.name) is not null)
                {
                    Error(path + ".name", "a skin needs a name of its own");
                    continue;
                }
                var skin = new Skin(s.name);
                // A null list counts as empty, which is what makes the null-forgiving index below
                // hold. An unknown bone costs only its own entry: the skin is still added with
                // whatever could be resolved, and the same goes for constraints and attachments.
                for (var b = 0; b < (s.bones?.Count ?? 0); b++)
                {
                    if (_data.FindBone(s.bones![b]) is { } bone)
                    {
                        skin.Bones.Add(bone);
                    }
                    else
                    {
                        Error(At(path + ".bones", b), $"no bone '{s.bones[b]}'");
                    }
                }
                for (var c = 0; c < (s.constraints?.Count ?? 0); c++)
                {
                    var name = s.constraints![c];
                    // IK constraints are searched first, so a name used by both kinds resolves to
                    // the IK one.
                    ConstraintData? constraint = _data.FindIkConstraint(name);
                    constraint ??= _data.FindTransformConstraint(name);
                    if (constraint is null)
                    {
                        Error(At(path + ".constraints", c), $"no constraint '{name}'");
                    }
                    else
                    {
                        skin.Constraints.Add(constraint);
                    }
                }
                for (var a = 0; a < (s.attachments?.Count ?? 0); a++)
                {
                    Attachment(skin, s.attachments![a], At(path + ".attachments", a));
                }
                _data.Skins.Add(skin);
                // The comparison is exact, so "Default" is an ordinary skin. Without a skin named
                // "default", this method leaves DefaultSkin untouched.
                if (s.name == "default")
                {
                    _data.DefaultSkin = skin;
                }
            }
        }

        /// <summary>
        /// Adds one attachment to the skin under its slot index and name. A missing name or slot
        /// leaves it out, but a missing region does not: the attachment is stored with a null
        /// Region and keeps its size and place.
        /// </summary>
        private void Attachment(Skin skin, SkeletonDataAsset.AttachmentRecord? record, string path)
        {
            if (record is null || string.IsNullOrEmpty(record.name))
            {
                Error(path + ".name", "an attachment needs a name");
                return;
            }
            var slot = _data.FindSlotIndex(record.slot);
            if (slot < 0)
            {
                Error(path + ".slot", $"no slot '{record.slot}'");
                return;
            }
            // An attachment without a region name uses its own name, so a record "head" with an
            // empty region looks for the region "head".
            var regionName = string.IsNullOrEmpty(record.region) ? record.name : record.region;
            AtlasRegion? region = null;
            // Region names are not required to differ, and the first match in asset order wins.
            foreach (var r in _regions)
            {
                if (r.Name == regionName)
                {
                    region = r;
                    break;
                }
            }
            // Silent when no region was accepted at all, so a skeleton without an atlas does not
            // give one message per attachment.
            if (region is null && _regions.Count > 0)
            {
                Error(path + ".region", $"no atlas region '{regionName}'; the attachment is drawn as a plain rectangle");
            }
            skin.SetAttachment(slot, record.name, new RegionAttachment(record.name)
            {
                Path = regionName,
                Region = region,
                X = record.x * _scale,
                Y = record.y * _scale,
                Rotation = record.rotation,
                ScaleX = record.scaleX,
                ScaleY = record.scaleY,
                Width = record.width * _scale,
                Height = record.height * _scale,
                Color = record.color,
            });
        }

        private void Animations()
        {
            for (var i = 0; i < _asset.animations.Count; i++)
            {
                var a = _asset.animations[i];
                var path = At("animations", i);
                if (a is null || string.IsNullOrEmpty(a.name) || _data.FindAnimation(a.name) is not null)
                {
                    Error(path + ".name", "an animation needs a name of its own");
                    continue;
                }
                var timelines = new List<Timeline>();
                // Grows through the ref parameters to the longest timeline kept. An animation
                // whose timelines are all left out is still added, with duration 0, so its name
                // can still be found.
                var duration = 0f;
                for (var b = 0; b < (a.bones?.Count ?? 0); b++)
                {
                    BoneTimelines(a.bones![b], At(path + ".bones", b), timelines, ref duration);
                }
                for (var s = 0; s < (a.slots?.Count ?? 0); s++)
                {
                    SlotTimelines(a.slots![s], At(path + ".slots", s), timelines, ref duration);
                }
                DrawOrder(a.drawOrder, path + ".drawOrder", timelines, ref duration);
                EventKeys(a.events, path + ".events", timelines, ref duration);
                _data.Animations.Add(new Animation(a.name, timelines, duration));
            }
        }

        /// <summary>
        /// Makes up to three timelines for one bone, each checked on its own, so bad rotation keys
        /// do not cost the bone its translation. The timeline stores the bone's index, not the
        /// bone.
        /// </summary>
        private void BoneTimelines(SkeletonDataAsset.BoneTimelineRecord? record, string path, List<Timeline> timelines, ref float duration)
        {
            if (record is null || _data.FindBone(record.bone) is not { } bone)
            {
                Error(path + ".bone", $"no bone '{record?.bone}'");
                return;
            }
            // True only for a list that is not empty, has no null key and has its times in order,
            // so the loop can index the keys without further checks. The translate and scale
            // blocks lean on the same guarantee.
            if (Sorted(record.rotate, path + ".rotate"))
            {
                var t = new RotateTimeline(record.rotate.Count, bone.Index);
                for (var k = 0; k < record.rotate.Count; k++)
                {
                    t.SetFrame(k, record.rotate[k].time, record.rotate[k].value);
                    Curve(t, k, record.rotate[k], path + ".rotate");
                }
                Add(t, timelines, ref duration);
            }
            if (Sorted(record.translate, path + ".translate"))
            {
                var t = new TranslateTimeline(record.translate.Count, bone.Index);
                for (var k = 0; k < record.translate.Count; k++)
                {
                    // Translation is a distance and takes the scale, unlike the rotation and scale
                    // keys.
                    t.SetFrame(k, record.translate[k].time, record.translate[k].x * _scale, record.translate[k].y * _scale);
                    Curve(t, k, record.translate[k], path + ".translate");
                }
                Add(t, timelines, ref duration);
            }
            if (Sorted(record.scale, path + ".scale"))
            {
                var t = new ScaleTimeline(record.scale.Count, bone.Index);
                for (var k = 0; k < record.scale.Count; k++)
                {
                    t.SetFrame(k, record.scale[k].time, record.scale[k].x, record.scale[k].y);
                    Curve(t, k, record.scale[k], path + ".scale");
                }
                Add(t, timelines, ref duration);
            }
        }

        private void SlotTimelines(SkeletonDataAsset.SlotTimelineRecord? record, string path, List<Timeline> timelines, ref float duration)
        {
            // A null record gets -1, the same as an unknown slot, so one check handles both. Past
            // that check the record cannot be null.
            var slot = record is null ? -1 : _data.FindSlotIndex(record.slot);
            if (slot < 0)
            {
                Error(path + ".slot", $"no slot '{record?.slot}'");
                return;
            }
            // Sorted accepts only keys that derive from CurveRecord, so the same count and time
            // checks are written out here. No curve is set for these keys.
            if (record!.attachment is { Count: > 0 } keys && Ascending(keys.ConvertAll(k => k?.time ?? float.NaN), path + ".attachment"))
            {
                var t = new AttachmentTimeline(keys.Count, slot);
                for (var k = 0; k < keys.Count; k++)
                {
                    t.SetFrame(k, keys[k].time, keys[k].name);
                }
                Add(t, timelines, ref duration);
            }
            if (Sorted(record.color, path + ".color"))
            {
                var t = new ColorTimeline(record.color.Count, slot);
                for (var k = 0; k < record.color.Count; k++)
                {
                    t.SetFrame(k, record.color[k].time, record.color[k].color);
                    Curve(t, k, record.color[k], path + ".color");
                }
                Add(t, timelines, ref duration);
            }
        }

        private void DrawOrder(List<SkeletonDataAsset.DrawOrderKey>? keys, string path, List<Timeline> timelines, ref float duration)
        {
            // Converting a null key to NaN makes Ascending refuse the list, so the loop below
            // meets no null key.
            if (keys is not { Count: > 0 } || !Ascending(keys.ConvertAll(k => k?.time ?? float.NaN), path))
            {
                return;
            }
            var t = new DrawOrderTimeline(keys.Count);
            for (var k = 0; k < keys.Count; k++)
            {
                // A key with an unusable order is kept with null in place of the order, so the
                // setup order applies from that time on rather than the previous key's order
                // continuing.
                t.SetFrame(k, keys[k].time, Order(keys[k].order, At(path, k) + ".order"));
            }
            Add(t, timelines, ref duration);
        }

        /// <summary>
        /// Turns slot names into slot indices, listed by drawing position. With slots body 0, arm 1
        /// and head 2, the names [head, body, arm] give [2, 0, 1]. Null stands for the setup order;
        /// an empty list gives it without an error, a faulty one with an error.
        /// </summary>
        private int[]? Order(List<string>? names, string path)
        {
            if (names is not { Count: > 0 })
            {
                return null;
            }
            var order = new int[_data.Slots.Count];
            var seen = new HashSet<int>();
            // The count is compared with the accepted slots, so a slot refused earlier also makes
            // orders that name it fail. Equal counts, together with the check for unknown and
            // repeated names below, prove that every slot appears exactly once.
            if (names.Count != order.Length)
            {
                Error(path, $"names {names.Count} slots, not all {order.Length}; the setup order is used");
                return null;
            }
            for (var i = 0; i < names.Count; i++)
            {
                var slot = _data.FindSlotIndex(names[i]);
                if (slot < 0 || !seen.Add(slot))
                {
                    Error(At(path, i), $"'{names[i]}' is not a slot, or is listed twice; the setup order is used");
                    return null;
                }
                order[i] = slot;
            }
            return order;
        }

        private void EventKeys(List<SkeletonDataAsset.EventKey>? keys, string path, List<Timeline> timelines, ref float duration)
        {
            if (keys is not { Count: > 0 } || !Ascending(keys.ConvertAll(k => k?.time ?? float.NaN), path))
            {
                return;
            }
            // Keys are gathered first because unknown events are dropped, and the timeline needs
            // its exact size up front. With three keys and one unknown event it gets two frames
            // and no gap. The remaining keys stay in time order.
            var found = new List<SkeletonEvent>();
            for (var k = 0; k < keys.Count; k++)
            {
                var key = keys[k];
                if (_data.FindEvent(key.name) is not { } data)
                {
                    Error(At(path, k) + ".name", $"no event '{key.name}'");
                    continue;
                }
                var e = new SkeletonEvent(key.time, data);
                // The SkeletonEvent constructor has already copied the event's own values. An
                // override replaces all three together, so a zero or an empty text in the key also
                // counts.
                if (key.overrideValues)
                {
                    e.Int = key.intValue;
                    e.Float = key.floatValue;
                    e.String = key.stringValue ?? string.Empty;
                }
                found.Add(e);
            }
            // Without a usable key no timeline is made, so dropped keys cannot lengthen the
            // animation.
            if (found.Count == 0)
            {
                return;
            }
            var t = new EventTimeline(found.Count);
            for (var k = 0; k < found.Count; k++)
            {
                t.SetFrame(k, found[k]);
            }
            Add(t, timelines, ref duration);
        }

        /// <summary>
        /// A null or empty list returns false without an error, as it only means that the property
        /// is not animated. A null key becomes NaN, which Ascending refuses and reports.
        /// </summary>
        private bool Sorted<T>(List<T>? keys, string path)
            where T : SkeletonDataAsset.CurveRecord =>
            keys is { Count: > 0 } && Ascending(keys.ConvertAll(k => k?.time ?? float.NaN), path);

        private bool Ascending(List<float> times, string path)
        {
            for (var i = 0; i < times.Count; i++)
            {
                // Equal times are allowed, so [0, 0.5, 0.5, 1] passes, while [0, 0.5, 0.4] fails
                // at index 2. Only the first bad key is reported, and the whole timeline is then
                // left out by the caller.
                if (!float.IsFinite(times[i]) || times[i] < 0f || (i > 0 && times[i] < times[i - 1]))
                {
                    Error(At(path, i) + ".time", "key times must be finite, not negative and in order; the timeline is left out");
                    return false;
                }
            }
            return true;
        }

        /// <summary>
        /// Called after the key's frame is set. The linear case changes nothing and leaves the
        /// frame as the timeline holds it, which is also the fallback after an error.
        /// </summary>
        private void Curve(CurveTimeline timeline, int frame, SkeletonDataAsset.CurveRecord key, string path)
        {
            switch (key.curve)
            {
                case null or "" or "linear":
                    break;
                case "stepped":
                    timeline.SetStepped(frame);
                    break;
                // The count is part of the match, so "bezier" with a null list or with three
                // numbers falls through to the error below instead of failing on an index.
                case "bezier" when key.bezier is { Count: 4 } b:
                    timeline.SetBezier(frame, b[0], b[1], b[2], b[3]);
                    break;
                default:
                    Error(At(path, frame) + ".curve", $"expected \"linear\", \"stepped\" or \"bezier\" with four numbers, not \"{key.curve}\"; linear is used");
                    break;
            }
        }

        /// <summary>
        /// Every timeline goes through here, which keeps the duration in step with the list.
        /// Timelines lasting 1, 2.5 and 2 seconds leave it at 2.5.
        /// </summary>
        private static void Add(Timeline timeline, List<Timeline> timelines, ref float duration)
        {
            timelines.Add(timeline);
            duration = Math.Max(duration, timeline.Duration);
        }
    }
}
