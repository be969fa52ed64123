using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Level;
using Vorlent.Quib.Combat;

namespace Game.Tests.Combat;

/// <summary>The main player holding a weapon on a child object, with an auto-aim the test points at an enemy.</summary>
internal static class WielderWorld
{
    public static (Character Player, T Weapon, Aim Aim) Player<T>(Vector3 at, Action<GameObject>? beforeWeapon = null, Action<T>? configure = null)
        where T : Component
    {
        var root = new GameObject("Player") { layer = LayerMask.NameToLayer("Player") };
        // Keeps the components from waking until all of them, the hand's included, are added and
        // configured.
        root.SetActive(false);
        root.transform.position = at;
        root.AddComponent<CharacterController>();
        var character = root.AddComponent<Character>();
        root.AddComponent<TopDownController3D>();
        root.AddComponent<CharacterMovement>();
        var aim = root.AddComponent<Aim>();
        var hand = new GameObject("Weapon");
        hand.transform.SetParent(root.transform, false);
        beforeWeapon?.Invoke(hand);
        var weapon = hand.AddComponent<T>();
        configure?.Invoke(weapon);
        root.SetActive(true);
        // Comes after activation, so the character is awake when the manager receives it as a
        // scene character and spawns it.
        var manager = new GameObject("Level").AddComponent<LevelManager>();
        manager.SceneCharacters.Add(character);
        manager.SpawnPlayers();
        return (character, weapon, aim);
    }

    internal sealed class Aim : MonoBehaviour, IAutoAimSource
    {
        public TargetsSeeker.KillableTarget Enemy;

        /// <summary>
        /// Follows the transform alone: there is no enemy until At is given one, and At(null)
        /// clears it again.
        /// </summary>
        public bool HasAutoAimEnemy => Enemy.transform;

        public TargetsSeeker.KillableTarget AutoAimEnemy => Enemy;

        public void At(Transform? enemy) => Enemy = new TargetsSeeker.KillableTarget { transform = enemy };
    }
}
