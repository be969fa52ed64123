/*
 * Spawns each squad template and the protagonist, then checks that the weapon is live, sits in the
 * hand and can be seen. Visibility is measured by sampling: OpaqueArea lays a grid over a picture
 * and counts its opaque points, leaving out those that Covers finds under a picture drawn later.
 * The gun's visible area is then compared with the area of the right hand's picture, both in
 * skeleton units, so the result does not depend on the size of the texture.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Game.Tests.Data.Sheets;
using Middleware.ActionGame.Weapons;
using Middleware.Skeletal;
using Xunit;

namespace Game.Tests.Content;

/// <summary>Every squad template, spawned as the game spawns it, shows its gun in its hand and not hidden behind its gloves.</summary>
public sealed class SquadWeaponLookTests : IDisposable
{
    // Sample points across a picture, per side.
    private const int Samples = 48;

    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Squad()
    {
        var folder = Path.Combine(ShippedContent.Folder, "templates", "characters", "squad");
        var names = Directory.GetFiles(folder, "*.json").Select(f => "templates/characters/squad/" + Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal).ToList();
        // The protagonist's template lies outside the squad folder, so the listing above does not
        // find it.
        names.Add("templates/characters/Protagonist");
        return new(names);
    }

    [Theory]
    [MemberData(nameof(Squad))]
    public void A_squad_member_holds_a_live_weapon_whose_picture_shows_clear_of_its_hands(string template)
    {
        var member = Object.Instantiate(Assert.IsType<GameObject>(Resources.LoadFromContent(template, typeof(GameObject))));
        _host.StepFrames(3);

        var weapon = member.GetComponentInChildren<Weapon>();
        Assert.True(weapon != null && weapon.isActiveAndEnabled, template + " holds no live weapon.");
        Assert.Equal("WeaponAttachment", weapon.transform.parent!.name);
        var model = member.RequireInChildren<SkeletonAnimation>();
        Assert.True(model.Require<MeshRenderer>().enabled, template + ": its model is not drawn.");
        var skeleton = model.Skeleton!;
        // The bone positions and picture corners read below come from the world transforms, so
        // these are brought up to date first.
        skeleton.UpdateWorldTransform();
        var slot = skeleton.FindSlot("Weapon").Require();
        Assert.True(slot.Color.a > 0.5f, template + ": its weapon slot is see-through.");
        var picture = Assert.IsType<RegionAttachment>(slot.Attachment);
        // The gun's grip sits in the gun hand.
        var hand = skeleton.FindBone("right-hand").Require().SkeletonSpacePosition;
        Assert.True(Vector2.Distance(hand, skeleton.FindBone("weapon-anchor").Require().SkeletonSpacePosition) < 0.05f, template + ": the weapon is not in its hand.");

        // Slots later in the draw order are painted on top, so only those after the weapon's slot
        // can hide it. Attachments other than region pictures are left out of the measure.
        var drawnOver = skeleton.DrawOrder.Skip(skeleton.DrawOrder.IndexOf(slot) + 1)
            .Where(s => s.Attachment is RegionAttachment)
            .Select(s => (Slot: s, Picture: (RegionAttachment)s.Attachment!))
            .ToList();
        var shown = OpaqueArea(slot, picture, point => !drawnOver.Any(o => Covers(o.Slot, o.Picture, point)));
        var gunHand = skeleton.FindSlot("RightHand").Require();
        // The fist is measured whole, with no point filtered out, even where something covers it.
        // A fist of 0.04 asks for at least 0.07 of visible gun.
        var fist = OpaqueArea(gunHand, Assert.IsType<RegionAttachment>(gunHand.Attachment), _ => true);
        // A gun reads as one when nearly two fists' worth of it shows; a pistol clamped between both gloves showed barely one.
        Assert.True(shown >= 1.75f * fist, $"{template}: {shown:0.0000} of {picture.Name} shows past what is drawn over it, against a fist of {fist:0.0000}.");
    }

    // The opaque area of a picture, in skeleton units, counting the points that pass the filter.
    private static float OpaqueArea(Slot slot, RegionAttachment picture, Func<Vector2, bool> counted)
    {
        var corners = Corners(slot, picture);
        // Corners 1 and 3 are the neighbours of corner 0, so these two edges span the picture even
        // when its bone is turned or skewed.
        var (u, v) = (corners[1] - corners[0], corners[3] - corners[0]);
        var count = 0;
        for (var i = 0; i < Samples; i++)
        {
            for (var j = 0; j < Samples; j++)
            {
                // Points lie at cell centres, from 0.5/48 to 47.5/48, so none falls on the
                // picture's edge.
                var (s, t) = ((i + 0.5f) / Samples, (j + 0.5f) / Samples);
                if (Alpha(picture, s, t) >= 0.5f && counted(corners[0] + (s * u) + (t * v)))
                {
                    count++;
                }
            }
        }
        // The cross product of the edges is the area of the whole picture, scaled by the share of
        // points counted. For edges 2 and 1 long at right angles, 1152 of 2304 points give an area
        // of 1.
        return count * Math.Abs((u.x * v.y) - (u.y * v.x)) / (Samples * Samples);
    }

    private static Vector2[] Corners(Slot slot, RegionAttachment picture)
    {
        var corners = new Vector2[4];
        picture.ComputeWorldCorners(slot.Bone, corners);
        return corners;
    }

    // The picture's opacity at (s, t) across its unturned rectangle, from its bottom-left corner.
    private static float Alpha(RegionAttachment picture, float s, float t)
    {
        var region = picture.Region!;
        Span<Vector2> uvs = stackalloc Vector2[4];
        region.GetCornerUvs(uvs);
        // Interpolating between the corner coordinates, instead of stepping along the page's axes,
        // also reads a picture correctly that is stored turned on its page.
        var uv = uvs[0] + (s * (uvs[1] - uvs[0])) + (t * (uvs[3] - uvs[0]));
        return region.Page!.GetPixelBilinear(uv.x, uv.y).a;
    }

    private static bool Covers(Slot slot, RegionAttachment picture, Vector2 point)
    {
        var c = Corners(slot, picture);
        var (u, v) = (c[1] - c[0], c[3] - c[0]);
        var d = point - c[0];
        var det = (u.x * v.y) - (u.y * v.x);
        // A picture squashed to no area hides nothing, and dividing by its determinant would give
        // meaningless coordinates.
        if (Math.Abs(det) < 1e-12f)
        {
            return false;
        }
        // Solves d = s*u + t*v by Cramer's rule. With u (2, 0), v (0, 1) and d (1, 0.5) the
        // determinant is 2 and both s and t are 0.5, the middle of the picture.
        var s = ((d.x * v.y) - (d.y * v.x)) / det;
        var t = ((u.x * d.y) - (u.y * d.x)) / det;
        // The range test comes first, so Alpha is read only for points inside the picture. A
        // see-through part of a covering picture does not count as hiding the gun.
        return s is >= 0f and <= 1f && t is >= 0f and <= 1f && Alpha(picture, s, t) >= 0.5f;
    }
}
