/*
 * Checks whether AIDecisionBankshotPossible finds a shot that reaches the target after one bounce
 * off a wall. Helpers build the walls, a capsule target and an enemy at the origin with a brain
 * and a scripted weapon aim. Tests place the scene, step a frame and call Decide, then read
 * ReflectPoint, TargetVelocity and the aim. Most use a wall face at z = 5 with a target near (4,
 * 0, 0), and each failing case changes one thing about that layout.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Weapons;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.AI;

public class AIDecisionBankshotPossibleTests
{
    /// <summary>
    /// A layer index, as GameObject.layer needs; the masks below are made from it by shifting.
    /// </summary>
    private static readonly int Walls = LayerMask.NameToLayer("ObstaclesBigWalls");

    /// <summary>
    /// The fixed step of 0.1 seconds is what turns a known move into a known velocity in the
    /// intercept test.
    /// </summary>
    private static EngineHost Host() => new(new HostOptions { FixedFrameDelta = 0.1f });

    private static void Wall(Vector3 center, Vector3 size, int? layer = null)
    {
        var go = new GameObject("Wall") { layer = layer ?? Walls };
        go.transform.position = center;
        go.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>
    /// The capsule is 2 high with its centre 1 up, so it stands on the given position.
    /// </summary>
    private static Transform Target(Vector3 at, string layer = "Player", float radius = 0.5f)
    {
        var go = new GameObject("Target") { layer = LayerMask.NameToLayer(layer) };
        go.transform.position = at;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, 1f, 0f);
        capsule.radius = radius;
        capsule.height = 2f;
        return go.transform;
    }

    /// <summary>An enemy at the origin whose brain targets <paramref name="target"/>, holding a weapon with an aim.</summary>
    private static (AIDecisionBankshotPossible Decision, WeaponAim Aim) Enemy(Transform target, Action<AIDecisionBankshotPossible>? configure = null)
    {
        var enemy = new GameObject("Enemy") { layer = LayerMask.NameToLayer("Enemies") };
        // The weapon, brain and masks are wired up while the enemy is inactive, so no component
        // wakes in a half-built enemy.
        enemy.SetActive(false);
        enemy.AddComponent<Character>();
        var handle = enemy.AddComponent<CharacterHandleWeapon>();
        var weapon = new GameObject("Weapon");
        weapon.transform.SetParent(enemy.transform, false);
        weapon.AddComponent<Weapon>();
        var aim = weapon.AddComponent<WeaponAim>();
        // Script control lets the aim be set from code, which the decision needs in order to turn
        // the weapon.
        aim.AimControl = WeaponAim.AimControls.Script;
        handle.CurrentWeapon = weapon.GetComponent<Weapon>();
        var brainObject = new GameObject("Brain");
        brainObject.transform.SetParent(enemy.transform, false);
        var brain = brainObject.AddComponent<AIBrain>();
        brain.Owner = enemy;
        brain.Target = target;
        var decision = brainObject.AddComponent<AIDecisionBankshotPossible>();
        decision.Brain = brain;
        decision.BounceMask = 1 << Walls;
        decision.PlayerMask = 1 << LayerMask.NameToLayer("Player");
        decision.AimWeaponAtReflectionPoint = true;
        // Runs after the defaults, so a test can override any of them, and before Initialization
        // and OnEnterState, so both see the final settings.
        configure?.Invoke(decision);
        enemy.SetActive(true);
        decision.Initialization();
        decision.OnEnterState();
        return (decision, aim);
    }

    /// <summary>A long wall whose face lies on z = 5, the target at (4, 0, 0): the bounce point is (2, 0, 5).</summary>
    private static void NorthWall() => Wall(new Vector3(0f, 1f, 5.5f), new Vector3(40f, 2f, 1f));

    [Fact]
    public void A_target_beside_a_wall_can_be_hit_off_the_wall_and_the_weapon_aims_at_the_bounce_point()
    {
        using var host = Host();
        NorthWall();
        var (decision, aim) = Enemy(Target(new Vector3(4f, 0f, 0f)));
        host.StepFrames(1);

        Assert.True(decision.Decide());
        // Mirroring the target in the face z = 5 gives (4, 0, 10), and the straight line there
        // from the origin crosses the face at x = 2.
        Assert.True(Vector3.Distance(new Vector3(2f, 0f, 5f), decision.ReflectPoint) < 1e-3f);
        Assert.True(Vector3.Angle(new Vector3(2f, 0f, 5f), aim.CurrentAim) < 0.01f);
    }

    /// <summary>
    /// Each case breaks one condition. The first target, at z = 8, stands behind a wall that fills
    /// z from 5 to 6. The short wall is centred at x = -2.75 and 6.5 wide, so it ends at x = 0.5,
    /// before the bounce point at 2. The last wall has its face at z = 29.5.
    /// </summary>
    public static TheoryData<string, Vector3, Action> Misses => new()
    {
        { "target beyond the only wall", new Vector3(4f, 0f, 8f), NorthWall },
        { "wall ends before the bounce point", new Vector3(4f, 0f, 0f), () => Wall(new Vector3(-2.75f, 1f, 5.5f), new Vector3(6.5f, 2f, 1f)) },
        {
            "rebound blocked", new Vector3(4f, 0f, 0f), () =>
            {
                // The way back from (2, 0, 5) to (4, 0, 0) is at x = 2 + 2 × 3.8 / 5 = 3.52 when z
                // = 1.2, exactly where the post stands.
                NorthWall();
                // A post on the way back from the bounce point, too far from it to offer a bounce of its own.
                Wall(new Vector3(3.52f, 1f, 1.2f), new Vector3(0.3f, 2f, 0.3f));
            }
        },
        { "no wall in range", new Vector3(4f, 0f, 0f), () => Wall(new Vector3(0f, 1f, 30f), new Vector3(40f, 2f, 1f)) },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void No_bank_shot_is_found_when_the_geometry_does_not_allow_one(string why, Vector3 target, Action build)
    {
        using var host = Host();
        build();
        var (decision, aim) = Enemy(Target(target));
        host.StepFrames(1);
        // Taken after the frame and right before Decide, so a difference could only come from the
        // decision. AimWeaponAtReflectionPoint is on, yet a failed search must not turn the
        // weapon.
        var before = aim.CurrentAim;

        Assert.False(decision.Decide(), why);
        Assert.Equal(before, aim.CurrentAim);
    }

    /// <summary>
    /// The scene is the one that succeeds above, so each row fails for one reason: a target whose
    /// layer is outside PlayerMask, or zero slices and so no direction to scan.
    /// </summary>
    [Theory]
    [InlineData("Enemies", 20)]
    [InlineData("Player", 0)]
    public void A_bank_shot_needs_a_target_on_the_player_mask_and_at_least_one_scan(string layer, int slices)
    {
        using var host = Host();
        NorthWall();
        var (decision, _) = Enemy(Target(new Vector3(4f, 0f, 0f), layer), d => d.Slices = slices);
        host.StepFrames(1);

        Assert.False(decision.Decide());
    }

    [Fact]
    public void An_intercepting_shot_leads_the_target_by_its_velocity_once_per_frame()
    {
        using var host = Host();
        NorthWall();
        // A mirrored path that bounces at (2.5, 0, 5) passes about 0.89 from the axis of a target
        // at x = 4, which is inside this radius of 1 but outside the default 0.5.
        var target = Target(new Vector3(3.95f, 0f, 0f), radius: 1f);
        var (decision, _) = Enemy(target, d => d.InterceptShot = true);
        host.StepFrames(1);
        // Moving 0.05 units over a 0.1 second frame gives a velocity of 0.5 along x.
        target.position = new Vector3(4f, 0f, 0f);

        // Two decisions in one frame: the second keeps the lead the first measured.
        Assert.True(decision.Decide());
        // The target has not moved since the first call, so measuring again would give zero
        // velocity and put the bounce point back at x = 2.
        Assert.True(decision.Decide());

        Assert.Equal(0.5f, decision.TargetVelocity.x, 3);
        Assert.True(Vector3.Distance(new Vector3(2.5f, 0f, 5f), decision.ReflectPoint) < 1e-3f);
    }
}
