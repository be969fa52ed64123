/*
 * Turns characters.json and its SVG sources into an atlas page, a mask page with the same layout
 * and the JSON that refers to both. Build first makes the part and weapon skins; on the way
 * Attachment paints the pictures and fills the picture, mask and box tables, which share region
 * names as keys. Only then can the pictures be packed, since packing needs all their sizes, and
 * the JSON written, since it needs their places. Whole characters come last, merged by Compose
 * from the finished part skins. Build disposes the bitmaps at its end, so an instance serves one
 * Build.
 */
using System.Text.Json.Nodes;
using SkiaSharp;

namespace ArtKit.Characters;

/// <summary>
/// Renders the character kit into one atlas page and one skeleton data asset: a skin per part variant ("Kind/Variant"),
/// a skin per weapon ("Weapon/Name"), and a whole-character skin per character ("Character/Name", the part skins merged
/// in the composed skin's order).
/// </summary>
internal sealed class CharacterBuilder
{
    /// <summary>
    /// The stem of the JSON, "-atlas" and "-mask" file names, and of the asset references inside
    /// the JSON, which have to agree with them.
    /// </summary>
    public const string AssetName = "CharacterRig";

    /// <summary>
    /// The packer wants 2 pixels free on either side, so a picture may be at most 1020 pixels wide;
    /// a wider one makes Pack throw.
    /// </summary>
    private const int PageWidth = 1024;

    /// <summary>The kinds that have a "None" variant: a character without that part wears the empty skin.</summary>
    private static readonly string[] _noneKinds =
    [
        "Head", "EyeAttachment", "LeftEye", "RightEye", "LeftEyebrow", "RightEyebrow", "Nose", "Mouth", "BodyAttachment",
        "Backpack", "NeckAttachment", "NeckBackAttachment", "LeftShoulder", "RightShoulder", "Weapon",
    ];

    private readonly CharacterKit _kit;
    private readonly string _sources;
    private readonly Dictionary<string, SKBitmap> _pictures = new(StringComparer.Ordinal);
    /// <summary>
    /// Needs an entry for each key of _pictures, because the mask page is drawn from the places
    /// packed for the pictures.
    /// </summary>
    private readonly Dictionary<string, SKBitmap> _masks = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by the SVG text after colours are filled in, not by file path: parts that resolve to
    /// the same text share one region and are painted once.
    /// </summary>
    private readonly Dictionary<string, string> _regionOfSvg = new(StringComparer.Ordinal);
    /// <summary>
    /// Each region's box as the painter returned it, kept so that a part reusing the region can
    /// still be positioned.
    /// </summary>
    private readonly Dictionary<string, (float X, float Y, float W, float H)> _boxes = new(StringComparer.Ordinal);
    /// <summary>
    /// Sorted by name, so the skins come out in the same order however they were added. Compose
    /// looks the part skins up here.
    /// </summary>
    private readonly SortedDictionary<string, List<JsonObject>> _skins = new(StringComparer.Ordinal);

    public CharacterBuilder(string sources)
    {
        _sources = sources;
        _kit = CharacterKit.Load(Path.Combine(sources, "characters.json"));
    }

    /// <summary>Writes <c>CharacterRig.json</c> and <c>CharacterRig-atlas.png</c> into <paramref name="folder"/>; <paramref name="assetFolder"/> is its path below content/.</summary>
    public void Build(string folder, string assetFolder)
    {
        // The order matters beyond tidiness: the first part to paint an SVG names the region that
        // later parts share. Sorting keeps those names independent of the order in
        // characters.json.
        foreach (var (key, variant) in _kit.Variants.OrderBy(v => v.Key, StringComparer.Ordinal))
        {
            AddVariant(key, variant);
        }
        foreach (var (name, weapon) in _kit.Weapons.OrderBy(w => w.Key, StringComparer.Ordinal))
        {
            var attachments = new List<JsonObject>();
            if (!string.IsNullOrEmpty(weapon.Source))
            {
                attachments.Add(Attachment("Weapon", "Weapon", weapon.Source, weapon.Colors, far: false, "Weapon/" + name));
            }
            // Stored even with no attachments, so a character holding a weapon without a picture
            // still finds its skin.
            _skins["Weapon/" + name] = attachments;
        }
        // Runs after the variants, and TryAdd keeps a "None" variant the kit defines itself. A
        // kind outside this list has no empty skin to fall back on, so Compose throws for a
        // character lacking that part unless the kit supplies one.
        foreach (var kind in _noneKinds)
        {
            _skins.TryAdd(kind + "/None", new List<JsonObject>());
        }
        var (places, width, height) = AtlasPacker.Pack(_pictures, PageWidth);
        using (var page = AtlasPacker.Draw(_pictures, places, width, height))
        {
            Directory.CreateDirectory(folder);
            using var data = page.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(folder, AssetName + "-atlas.png"), data.ToArray());
        }
        // The mask page has the atlas page's layout, so one set of coordinates reads both.
        using (var page = AtlasPacker.Draw(_masks, places, width, height, PartPainter.Clear))
        {
            using var data = page.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(folder, AssetName + "-mask.png"), data.ToArray());
        }
        var asset = new JsonObject
        {
            ["$type"] = "SkeletonDataAsset",
            ["atlas"] = new JsonObject { ["$asset"] = assetFolder + "/" + AssetName + "-atlas" },
            ["mask"] = new JsonObject { ["$asset"] = assetFolder + "/" + AssetName + "-mask" },
            ["maskShader"] = "Quib/CharacterRecolor",
            ["scale"] = 0.01,
            ["defaultMix"] = 0.15,
            ["regions"] = Regions(places, height),
            ["bones"] = Bones(),
            ["slots"] = Slots(),
            ["ik"] = Reaches(),
            ["transform"] = Morphs(),
            ["skins"] = Skins(),
            ["mixes"] = Mixes(),
            ["animations"] = RigAnimations.Build(_kit),
        };
        Json.Write(Path.Combine(folder, AssetName + ".json"), asset);
        // Has to stay last: packing, drawing and Regions all read these bitmaps.
        foreach (var picture in _pictures.Values.Concat(_masks.Values))
        {
            picture.Dispose();
        }
    }

    private void AddVariant(string key, CharacterKit.Variant variant)
    {
        // Splits at the first slash, so "Arm/Long/Red" is kind "Arm" with the name "Long/Red". A
        // key with no slash, or starting with one, is refused.
        var slash = key.IndexOf('/', StringComparison.Ordinal);
        if (slash <= 0)
        {
            throw new InvalidDataException($"characters.json: variant '{key}' is not named Kind/Variant.");
        }
        var folder = key[..slash];
        var name = key[(slash + 1)..];
        if (Array.IndexOf(PartKinds.Paired, folder) >= 0)
        {
            // One paired variant makes two skins, "Arm/Long" giving "LeftArm/Long" and
            // "RightArm/Long" if "Arm" is paired. Only the left one is resolved as the far side,
            // so the two may end up with different pictures.
            AddSkin("Left" + folder, name, variant, far: true);
            AddSkin("Right" + folder, name, variant, far: false);
        }
        else
        {
            AddSkin(folder, name, variant, far: false);
        }
    }

    private void AddSkin(string kind, string name, CharacterKit.Variant variant, bool far)
    {
        var slots = PartKinds.SlotsOf(kind);
        var attachments = new List<JsonObject>();
        var skinName = kind + "/" + name;
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            // Sources are keyed without the side, so the slot "LeftEye" looks up "Eye". Without an
            // entry, only the kind's first slot falls back to the plain Source; the other slots
            // stay bare.
            var source = variant.Sources.TryGetValue(slot.Replace("Left", "", StringComparison.Ordinal).Replace("Right", "", StringComparison.Ordinal), out var s)
                ? s
                : i == 0 ? variant.Source : string.Empty;
            if (string.IsNullOrEmpty(source))
            {
                continue;
            }
            if (source.Contains("{expr}", StringComparison.Ordinal))
            {
                // A source with the placeholder yields one attachment per expression: for slot
                // "Mouth" and expression "Angry" the name is "Mouth-Angry" and the file is the
                // source path with "Angry" filled in. Kinds other than "Mouth" use the eye list.
                var expressions = kind == "Mouth" ? _kit.Mouths : _kit.Eyes;
                foreach (var expression in expressions)
                {
                    attachments.Add(Attachment(slot, slot + "-" + expression, source.Replace("{expr}", expression, StringComparison.Ordinal), variant.Colors, far, skinName + "/" + slot + "-" + expression));
                }
            }
            else
            {
                attachments.Add(Attachment(slot, slot, source, variant.Colors, far, skinName));
            }
        }
        _skins[skinName] = attachments;
    }

    /// <summary>
    /// Paints the source if its resolved SVG is new, then places the picture relative to the slot's
    /// bone. regionName is used only for a new picture; otherwise the result names the region
    /// painted earlier.
    /// </summary>
    private JsonObject Attachment(string slot, string name, string source, Dictionary<string, string> overrides, bool far, string regionName)
    {
        // A copy, so one part's overrides don't leak into the kit's colours and from there into
        // the next part.
        var colors = new Dictionary<string, string>(_kit.Colors, StringComparer.Ordinal);
        foreach (var (k, v) in overrides)
        {
            colors[k] = v;
        }
        var path = Path.Combine(_sources, source);
        var text = File.ReadAllText(path);
        var svg = PartPainter.Resolve(text, colors, far, source);
        if (!_regionOfSvg.TryGetValue(svg, out var region))
        {
            region = regionName;
            var (bitmap, x, y, w, h) = PartPainter.Paint(svg, _kit.Resolution, source);
            _pictures[region] = bitmap;
            // The mask is painted from the unresolved text at the picture's resolution. The key
            // picture is only an intermediate and is disposed here; the finished mask lives until
            // the end of Build.
            using (var keys = PartPainter.Paint(PartPainter.ResolveMask(text), _kit.Resolution, source).Bitmap)
            {
                _masks[region] = PartPainter.Mask(bitmap, keys, colors, source);
            }
            _boxes[region] = (x, y, w, h);
            _regionOfSvg[svg] = region;
        }
        var box = _boxes[region];
        var bone = Rig.FindSlot(slot)?.Bone ?? throw new InvalidDataException($"The rig has no slot '{slot}'.");
        // The picture stands upright in the setup pose, whatever way its bone points.
        var turn = Rig.SetupRotation(bone);
        // The centre of the box, with y negated because SVG counts downwards and the rig upwards:
        // a box at (10, -40) sized 20 by 30 has its centre at (20, 25).
        var cx = box.X + (box.W / 2f);
        var cy = -(box.Y + (box.H / 2f));
        // Turning the centre back by the bone's setup rotation gives its position in the bone's
        // own axes. With a turn of 90 degrees, (20, 25) becomes (25, -20) with rotation -90, and
        // the bone's turn then brings it back to (20, 25), upright.
        var r = -turn * MathF.PI / 180f;
        return new JsonObject
        {
            ["slot"] = slot,
            ["name"] = name,
            ["region"] = region,
            ["x"] = Json.Round((cx * MathF.Cos(r)) - (cy * MathF.Sin(r))),
            ["y"] = Json.Round((cx * MathF.Sin(r)) + (cy * MathF.Cos(r))),
            ["rotation"] = Json.Round(-turn),
            ["width"] = Json.Round(box.W),
            ["height"] = Json.Round(box.H),
        };
    }

    private JsonArray Regions(Dictionary<string, (int X, int Y)> places, int pageHeight)
    {
        var list = new JsonArray();
        foreach (var (name, place) in places.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            var picture = _pictures[name];
            // Sizes here are atlas pixels, unlike the box units in Attachment. On a page 256 high,
            // a picture 50 high placed 2 from the top gets y = 204.
            list.Add(new JsonObject
            {
                ["name"] = name,
                ["x"] = place.X,
                // Regions count from the page's bottom edge.
                ["y"] = pageHeight - place.Y - picture.Height,
                ["width"] = picture.Width,
                ["height"] = picture.Height,
            });
        }
        return list;
    }

    private static JsonArray Bones()
    {
        var list = new JsonArray();
        foreach (var b in Rig.Bones)
        {
            var bone = new JsonObject { ["name"] = b.Name };
            // A root bone gets no parent property at all rather than an empty one.
            if (b.Parent.Length > 0)
            {
                bone["parent"] = b.Parent;
            }
            bone["x"] = Json.Round(b.X);
            bone["y"] = Json.Round(b.Y);
            bone["rotation"] = Json.Round(b.Rotation);
            bone["length"] = Json.Round(b.Length);
            list.Add(bone);
        }
        return list;
    }

    private static JsonArray Slots()
    {
        var list = new JsonArray();
        foreach (var s in Rig.Slots)
        {
            // The fallback to the slot's own name matches what AddSkin calls a plain attachment. A
            // slot dressed by expressions would need an explicit name, such as "Mouth-Angry".
            list.Add(new JsonObject { ["name"] = s.Name, ["bone"] = s.Bone, ["attachment"] = s.Attachment.Length > 0 ? s.Attachment : s.Name });
        }
        return list;
    }

    private static JsonArray Reaches()
    {
        var list = new JsonArray();
        foreach (var (name, upper, lower, target, bend) in Rig.Reaches)
        {
            // The names must match those Skin lists under "constraints", since skinRequired ties
            // each reach to the skins that ask for it.
            list.Add(new JsonObject
            {
                ["name"] = name,
                // After the morphs and bends, which recompute the bones below the ones they move.
                ["order"] = 10,
                ["bones"] = new JsonArray(upper, lower),
                ["target"] = target,
                ["mix"] = 1,
                ["bendPositive"] = bend,
                ["skinRequired"] = true,
            });
        }
        return list;
    }

    // The morph constraints hold a bone where its parent puts it, so a preset's morph weights can pull it from there;
    // the bend constraints turn torso and head part of the way towards the aim.
    private static JsonArray Morphs()
    {
        // Orders run from 0 to 6, below the 10 of the reaches. The neck follows in y only,
        // shoulders and hips in x only, and the two bends take no position, just 0.15 of the
        // rotation.
        var list = new JsonArray
        {
            Follow("morph-neck", "head", "torso", 0f, 1f, 0, 0),
            Follow("morph-left-shoulder", "left-shoulder-offset", "torso", 1f, 0f, 1, 0),
            Follow("morph-right-shoulder", "right-shoulder-offset", "torso", 1f, 0f, 2, 0),
            Follow("morph-left-hip", "left-hip", "pelvis", 1f, 0f, 3, 0),
            Follow("morph-right-hip", "right-hip", "pelvis", 1f, 0f, 4, 0),
            Follow("torso-bend-target", "torso", "torso-bend-target", 0f, 0f, 5, 0.15f),
            Follow("head-bend-target", "head", "torso-bend-target", 0f, 0f, 6, 0.15f),
        };
        return list;
    }

    private static JsonObject Follow(string name, string bone, string target, float mixX, float mixY, int order, float mixRotate)
    {
        var b = Rig.Find(bone)!;
        // If the target is the bone's parent, the bone's own setup position becomes the offset, so
        // following the target leaves it where it was: a bone at (3, 7) gets the offset (3, 7).
        // For another target the offset is zero.
        var sameParent = b.Parent == target;
        return new JsonObject
        {
            ["name"] = name,
            ["order"] = order,
            ["bones"] = new JsonArray(bone),
            ["target"] = target,
            ["mixRotate"] = Json.Round(mixRotate),
            ["mixX"] = Json.Round(mixX),
            ["mixY"] = Json.Round(mixY),
            ["offsetX"] = Json.Round(sameParent ? b.X : 0f),
            ["offsetY"] = Json.Round(sameParent ? b.Y : 0f),
        };
    }

    private JsonArray Skins()
    {
        var list = new JsonArray();
        foreach (var (name, attachments) in _skins)
        {
            // Part skins count as "None" and so get no reaches; "Weapon/Pistol" gets those of
            // "Pistol".
            var weapon = name.StartsWith("Weapon/", StringComparison.Ordinal) ? name["Weapon/".Length..] : "None";
            list.Add(Skin(name, attachments, Reaches(weapon)));
        }
        foreach (var character in _kit.Characters)
        {
            list.Add(Skin("Character/" + character.Name, Compose(character), Reaches(character.Weapon)));
        }
        return list;
    }

    // A one-handed weapon leaves the other hand free: pulled onto the grip as well, the two gloves would cover a pistol whole.
    private string[] Reaches(string weapon) => weapon switch
    {
        "None" => [],
        _ when _kit.Weapons.TryGetValue(weapon, out var w) && w.Set == "onehanded" => [Rig.GunHandReach],
        _ => Rig.Reaches.Select(r => r.Name).ToArray(),
    };

    private static JsonObject Skin(string name, List<JsonObject> attachments, string[] reaches)
    {
        var skin = new JsonObject { ["name"] = name };
        if (reaches.Length > 0)
        {
            skin["constraints"] = new JsonArray(reaches.Select(r => (JsonNode)JsonValue.Create(r)!).ToArray());
        }
        var array = new JsonArray();
        foreach (var a in attachments)
        {
            // A JSON node can have only one parent, and the same attachment serves its part skin
            // and each character wearing it, so adding it without cloning would throw the second
            // time.
            array.Add(a.DeepClone());
        }
        skin["attachments"] = array;
        return skin;
    }

    /// <summary>The character's part skins merged in the composed skin's order, a later part replacing an earlier one at the same slot and name.</summary>
    private List<JsonObject> Compose(CharacterKit.Character character)
    {
        var merged = new List<JsonObject>();
        foreach (var (kind, _) in PartKinds.All)
        {
            // The weapon comes from its own property. Other parts are looked up by exact kind,
            // then without the side, so "LeftArm" overrides a shared "Arm" on that side only.
            string? variant;
            if (kind == "Weapon")
            {
                variant = character.Weapon;
            }
            else if (!character.Parts.TryGetValue(kind, out variant) && !character.Parts.TryGetValue(Unsided(kind), out variant))
            {
                variant = "None";
            }
            if (!_skins.TryGetValue(kind + "/" + variant, out var attachments))
            {
                throw new InvalidDataException($"characters.json: {character.Name} wears {kind}/{variant}, which no variant makes.");
            }
            foreach (var a in attachments)
            {
                // The replacement goes to the end of the list instead of taking over the old
                // position.
                merged.RemoveAll(m => (string?)m["slot"] == (string?)a["slot"] && (string?)m["name"] == (string?)a["name"]);
                merged.Add(a);
            }
        }
        // The whole-character skin rests on the character's own face: the resting attachments show other expressions.
        foreach (var (resting, shown) in character.Face.OrderBy(f => f.Key, StringComparer.Ordinal))
        {
            // With "Base" mapped to "Angry", "Mouth-Base" gets the picture of "Mouth-Angry".
            // Entries apply in name order and see the results of earlier ones; a slot lacking
            // either expression is left as it is.
            foreach (var slot in new[] { "LeftEye", "RightEye", "Mouth" })
            {
                var source = merged.Find(m => (string?)m["slot"] == slot && (string?)m["name"] == slot + "-" + shown);
                var index = merged.FindIndex(m => (string?)m["slot"] == slot && (string?)m["name"] == slot + "-" + resting);
                if (source is not null && index >= 0)
                {
                    // Cloned before renaming because merged holds the very objects stored in
                    // _skins; renaming in place would alter the part skin for later characters
                    // too.
                    var alias = (JsonObject)source.DeepClone();
                    alias["name"] = slot + "-" + resting;
                    merged[index] = alias;
                }
            }
        }
        return merged;
    }

    // "LeftArm" and "RightArm" are both dressed by a character's "Arm".
    private static string Unsided(string kind) =>
        kind.StartsWith("Left", StringComparison.Ordinal) ? kind[4..] : kind.StartsWith("Right", StringComparison.Ordinal) ? kind[5..] : kind;

    private static JsonArray Mixes()
    {
        var list = new JsonArray();
        // Each direction has its own entry: coming to rest takes 0.25 from walk or run, while
        // setting off takes 0.2 or 0.15.
        foreach (var (from, to, duration) in new[] { ("idle", "walk", 0.2f), ("walk", "idle", 0.25f), ("walk", "run", 0.15f), ("run", "walk", 0.15f), ("idle", "run", 0.15f), ("run", "idle", 0.25f) })
        {
            list.Add(new JsonObject { ["from"] = from, ["to"] = to, ["duration"] = Json.Round(duration) });
        }
        return list;
    }
}
