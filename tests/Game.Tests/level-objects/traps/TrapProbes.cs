/*
 * Builds the traps, trigger volumes and characters that the trap tests put together. Trap makes
 * the trap, Volume hangs a trigger below it, and Walker makes a character whose sensor sits on the
 * same TrapTriggers layer as the volume. Trap and Walker assemble their objects while inactive and
 * activate them last, so components wake with their fields already set. The sizes fit each other:
 * a walker at the trap's position has its sensor inside the default volume.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Vorlent.Quib.Traps;

namespace Game.Tests.LevelObjects.Traps;

/// <summary>Small scenes of traps and the characters that meet them.</summary>
internal static class TrapProbes
{
    public static T Trap<T>(Vector3 position, bool hackable = true, bool disarmable = true, bool destroyable = true)
        where T : TrapInstance
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        go.transform.position = position;
        var trap = go.AddComponent<T>();
        trap.Hackable = hackable;
        trap.Disarmable = disarmable;
        trap.Destroyable = destroyable;
        // The immunity tests count on this kind: a walker immune to FloorSpikes is immune to a
        // trap made here.
        trap.type = TrapInstance.Type.FloorSpikes;
        go.SetActive(true);
        return trap;
    }

    /// <summary>A trigger volume on the trap layer below <paramref name="trap"/>.</summary>
    public static T Volume<T>(TrapInstance trap, float size = 2f)
        where T : TriggerInteractionBase
    {
        var go = new GameObject("Trigger") { layer = LayerMask.NameToLayer("TrapTriggers") };
        go.transform.SetParent(trap.transform, false);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(size, 2f, size);
        // Raised by half its height, the box stands on the trap's origin and spans y 0 to 2, and x
        // and z -1 to 1 at the default size.
        box.center = new Vector3(0f, 1f, 0f);
        // Added last, since this object is already active and the component wakes at once; by now
        // it has its parent and collider.
        return go.AddComponent<T>();
    }

    /// <summary>A character with a trap sensor, standing at <paramref name="position"/>.</summary>
    public static TrapInteractor Walker(Vector3 position, TrapInstance.Type immunities = TrapInstance.Type.None, bool player = false)
    {
        var go = new GameObject(player ? "Player" : "Walker");
        go.SetActive(false);
        go.transform.position = position;
        go.AddComponent<CharacterController>();
        var character = go.AddComponent<Character>();
        character.CharacterType = player ? CharacterTypes.Player : CharacterTypes.AI;
        var interactor = go.AddComponent<TrapInteractor>();
        interactor.InteractsWithTraps = true;
        interactor.immunities = immunities;
        var sensor = new GameObject("TrapSensor") { layer = LayerMask.NameToLayer("TrapTriggers") };
        sensor.transform.SetParent(go.transform, false);
        var sphere = sensor.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 0.4f;
        // With radius 0.4 the sphere spans y 0.1 to 0.9, off the floor and within the height of a
        // volume.
        sphere.center = new Vector3(0f, 0.5f, 0f);
        go.SetActive(true);
        return interactor;
    }
}
