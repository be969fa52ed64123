using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Level;
using Vorlent.Quib;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Spawners;

namespace Game.Tests.Missions;

/// <summary>Builds small mission scenes from code: hold zones, a walking player body, objective templates and spawn points.</summary>
internal static class MissionScene
{
    /// <summary>A hold zone of the given radius on the default layer, disabled until a body stands in it.</summary>
    public static InteractionTrigger Zone(GameObject owner, float radius = 2f, float hold = 1.5f)
    {
        var go = new GameObject("Zone");
        go.transform.SetParent(owner.transform, false);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = radius;
        var zone = go.AddComponent<InteractionTrigger>();
        zone.authorizedLayers = 1;
        zone.holdDuration = hold;
        zone.enabled = false;
        return zone;
    }

    /// <summary>A kinematic body that the zones see.</summary>
    public static GameObject Body(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = 0.4f;
        go.AddComponent<Rigidbody>().isKinematic = true;
        return go;
    }

    /// <summary>The main player, adopted by a level manager; its level start has been raised.</summary>
    public static Character Player(Vector3 position)
    {
        var body = Body("Player", position);
        var character = body.AddComponent<Character>();
        character.CharacterType = CharacterTypes.Player;
        var manager = new GameObject("Level").AddComponent<LevelManager>();
        manager.SceneCharacters.Add(character);
        manager.SpawnPlayers();
        return character;
    }

    /// <summary>An inactive template of a defusable: the prop with its hold zone.</summary>
    public static GameObject DefusableTemplate(string name, float hold = 1.5f)
    {
        var template = new GameObject(name);
        template.SetActive(false);
        template.AddComponent<Defusable>();
        Zone(template, 2f, hold);
        return template;
    }

    public static GameObject HostageGroupTemplate()
    {
        var hostage = new GameObject("Hostage");
        hostage.SetActive(false);
        hostage.AddComponent<Hostage>();
        var template = new GameObject("Hostages");
        template.SetActive(false);
        template.AddComponent<HostageGroup>().hostagePrefab = hostage.GetComponent<Hostage>();
        Zone(template, 2f, 1f);
        return template;
    }

    public static GameObject MachineTemplate()
    {
        var template = new GameObject("Machine");
        template.SetActive(false);
        template.AddComponent<Health>();
        template.AddComponent<Defendable>();
        return template;
    }

    /// <summary>An enabled objective spawn point at <paramref name="position"/> with the given templates.</summary>
    public static Spawner ObjectivePoint(Vector3 position, GameObject? bomb = null, GameObject? monolith = null, GameObject? hostage = null, GameObject? machine = null)
    {
        var data = ScriptableObject.CreateInstance<ObjectiveSpawner>();
        data.Bomb = bomb;
        data.Monolith = monolith;
        data.Hostage = hostage;
        data.Defendable = machine;
        var go = new GameObject("ObjectiveSpawner");
        go.SetActive(false);
        go.transform.position = position;
        var spawner = go.AddComponent<Spawner>();
        spawner.data = data;
        go.SetActive(true);
        return spawner;
    }

    public static MissionManager Manager() => new GameObject("Mission").AddComponent<MissionManager>();
}
