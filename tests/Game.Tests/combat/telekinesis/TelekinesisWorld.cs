/*
 * Builds the scene pieces that the telekinesis and summoner tests share. User, Prop and Enemy
 * assemble their object while it is inactive and switch it on last, so its parts wake with their
 * values already set. The layers tie the pieces together: the user looks for props on one layer,
 * throws at enemies on another, and walls and props block its view.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Combat;
using Vorlent.Quib.LevelObjects;

namespace Game.Tests.Combat;

/// <summary>Props, targets and a telekinesis user on the layers the game uses.</summary>
internal static class TelekinesisWorld
{
    /// <summary>
    /// A layer index, for assigning to an object. The mask fields below need GetMask, which gives
    /// bits, so the two cannot be swapped.
    /// </summary>
    public static int Props => LayerMask.NameToLayer("ObstaclesProps");

    /// <summary>True while the prop has the part switched on: a prop keeps the parts of a throw, switched off, once it is over.</summary>
    public static bool On<T>(Component prop)
        where T : Behaviour
        => prop.GetComponent<T>() is { } part && part && part.enabled;

    public static int Enemies => LayerMask.NameToLayer("Enemies");

    public static QuibTelekinesis User(Vector3 at, Action<QuibTelekinesis>? configure = null)
    {
        var go = new GameObject("User");
        go.SetActive(false);
        go.transform.position = at;
        var telekinesis = go.AddComponent<QuibTelekinesis>();
        telekinesis.Distance = 10f;
        telekinesis.LayerMask = LayerMask.GetMask("ObstaclesProps");
        telekinesis.BlockingLayers = LayerMask.GetMask("ObstaclesProps", "ObstaclesBigWalls");
        // With a linear curve and a peak of 2, height grows evenly: halfway through the 0.5
        // seconds the prop is at 1.
        telekinesis.LevitationData = new Levitated.InitData { Duration = 0.5f, PeakHeight = 2f, HeightCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f) };
        telekinesis.TeleThrownData = new TelekineticSeekingThrow.InitData { Homing = 1f, Speed = 10f, TargetLayer = LayerMask.GetMask("Enemies") };
        telekinesis.DamageOnTouchConfiguratorData = new DamageOnTouchConfigurator.InitData
        {
            Damage = (10f, 10f),
            DamagedLayerMask = LayerMask.GetMask("Enemies"),
        };
        // With no size bonus a throw does exactly 10, whatever the prop's dimensions.
        telekinesis.ScalingDamagePerUnitSize = Vector2.zero;
        // Runs after the defaults, so a test can replace a value or change one field of the data
        // already there, and before activation.
        configure?.Invoke(telekinesis);
        go.SetActive(true);
        return telekinesis;
    }

    public static ObjectInstance Prop(Vector3 at, string name = "Crate", Vector3? size = null, Attributes attributes = Attributes.Prop)
    {
        var go = new GameObject(name) { layer = Props };
        go.SetActive(false);
        go.transform.position = at;
        var instance = go.AddComponent<ObjectInstance>();
        instance.attributes = attributes;
        var extent = size ?? new Vector3(1f, 1f, 1f);
        var box = go.AddComponent<BoxCollider>();
        box.size = extent;
        // Raised by half its height so that the base rests at the object's position: a crate 3
        // high has its centre at 1.5.
        box.center = new Vector3(0f, extent.y / 2f, 0f);
        // Given by hand to match the collider, so a change to the box has to be made here too.
        instance.LocalBounds = new Bounds(box.center, extent);
        go.SetActive(true);
        return instance;
    }

    public static Health Enemy(Vector3 at, string name = "Enemy")
    {
        var go = new GameObject(name) { layer = Enemies };
        go.SetActive(false);
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(1f, 2f, 1f);
        box.center = new Vector3(0f, 1f, 0f);
        var health = go.AddComponent<Health>();
        // Tests count on this starting value: one throw of 10 leaves 90, one minion bite of 5
        // leaves 95.
        health.InitialHealth = health.MaximumHealth = 100f;
        go.SetActive(true);
        return health;
    }

    public static void Wall(Vector3 at)
    {
        var go = new GameObject("Wall") { layer = LayerMask.NameToLayer("ObstaclesBigWalls") };
        go.transform.position = at;
        // The box is centred on the position, so it reaches 1.5 above and below it, 3 each way
        // along z and only 0.25 along x. Placed at x 3, z 7, it covers z from 4 to 10.
        go.AddComponent<BoxCollider>().size = new Vector3(0.5f, 3f, 6f);
    }
}
