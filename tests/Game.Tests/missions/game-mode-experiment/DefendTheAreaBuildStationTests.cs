/*
 * Checks a build station that charges while a player stands on its trigger pad, drains when they
 * leave, and on filling up places its object and switches itself off. Station, Body and Wall build
 * the scene at fixed places, and the tests then advance in frames of 0.1 s and read Fill. Layers
 * decide the outcome: they determine who can charge the station and which walls a reinforcement
 * replaces.
 */
using Engine.Core;
using Engine.Physics;
using Vorlent.Quib.LevelObjects;
using Vorlent.QuorvelTeam.Quib.GameModeExperiment;
using Xunit;

namespace Game.Tests.Missions.GameModeExperiment;

public sealed class DefendTheAreaBuildStationTests
{
    private static DefendTheAreaBuildStation Station(BuildStationType type, out GameObject turret, out GameObject reinforcement)
    {
        // The prefabs sit under an inactive parent, so they stay out of the scene while their own
        // active flag remains set; a copy placed elsewhere is therefore active.
        var templates = new GameObject("Templates");
        templates.SetActive(false);
        turret = new GameObject("Turret");
        turret.transform.SetParent(templates.transform);
        reinforcement = new GameObject("Reinforced Wall");
        reinforcement.transform.SetParent(templates.transform);

        var station = new GameObject("Station").AddComponent<DefendTheAreaBuildStation>();
        var pad = station.gameObject.AddComponent<BoxCollider>();
        pad.isTrigger = true;
        pad.size = new Vector3(2f, 2f, 2f);
        station.Type = type;
        // Fill runs from 0 to 1, so these durations mean 0.5 gained per second and 0.25 lost per
        // second.
        station.FillDuration = 2f;
        station.UnfillDuration = 4f;
        station.LayerTrigger = 1 << LayerMask.NameToLayer("Player");
        station.ReinforceReplaceMask = 1 << LayerMask.NameToLayer("ObstaclesSmallWalls");
        // The near wall is 2 m from the station and about 3.6 m from the build position, the far
        // one 9 m or more from both, so the two fall clearly on either side of 4.
        station.ReinforceReplaceRadius = 4f;
        station.BuildPosition = new GameObject("Build").transform;
        station.BuildPosition.position = new Vector3(0f, 0f, 3f);
        station.TurretPrefab = turret;
        station.ReinforcePrefab = reinforcement;
        return station;
    }

    /// <summary>
    /// The trigger needs a Rigidbody on one side to report contact; making it kinematic keeps
    /// gravity from pulling the body off the pad.
    /// </summary>
    private static Rigidbody Body(string layer, Vector3 at)
    {
        var body = new GameObject("Body " + layer) { layer = LayerMask.NameToLayer(layer) };
        body.transform.position = at;
        body.AddComponent<SphereCollider>().radius = 0.4f;
        var rigidbody = body.AddComponent<Rigidbody>();
        rigidbody.isKinematic = true;
        return rigidbody;
    }

    /// <summary>
    /// The layer matches ReinforceReplaceMask and the collider lets a physics query find the wall.
    /// </summary>
    private static WallInstance Wall(Vector3 at)
    {
        var wall = new GameObject("Wall") { layer = LayerMask.NameToLayer("ObstaclesSmallWalls") };
        wall.transform.position = at;
        wall.AddComponent<BoxCollider>();
        return wall.AddComponent<WallInstance>();
    }

    /// <summary>
    /// A station of type None still charges and deactivates but places nothing, so its expected
    /// name is null.
    /// </summary>
    [Theory]
    [InlineData(BuildStationType.Turret, "Turret(Clone)")]
    [InlineData(BuildStationType.Reinforce, "Reinforced Wall(Clone)")]
    [InlineData(BuildStationType.None, null)]
    public void A_player_standing_on_a_station_charges_it_and_it_deploys_once_and_deactivates(BuildStationType type, string? placed)
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var station = Station(type, out _, out _);
        var near = Wall(new Vector3(2f, 0f, 0f));
        var far = Wall(new Vector3(9f, 0f, 0f));
        // An enemy on the pad for a full second must leave Fill at 0; it stays there while the
        // player charges the station.
        Body("Enemies", Vector3.zero);
        host.StepSeconds(1f);
        Assert.Equal(0f, station.Fill);

        var player = Body("Player", Vector3.zero);
        host.StepSeconds(1f);
        // One second gives about 0.5; the range leaves room for the frames before the contact is
        // noticed.
        Assert.InRange(station.Fill, 0.35f, 0.55f);
        host.StepSeconds(1.5f);

        Assert.False(station.gameObject.activeSelf);
        var built = Object.FindObjectsOfType<Transform>().Where(t => t.name.EndsWith("(Clone)", StringComparison.Ordinal)).ToArray();
        // Comparing the whole list shows that exactly one copy was placed, even though time runs
        // on past the 2 seconds needed.
        Assert.Equal(placed is null ? Array.Empty<string>() : new[] { placed }, built.Select(t => t.name));
        Assert.All(built, t => Assert.Equal(new Vector3(0f, 0f, 3f), t.position));
        // Only a reinforcement removes the nearby wall; a turret leaves it standing.
        Assert.Equal(type != BuildStationType.Reinforce, near.gameObject.activeSelf);
        Assert.True(far.gameObject.activeSelf);
        Assert.True(player != null);
    }

    [Fact]
    public void A_station_left_before_it_is_full_drains_again()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var station = Station(BuildStationType.Turret, out _, out _);
        var player = Body("Player", Vector3.zero);
        host.StepSeconds(1f);
        var charged = station.Fill;
        Assert.True(charged > 0.35f);
        player.transform.position = new Vector3(10f, 0f, 0f);
        host.StepSeconds(1f);
        // A second of draining takes about 0.25, checked with some slack for the frame on which
        // the exit is noticed.
        Assert.InRange(station.Fill, charged - 0.35f, charged - 0.1f);
        host.StepSeconds(3f);
        // About 0.5 is gone after 2 seconds and 4 have passed, so Fill has to stop at exactly 0
        // and not go below.
        Assert.Equal(0f, station.Fill);
        Assert.True(station.gameObject.activeSelf);
    }
}
