/*
 * Measures whether the ring and fill drawn by InteractionProgressFill match the sphere radius of
 * their InteractionTrigger. Template names come from a search of the content folder, and each
 * template is placed in a host of its own, stepped and measured. FloorRenderers picks the flat
 * pieces under a zone, and DrawnRadius turns a piece's bounds into a reach from the zone's centre.
 * Sizes are read only after a frame has run, since the drawing follows the sphere and the held
 * time frame by frame.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Vorlent.Quib;
using Xunit;

namespace Game.Tests.Missions;

public sealed class InteractionProgressFillTests
{
    private const float Tolerance = 0.02f;

    /// <summary>Every shipped template with a hold zone, found in the content folder, so a new one is measured too.</summary>
    public static TheoryData<string> ZoneTemplates() => new(ZoneTemplateNames());

    private static List<string> ZoneTemplateNames()
    {
        var root = Path.Combine(AppContext.BaseDirectory, "content");
        // The quotes are part of the search, so a longer name such as InteractionTriggerIgnore
        // does not match. Each path is then cut to the form LoadFromContent takes:
        // content/templates/objectives/Bomb.json becomes templates/objectives/Bomb.
        return Directory.EnumerateFiles(Path.Combine(root, "templates"), "*.json", SearchOption.AllDirectories)
            .Where(file => File.ReadAllText(file).Contains("\"InteractionTrigger\"", StringComparison.Ordinal))
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(root, file), null).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    [Fact]
    public void The_shipped_objective_zones_are_all_measured()
    {
        var names = ZoneTemplateNames();
        // A search that lost a template would only give the theory fewer cases and still pass, so
        // these known ones are named.
        foreach (var expected in new[] { "Bomb", "Monolith", "Hostages", "HoldPosition", "UpgradePoint" })
        {
            Assert.Contains("templates/objectives/" + expected, names);
        }
    }

    [Theory]
    [MemberData(nameof(ZoneTemplates))]
    public void A_zone_draws_its_ring_and_its_full_fill_at_the_trigger_radius_and_its_pulse_never_beyond(string template)
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 1f / 30f });
        var prefab = Assert.IsType<GameObject>(Resources.LoadFromContent(template, typeof(GameObject)));
        // Placed away from the origin, so a drawing centred on the world instead of on the zone
        // would measure too wide.
        var placed = Object.Instantiate(prefab, new Vector3(3f, 0f, -2f), Quaternion.identity);
        host.StepFrames(1);

        foreach (var zone in placed.GetComponentsInChildren<InteractionTrigger>(true))
        {
            var radius = zone.Sphere.Require().radius;
            var painter = zone.GetComponentInChildren<InteractionProgressFill>(true);
            var floor = FloorRenderers(zone.transform);
            if (painter == null)
            {
                // A zone without a drawing (the vendor's stall) must draw no ring of another size either.
                Assert.Empty(floor);
                continue;
            }
            var ring = painter.ring.Require();
            Near.Equal(radius, DrawnRadius(ring, zone.transform), Tolerance);

            // Over a whole pulse, nothing drawn on the floor reaches past the radius.
            var widest = 0f;
            // 45 frames of 1/30 s cover 1.5 seconds. The renderers are gathered anew each frame
            // because only the active ones count.
            for (var i = 0; i < 45; i++)
            {
                foreach (var r in FloorRenderers(zone.transform))
                {
                    widest = MathF.Max(widest, DrawnRadius(r.transform, zone.transform));
                }
                host.StepFrames(1);
            }
            // Compared for equality and not just as an upper limit: the ring reaches the radius
            // itself, so the widest piece must too.
            Near.Equal(radius, widest, Tolerance);

            // A complete hold fills exactly the ring.
            zone.holdDuration = 10f;
            // A millisecond short of the end, because a completed hold shows a progress of 0. The
            // fill is then at 0.9999 of the radius, well within the tolerance.
            zone.AccumulatedTime = 10f - 1e-3f;
            host.StepFrames(1);
            Near.Equal(radius, DrawnRadius(painter.fill.Require(), zone.transform), Tolerance);
        }
    }

    [Fact]
    public void A_sphere_given_another_radius_resizes_the_ring_and_the_fill_under_a_scaled_zone()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 1f / 30f });
        var prefab = Assert.IsType<GameObject>(Resources.LoadFromContent("templates/objectives/Bomb", typeof(GameObject)));
        var bomb = Object.Instantiate(prefab);
        var zone = bomb.GetComponentInChildren<InteractionTrigger>(true).Require();
        // The scale must not reach the drawing: the ring is expected at 1.25, not at 2.5.
        zone.transform.localScale = new Vector3(2f, 1f, 2f);
        zone.Sphere.Require().radius = 1.25f;
        host.StepFrames(1);

        var painter = zone.GetComponent<InteractionProgressFill>().Require();
        Near.Equal(1.25f, DrawnRadius(painter.ring.Require(), zone.transform), Tolerance);
        // The fill grows by radius and not by area: half the hold gives 1.25 × 0.5 = 0.625.
        zone.AccumulatedTime = zone.holdDuration * 0.5f;
        host.StepFrames(1);
        Near.Equal(0.625f, DrawnRadius(painter.fill.Require(), zone.transform), Tolerance);
    }

    // The drawn floor pieces of a zone: active mesh renderers much wider than tall.
    private static List<MeshRenderer> FloorRenderers(Transform zone) =>
        zone.GetComponentsInChildren<MeshRenderer>(false).Where(r =>
        {
            // Flat means lower than a fifth of the longer side: a piece 4 wide counts while it is
            // under 0.8 high.
            var size = r.bounds.size;
            return size.y < 0.2f * MathF.Max(size.x, size.z);
        }).ToList();

    // How far from the zone's centre the piece reaches on the floor, in the world.
    private static float DrawnRadius(Transform piece, Transform zone)
    {
        var bounds = piece.GetComponent<MeshRenderer>().Require().bounds;
        var centre = zone.position;
        // Takes the farthest of the four sides and leaves height out. A disc of radius 2 centred
        // on a zone at x = 3 spans 1 to 5 and gives 2, while one shifted by 0.5 gives 2.5, so a
        // drawing off its centre fails too.
        return MathF.Max(
            MathF.Max(MathF.Abs(bounds.max.x - centre.x), MathF.Abs(bounds.min.x - centre.x)),
            MathF.Max(MathF.Abs(bounds.max.z - centre.z), MathF.Abs(bounds.min.z - centre.z)));
    }
}
