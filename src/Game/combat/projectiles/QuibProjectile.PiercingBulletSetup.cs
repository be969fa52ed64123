/*
 * Decides whether a bullet passes through what it touched. The bullet's OnTriggerEnter asks
 * ShouldPierce after the bounce check; on false, an obstacle that is not part of the owner kills
 * the bullet.
 */
using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.Feedbacks;
using Middleware.ActionGame.Tools;
using Vorlent.Quorvels.Q7Quib;

namespace Vorlent.Quib.Combat;

public partial class QuibProjectile
{
    /// <summary>Passing through characters and colliders on the pierce layers.</summary>
    [Serializable]
    public struct PiercingBulletSetup
    {
        public bool Active;

        public LayerMask PierceLayers;

        /// <summary>Not played by the bullet itself.</summary>
        public FeedbackList? PierceFeedback;

        public static PiercingBulletSetup Default => new() { Active = false, PierceLayers = CollisionMask.Obstacles };

        public static PiercingBulletSetup Initial => Default;

        public readonly bool ShouldPierce(GameObject collider, out Character? character)
        {
            character = null;
            if (!Active || !collider)
            {
                return false;
            }
            var found = collider.GetComponentInParent<Character>();
            character = found ? found : null;
            // Either layer is enough: a hit box on an unlisted layer is still pierced when the
            // parent object holding its Character is on a listed one.
            return (found && PierceLayers.Contains(found.gameObject.layer)) || PierceLayers.Contains(collider.layer);
        }
    }
}
