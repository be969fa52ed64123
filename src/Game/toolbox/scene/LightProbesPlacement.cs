/*
 * Turns a volume into a list of light-probe positions, called with the settings of
 * LightProbesVolumeSettings. Populate takes the bounds of the object's box collider, or else of
 * all rendered geometry, and StartPoints spreads a grid of columns over the top of them. Each
 * column then gets its probes either above the floor hits of a downward ray or at fixed heights.
 * DiscardInsideGeometry can thin that same list in place, and it has to run while the positions
 * are still in world space, before the last step converts them to the object's local space.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Toolbox.SceneTools;

/// <summary>Computes a grid of light-probe positions over a volume, stacked from the floor or in flat layers.</summary>
/// <remarks>A running game cannot write the positions into the probe group; they are computed, reported and dropped.</remarks>
public static class LightProbesPlacement
{
    private const string FloorTag = "Floor";

    /// <summary>Computes the positions for the volume of <paramref name="gameObject"/> (its box collider, else everything rendered) and reports them.</summary>
    public static void Populate(GameObject gameObject, float horizontalSpacing, float verticalSpacing, float offsetFromFloor, float offsetFromSides, int numberOfLayers,
        bool drawDebug, bool fillVolume, bool discardInsideGeometry, bool followFloor)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        Bounds bounds;
        var box = gameObject.GetComponent<BoxCollider>();
        if (box)
        {
            // The rays below ignore triggers, so this keeps the volume's own box from counting as
            // geometry. The collider stays a trigger afterwards.
            box.isTrigger = true;
            bounds = box.bounds;
        }
        else if (!SceneUtilities.GetSceneBoundingBox(out bounds))
        {
            Debug.LogError("No geometry in this scene to build LightProbes on");
            return;
        }
        // Shrinking the size keeps the center, so each side moves in by half the offset: 0.75
        // takes 0.375 off each side. The height is unchanged.
        var size = bounds.size;
        size.x -= offsetFromSides;
        size.z -= offsetFromSides;
        bounds.size = size;
        // The lower limit keeps the divisions by the spacings away from zero.
        horizontalSpacing = MathF.Max(horizontalSpacing, 0.01f);
        verticalSpacing = MathF.Max(verticalSpacing, 0.01f);
        var starts = StartPoints(size, bounds.center, gameObject.transform, horizontalSpacing);
        // Filling counts the layers that fit above the floor offset: height 20, offset 1 and
        // spacing 8 give floor(19 / 8) + 1 = 3 layers, at 1, 9 and 17 above the bottom.
        var layers = fillVolume ? (int)MathF.Floor((size.y - offsetFromFloor) / verticalSpacing) + 1 : numberOfLayers;
        var positions = new List<Vector3>();
        var min = bounds.min;
        var max = bounds.max;
        if (followFloor)
        {
            for (var s = 0; s < starts.Count; s++)
            {
                // The ray collects every hit on its way down, not just the nearest, so each floor
                // of a multi-storey volume starts its own stack of probes.
                var hits = Physics.RaycastAll(starts[s], -Vector3.up, float.PositiveInfinity, Physics.AllLayers, QueryTriggerInteraction.Ignore);
                for (var h = 0; h < hits.Length; h++)
                {
                    var collider = hits[h].collider;
                    if (!collider || !collider.CompareTag(FloorTag))
                    {
                        continue;
                    }
                    var point = hits[h].point;
                    var height = point.y + offsetFromFloor;
                    // The ray has no length limit and can hit floors below the volume, so each
                    // height is checked strictly between bottom and top.
                    if (min.y < height && height < max.y)
                    {
                        positions.Add(new Vector3(point.x, height, point.z));
                    }
                    // Starts at 1 because the probe at the floor offset was handled above,
                    // whatever the layer count.
                    for (var i = 1; i < layers; i++)
                    {
                        var layerHeight = height + (i * verticalSpacing);
                        if (min.y < layerHeight && layerHeight < max.y)
                        {
                            positions.Add(new Vector3(point.x, layerHeight, point.z));
                        }
                    }
                }
            }
        }
        else
        {
            for (var i = 0; i < layers; i++)
            {
                for (var s = 0; s < starts.Count; s++)
                {
                    // Start points lie on the top face; subtracting the full height brings them to
                    // the bottom before the offset and layer height are added.
                    positions.Add(starts[s] + (Vector3.up * (offsetFromFloor + (i * verticalSpacing) - size.y)));
                }
            }
        }
        // Drawn before the discard, so the red lines also show candidates that are dropped
        // afterwards.
        if (drawDebug)
        {
            for (var i = 0; i < positions.Count; i++)
            {
                Debug.DrawLine(positions[i], positions[i] + (Vector3.up * 0.5f), new Color(1f, 0f, 0f, 1f), 3f);
            }
        }
        if (discardInsideGeometry)
        {
            DiscardInsideGeometry(gameObject, bounds, positions, drawDebug);
        }
        // Checked after the discard, which may have emptied the list.
        if (positions.Count == 0)
        {
            Debug.Log("no valid hit for " + gameObject.name);
            return;
        }
        var group = gameObject.GetComponent<LightProbeGroup>();
        if (!group)
        {
            gameObject.AddComponent<LightProbeGroup>();
        }
        for (var i = 0; i < positions.Count; i++)
        {
            positions[i] = gameObject.transform.InverseTransformPoint(positions[i]);
        }
        Debug.LogError("Can't apply light probe positions at runtime");
        Debug.Log(string.Concat("Finished placing ", positions.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), " probes for ", gameObject.name));
    }

    /// <summary>The column start points, (countX + 1) × (countZ + 1) of them, X-major, in world space.</summary>
    internal static List<Vector3> StartPoints(Vector3 size, Vector3 offset, Transform transform, float horizontalSpacing)
    {
        var countX = (int)MathF.Floor(size.x / horizontalSpacing);
        var countZ = (int)MathF.Floor(size.z / horizontalSpacing);
        // Half of what the whole steps leave over, which centers the columns: size 12 and spacing
        // 5 give 2 steps and a margin of 1, so columns stand at -5, 0 and 5 from the center.
        var marginX = (size.x - (countX * horizontalSpacing)) * 0.5f;
        var marginZ = (size.z - (countZ * horizontalSpacing)) * 0.5f;
        // With nothing left over the first column would stand on the volume's edge; half a spacing
        // moves it inward, from -5 to -2.5 for size 10 and spacing 5.
        if (marginX == 0f)
        {
            marginX = horizontalSpacing * 0.5f;
        }
        if (marginZ == 0f)
        {
            marginZ = horizontalSpacing * 0.5f;
        }
        var points = new List<Vector3>((countX + 1) * (countZ + 1));
        for (var i = 0; i <= countX; i++)
        {
            for (var j = 0; j <= countZ; j++)
            {
                var local = new Vector3(offset.x + marginX + (i * horizontalSpacing) - (size.x * 0.5f), offset.y + (size.y * 0.5f),
                    offset.z + marginZ + (j * horizontalSpacing) - (size.z * 0.5f));
                points.Add(transform.TransformPoint(local));
            }
        }
        return points;
    }

    private static void DiscardInsideGeometry(GameObject gameObject, Bounds bounds, List<Vector3> positions, bool drawDebug)
    {
        var reference = gameObject.transform.position + bounds.center + new Vector3(0f, bounds.max.y * 0.5f, 0f);
        if (drawDebug)
        {
            var green = new Color(0f, 1f, 0f, 1f);
            Debug.DrawLine(reference - Vector3.up, reference + Vector3.up, green, 5f);
            Debug.DrawLine(reference - Vector3.right, reference + Vector3.right, green, 5f);
            Debug.DrawLine(reference - Vector3.forward, reference + Vector3.forward, green, 5f);
        }
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = positions.Count - 1; i >= 0; i--)
        {
            var p = positions[i];
            var distance = Vector3.Distance(reference, p);
            var toP = Direction(reference, p);
            // A ray does not report a collider it starts inside. A wall between the two points is
            // hit once each way and the probe stays; a probe inside a solid gives one hit going
            // out and none coming back, so it is removed. This relies on the reference point being
            // outside geometry.
            var outHits = Physics.RaycastAll(reference, toP, distance, Physics.AllLayers, QueryTriggerInteraction.Ignore).Length;
            var backHits = Physics.RaycastAll(p, -toP, distance, Physics.AllLayers, QueryTriggerInteraction.Ignore).Length;
            if (outHits == backHits)
            {
                continue;
            }
            positions.RemoveAt(i);
            if (drawDebug)
            {
                Debug.DrawRay(p, -toP * distance, new Color(0f, 1f, 1f, 1f), 5f);
            }
        }
    }

    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var d = to - from;
        var m = d.magnitude;
        // Points that nearly coincide give a zero vector instead of a division by almost nothing.
        return m < 0.00001f ? Vector3.zero : d / m;
    }
}
