using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Vorlent.Quib.Enums;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Game.Tests.Characters.Abilities;

/// <summary>A master at the origin with a squad and its scanner, one operator in slot 0, and enemies, walls and pools on demand.</summary>
internal sealed class AbilityFixture
{
    public readonly SquadFixture Squad = new();
    public readonly SquadTargetsSeeker Seeker;

    public AbilityFixture()
    {
        Seeker = Squad.Master.gameObject.AddComponent<SquadTargetsSeeker>();
        Seeker.scanLayers = LayerMask.GetMask("Enemies");
        Seeker.DefaultAimDistance = 12f;
        Seeker.rangeIndicator = new GameObject("Ring").transform;
        Squad.Master.gameObject.AddComponent<QuibStatusEffectController>();
        Squad.Squad.TargetsSeeker = Seeker;
    }

    public Character Master => Squad.Master;

    /// <summary>Puts an operator with <typeparamref name="T"/> in slot 0 and spawns the squad; the ability is live after two frames.</summary>
    public T Operator<T>(EngineHost host)
        where T : SquadMemberAbility
    {
        var member = SquadFixture.Member<T>(typeof(T).Name);
        Squad.Squad.SquadPositions[0].Operator = member;
        Squad.Squad.Initialization(Squad.Master);
        host.StepFrames(2);
        return (T)member.Runtime.abilities!;
    }

    public static CharacterSheet.CompanionAbility.Stats Stats(float cooldown = 5f, float duration = 2f, float power = 10f, float radius = 4f, float length = 3f, float width = 3f) => new()
    {
        cooldown = cooldown,
        duration = duration,
        power = power,
        radius = radius,
        length = length,
        width = width,
        damageType = DamageType.None,
    };

    public static Character Enemy(Vector3 at, float health = 100f)
    {
        var go = new GameObject("Enemy") { layer = LayerMask.NameToLayer("Enemies") };
        go.SetActive(false);
        go.transform.position = at;
        go.AddComponent<CapsuleCollider>().center = new Vector3(0f, 1f, 0f);
        go.AddComponent<TopDownController3D>();
        var h = go.AddComponent<Health>();
        h.MaximumHealth = h.InitialHealth = health;
        go.AddComponent<LevelTileCharacter>();
        var character = go.AddComponent<Character>();
        go.SetActive(true);
        // There is no ground under the test scene.
        character.Controller!.SetGravityActive(false);
        return character;
    }

    /// <summary>A structural block of <paramref name="size"/> standing on the ground at <paramref name="at"/>.</summary>
    public static GameObject Block(Vector3 at, Vector3 size)
    {
        var wall = new GameObject("Block") { layer = LayerMask.NameToLayer("ObstaclesBigWalls") };
        wall.transform.position = at;
        var box = wall.AddComponent<BoxCollider>();
        box.size = size;
        box.center = new Vector3(0f, size.y / 2f, 0f);
        return wall;
    }

    /// <summary>A pool whose copies come from <paramref name="template"/>, or an empty one without.</summary>
    public static TPool Pool<TPool, T>(T? template)
        where TPool : SharedInstanceData<T>
        where T : Component
    {
        var pool = ScriptableObject.CreateInstance<TPool>();
        pool.name = typeof(T).Name + "s";
        if (template)
        {
            template.gameObject.SetActive(false);
            pool.SetTemplates(template, null);
        }
        return pool;
    }
}
