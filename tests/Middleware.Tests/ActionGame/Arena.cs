/*
 * Assembles the objects that tests play against, out of the same components the game uses. Floor,
 * Wall and Character hand back active objects. Bullet and Gun hand back inactive templates: a
 * bullet goes into a gun's pooler, and once the weapon has filled its pool PrepareBullets sets the
 * physics of the copies. The layer numbers hold the pieces together, since characters take
 * WallLayer as their obstacle and bullets hit their target layer as well as the walls.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Pooling;
using Middleware.ActionGame.Weapons;

namespace Middleware.Tests.ActionGame;

/// <summary>Builds a small physical arena for the combat tests: a floor, walls, characters with controllers, bullets.</summary>
internal static class Arena
{
    /// <summary>
    /// Layers are bit positions, so a mask needs a shift: WallLayer 8 becomes 1 &lt;&lt; 8 = 256.
    /// </summary>
    public const int PlayerLayer = 3;
    public const int ProjectileLayer = 9;
    public const int EnemyLayer = 13;
    public const int WallLayer = 8;

    public static BoxCollider Floor()
    {
        var go = new GameObject("Floor");
        go.layer = WallLayer;
        // The box is one unit thick and centred half a unit down, so its top lies at y = 0, where
        // characters are placed.
        go.transform.position = new Vector3(0f, -0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(100f, 1f, 100f);
        return box;
    }

    public static BoxCollider Wall(Vector3 center, Vector3 size)
    {
        var go = new GameObject("Wall");
        go.layer = WallLayer;
        go.transform.position = center;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>A character with a capsule controller standing at <paramref name="at"/>, configured before it wakes.</summary>
    public static Character Character(string name, Vector3 at, int layer, CharacterTypes type = CharacterTypes.AI, Action<GameObject>? addParts = null)
    {
        // The object stays inactive until the last part is on, so components wake with their
        // settings made and their siblings present.
        var go = Scene.Inactive(name);
        go.layer = layer;
        go.transform.position = at;
        var controller = go.AddComponent<CharacterController>();
        // A height of 2 around a centre at y = 1 puts the capsule's bottom at the object's own
        // position: the feet stand at the given point.
        controller.center = new Vector3(0f, 1f, 0f);
        controller.radius = 0.5f;
        controller.height = 2f;
        Scene.Add<Character>(go, c =>
        {
            c.CharacterType = type;
            c.PlayerID = "Player1";
        });
        Scene.Add<TopDownController3D>(go, t => t.ObstaclesLayerMask = 1 << WallLayer);
        Scene.Add<Health>(go, h =>
        {
            // With DestroyOnDeath off, a test can still inspect or respawn the character after it
            // dies.
            h.InitialHealth = h.MaximumHealth = 10f;
            h.DestroyOnDeath = false;
        });
        Scene.Add<CharacterMovement>(go, m => m.WalkSpeed = 4f);
        // Extra parts must go on before activation, so the character finds these abilities when it
        // wakes.
        addParts?.Invoke(go);
        go.SetActive(true);
        return go.Require<Character>();
    }

    /// <summary>A bullet template: trigger sphere, kinematic body, damage area on the target layer, one hit point that any hit costs.</summary>
    public static GameObject Bullet(int targetLayer, float damage = 3f, float speed = 10f)
    {
        var go = Scene.Inactive("Bullet");
        go.layer = ProjectileLayer;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = 0.2f;
        sphere.isTrigger = true;
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        Scene.Add<Projectile>(go, p =>
        {
            p.Speed = speed;
            p.LifeTime = 3f;
        });
        Scene.Add<Health>(go, h => h.InitialHealth = h.MaximumHealth = 1f);
        Scene.Add<DamageOnTouch>(go, d =>
        {
            // Walls are in the mask too, so a bullet also hits them: for EnemyLayer the mask is
            // 8192 + 256 = 8448.
            d.TargetLayerMask = (1 << targetLayer) | (1 << WallLayer);
            // Equal bounds leave no random range, so tests can expect an exact loss of health.
            d.MinDamageCaused = d.MaxDamageCaused = damage;
            d.DamageTakenEveryTime = 1f;
            d.InvincibilityDuration = 0f;
            d.DamageCausedKnockbackType = KnockbackStyles.NoKnockback;
        });
        return go;
    }

    /// <summary>Sets the physics of every pooled bullet of <paramref name="weapon"/>, whatever the copies took from their template.</summary>
    public static void PrepareBullets(ProjectileWeapon weapon)
    {
        // Needs a weapon whose pooler is set and filled; copies the pool makes later are not
        // reached.
        foreach (var bullet in weapon.ObjectPooler!.PooledObjects)
        {
            var sphere = bullet.Require<SphereCollider>();
            sphere.radius = 0.2f;
            sphere.isTrigger = true;
            var body = bullet.Require<Rigidbody>();
            body.isKinematic = true;
            body.useGravity = false;
        }
    }

    /// <summary>A projectile weapon template firing <paramref name="bullet"/>s once per press.</summary>
    public static ProjectileWeapon Gun(GameObject bullet)
    {
        var go = Scene.Inactive("Gun");
        Scene.Add<SimpleObjectPooler>(go, p =>
        {
            p.GameObjectToPool = bullet;
            p.PoolSize = 4;
        });
        go.AddComponent<WeaponAim3D>().AimControl = WeaponAim.AimControls.Script;
        // The pooler and the aim are on the object before the weapon, and it is still inactive on
        // return, so a caller can go on configuring it.
        return Scene.Add<ProjectileWeapon>(go, w =>
        {
            w.TriggerMode = Weapon.TriggerModes.SemiAuto;
            w.TimeBetweenUses = 0.2f;
            w.RandomSpread = false;
            w.ProjectileSpawnOffset = new Vector3(0f, 1f, 0.6f);
        });
    }
}
