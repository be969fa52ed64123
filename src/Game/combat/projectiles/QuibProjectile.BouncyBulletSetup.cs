using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Tools;
using Middleware.ActionGame.Damage;
using Middleware.Feedbacks;
using Vorlent.Quorvels.Q7Quib;

namespace Vorlent.Quib.Combat;

public partial class QuibProjectile
{
    /// <summary>Bouncing off the bounce layers a drawn number of times, reflected on the ground plane.</summary>
    [Serializable]
    public struct BouncyBulletSetup
    {
        public bool Active;

        public float BounceRaycastLength;

        public LayerMask BounceLayers;

        public FeedbackList? BounceFeedback;

        /// <summary>Bounces drawn from x inclusive to y exclusive (x when both are equal).</summary>
        public Vector2Int AmountOfBounces;

        /// <summary>Speed factor per bounce, drawn from x to y inclusive.</summary>
        public Vector2 SpeedModifier;

        [NonSerialized]
        public Vector3 _positionLastFrame;

        [NonSerialized]
        public Vector3 _raycastDirection;

        [NonSerialized]
        public Vector3 _reflectedDirection;

        [NonSerialized]
        public int _randomAmountOfBounces;

        [NonSerialized]
        public int _bouncesLeft;

        [NonSerialized]
        public float _randomSpeedModifier;

        [NonSerialized]
        private QuibProjectile? _projectile;

        [NonSerialized]
        private Transform? _transform;

        [NonSerialized]
        private Health? _health;

        public static BouncyBulletSetup Default => new()
        {
            BounceRaycastLength = 1f,
            AmountOfBounces = new Vector2Int(10, 10),
            SpeedModifier = new Vector2(1f, 1f),
        };

        public static BouncyBulletSetup Initial => Default;

        public readonly int BouncesLeft => _bouncesLeft;

        public void Initialization(QuibProjectile projectile, Health? health)
        {
            _projectile = projectile;
            _transform = projectile.transform;
            _health = health;
            BounceLayers = BounceLayers.value | CollisionMask.Obstacles;
            _randomAmountOfBounces = AmountOfBounces.x >= AmountOfBounces.y ? AmountOfBounces.x : Random.Range(AmountOfBounces.x, AmountOfBounces.y);
            _randomSpeedModifier = Random.Range(SpeedModifier.x, SpeedModifier.y);
            _bouncesLeft = _randomAmountOfBounces;
            _positionLastFrame = _transform.position;
        }

        /// <summary>A trigger contact: on a bounce layer, the bullet looks for the surface ahead and bounces off it.</summary>
        public void Colliding(GameObject other)
        {
            if (!Active || !_projectile || !other || !BounceLayers.Contains(other.layer))
            {
                return;
            }
            UpdateIncoming();
            if (_projectile.BoundsBasedOn != BoundsModes.Collider)
            {
                return;
            }
            // The contact is found after the move, so the centre may already be past the surface: the ray starts from
            // where the bullet was and covers the frame's travel too.
            var direction = _projectile.FlightDirection;
            var travel = _raycastDirection.magnitude;
            var start = _transform!.position - (direction * travel);
            if (Physics.Raycast(start, direction, out var hit, BounceRaycastLength + travel, BounceLayers, QueryTriggerInteraction.Ignore))
            {
                EvaluateHit3D(hit);
            }
        }

        public void PreventedCollision3D(RaycastHit hit)
        {
            if (!Active || !hit.collider || !BounceLayers.Contains(hit.collider.gameObject.layer))
            {
                return;
            }
            UpdateIncoming();
            if (_projectile && !_projectile.HasHealthLeft)
            {
                return;
            }
            EvaluateHit3D(hit);
        }

        public void EvaluateHit3D(RaycastHit hit)
        {
            if (!hit.collider || !_projectile)
            {
                return;
            }
            if (_bouncesLeft <= 0)
            {
                if (_health)
                {
                    _health.Kill();
                }
                _projectile.PlayHitNonDamageable();
                return;
            }
            Bounce3D(hit);
        }

        public void Bounce3D(RaycastHit hit)
        {
            if (!_projectile)
            {
                return;
            }
            FeedbackCalls.Play(BounceFeedback, _transform!.position);
            _reflectedDirection = Reflect(_raycastDirection, hit.normal);
            _projectile.FlightDirection = _reflectedDirection;
            if (_reflectedDirection != Vector3.zero)
            {
                _transform.forward = _projectile.SpawnerIsFacingRight ? _reflectedDirection : -_reflectedDirection;
            }
            _projectile.Speed *= _randomSpeedModifier;
            _bouncesLeft--;
        }

        /// <summary>
        /// The reflection of <paramref name="incoming"/> on <paramref name="normal"/>, flat and of unit length. A steep
        /// normal can flatten it to nothing; the bullet then goes back the way it came rather than stopping.
        /// </summary>
        public static Vector3 Reflect(Vector3 incoming, Vector3 normal)
        {
            var r = incoming - (2f * Vector3.Dot(incoming, normal) * normal);
            r.y = 0f;
            if (r.magnitude >= 1e-4f)
            {
                return r.normalized;
            }
            var back = new Vector3(-incoming.x, 0f, -incoming.z);
            return back.magnitude > MinDirection ? back.normalized : Vector3.zero;
        }

        // The move since the last frame; a contact found before the bullet moved uses its flight direction.
        private void UpdateIncoming()
        {
            _raycastDirection = _transform!.position - _positionLastFrame;
            if (_raycastDirection.magnitude < MinDirection)
            {
                _raycastDirection = _projectile!.FlightDirection;
            }
        }
    }
}
