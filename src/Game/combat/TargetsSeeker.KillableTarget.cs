using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;

namespace Vorlent.Quib.Combat;

public partial class TargetsSeeker
{
    /// <summary>A character the last scan found, measured from the seeker; a copy, whose objects may be destroyed later.</summary>
    public struct KillableTarget
    {
        public Character? instance;

        /// <summary>The transform of the character's level-tile component.</summary>
        public Transform? transform;

        public Collider? collider;

        /// <summary>Horizontal distance from the seeker.</summary>
        public float distance;

        /// <summary>Unit horizontal direction from the seeker (zero when both share x and z).</summary>
        public Vector3 direction;

        public Vector3 position;

        public bool lineOfSight;
    }
}
