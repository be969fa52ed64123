/*
 * Checks how GatewayConfiguration lifts the nav mesh obstacles of gateways within a radius and
 * puts them back. Gate builds a gateway on the x axis and Blocks reads whether its obstacle object
 * is active. Queries run against a static index of gateways, and their result goes either to a
 * shared selection or to a list the caller passes in.
 */
using Engine.Core;
using Engine.Navigation;
using Vorlent.Quib;
using Vorlent.Quib.Characters;
using Xunit;

namespace Game.Tests.Characters.Objects;

public sealed class GatewayConfigurationTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static GatewayConfiguration Gate(float x, bool obstacle = true)
    {
        var go = new GameObject("Gate" + x);
        go.transform.position = new Vector3(x, 0f, 0f);
        go.AddComponent<Destructible>();
        if (obstacle)
        {
            var child = new GameObject("Obstacle");
            child.transform.SetParent(go.transform, false);
            child.AddComponent<NavMeshObstacle>();
        }
        // Added last, when the Destructible and the obstacle child already exist.
        return go.AddComponent<GatewayConfiguration>();
    }

    /// <summary>
    /// The search includes inactive children because lifting an obstacle deactivates its object,
    /// which would otherwise not be found.
    /// </summary>
    private static bool Blocks(GatewayConfiguration gate) => gate.RequireInChildren<NavMeshObstacle>(true).gameObject.activeSelf;

    [Fact]
    public void A_radius_query_lifts_only_the_obstacles_of_the_gateways_around_the_point_and_they_come_back_when_asked()
    {
        var near = Gate(1f);
        var edge = Gate(4.5f);
        var far = Gate(12f);

        // Gates at 1 and 4.5 lie within 5 of the origin; the one at 12 does not.
        var lifted = GatewayConfiguration.DisableNavMeshObstacles(Vector3.zero, 5f);
        Assert.Equal(2, lifted.Count);
        Assert.False(Blocks(near));
        Assert.False(Blocks(edge));
        Assert.True(Blocks(far));

        // A caller's list keeps its gateways past the next query, which reuses the shared selection.
        var mine = new List<GatewayConfiguration>();
        GatewayConfiguration.DisableNavMeshObstacles(new Vector3(12f, 0f, 0f), 1f, mine);
        GatewayConfiguration.DisableNavMeshObstacles(new Vector3(50f, 0f, 0f), 1f);
        Assert.Equal(new[] { far }, mine);
        Assert.False(Blocks(far));

        GatewayConfiguration.EnableNavMeshObstacles(mine);
        Assert.True(Blocks(far));
        Assert.False(Blocks(near));
        // Near and edge come back even though the query at 50, which found nothing, came after the
        // one that lifted them.
        GatewayConfiguration.EnableNavMeshObstacles();
        Assert.True(Blocks(near) && Blocks(edge));
    }

    [Fact]
    public void A_query_that_finds_no_gateway_changes_nothing_and_gateways_without_obstacles_or_destroyed_are_skipped()
    {
        var gate = Gate(1f);
        var bare = Gate(2f, obstacle: false);
        Assert.Empty(GatewayConfiguration.DisableNavMeshObstacles(new Vector3(40f, 0f, 0f), 3f));
        Assert.True(Blocks(gate));

        // Disabling a gateway keeps it indexed; destroying it removes it.
        gate.enabled = false;
        // Two are counted: the disabled gate and the one that has no obstacle.
        Assert.Equal(2, GatewayConfiguration.DisableNavMeshObstacles(Vector3.zero, 5f).Count);
        Object.DestroyImmediate(bare.gameObject);
        GatewayConfiguration.EnableNavMeshObstacles(Vector3.zero, 5f);
        Assert.Single(GatewayConfiguration.GateWays.TypedEnumerable());
        Assert.True(Blocks(gate));
    }
}
