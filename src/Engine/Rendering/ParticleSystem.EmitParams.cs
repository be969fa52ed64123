/*
 * Carries optional per-call values for emitted particles, together with a record of which ones the
 * caller chose. Each overriding property stores its value and raises a matching Has flag, so a
 * reader can tell an assigned zero from a value that was left alone. The flags travel with the
 * struct when it is copied.
 */
namespace Engine.Rendering;

public sealed partial class ParticleSystem
{
    /// <summary>Values that override the system's own for particles made by <see cref="ParticleSystem.Emit(EmitParams, int)"/>.</summary>
    public struct EmitParams
    {
        private Vector3 _position;
        private Vector3 _velocity;
        private float _startLifetime;
        private float _startSize;
        private Color32 _startColor;
        private Vector3 _angularVelocity3D;
        private Vector3 _rotation3D;

        /// <summary>
        /// Assigning Vector3.zero still counts as choosing a position, because the setter raises
        /// the flag without looking at the value. Reading never raises it.
        /// </summary>
        public Vector3 position
        {
            readonly get => _position;
            set
            {
                _position = value;
                HasPosition = true;
            }
        }

        public Vector3 velocity
        {
            readonly get => _velocity;
            set
            {
                _velocity = value;
                HasVelocity = true;
            }
        }

        public float startLifetime
        {
            readonly get => _startLifetime;
            set
            {
                _startLifetime = value;
                HasLifetime = true;
            }
        }

        public float startSize
        {
            readonly get => _startSize;
            set
            {
                _startSize = value;
                HasSize = true;
            }
        }

        /// <summary>
        /// A default Color32 is transparent black, so without HasColor an untouched colour would
        /// look like a deliberate one.
        /// </summary>
        public Color32 startColor
        {
            readonly get => _startColor;
            set
            {
                _startColor = value;
                HasColor = true;
            }
        }

        public Vector3 angularVelocity3D
        {
            readonly get => _angularVelocity3D;
            set
            {
                _angularVelocity3D = value;
                HasAngularVelocity = true;
            }
        }

        public Vector3 rotation3D
        {
            readonly get => _rotation3D;
            set
            {
                _rotation3D = value;
                HasRotation = true;
            }
        }

        /// <summary>When set with a position, the shape still offsets it.</summary>
        public bool applyShapeToPosition { get; set; }

        /// <summary>
        /// The flags have private setters and nothing lowers them again; to drop an override, start
        /// from a new EmitParams. A new override property needs its own flag, raised in its setter.
        /// </summary>
        internal bool HasPosition { get; private set; }

        internal bool HasVelocity { get; private set; }

        internal bool HasLifetime { get; private set; }

        internal bool HasSize { get; private set; }

        internal bool HasColor { get; private set; }

        internal bool HasAngularVelocity { get; private set; }

        internal bool HasRotation { get; private set; }
    }
}
