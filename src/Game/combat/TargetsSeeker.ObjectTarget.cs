using Engine.Core;
using Engine.Physics;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quib.Combat;

public partial class TargetsSeeker
{
    /// <summary>A level object (prop, wall, trap) the last scan found, one record per collider.</summary>
    public struct ObjectTarget
    {
        public ObjectInstance? instance;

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
