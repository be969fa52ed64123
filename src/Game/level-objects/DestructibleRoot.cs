using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Vorlent.Quib;

/// <summary>
/// One set of pre-broken pieces (the direct children, each with a rigid body and a renderer) standing in for a broken
/// prop: thrown apart by a demolition, left flying for a while, then frozen and sunk into the ground, and put back
/// together by <see cref="ResetState"/> when its pool hands it out again.
/// </summary>
public class DestructibleRoot : MonoBehaviour
{
    public const float MinBoundingRadius = 2.5f;

    private const float Epsilon = 0.00001f;

    /// <summary>Seconds the pieces fly before they freeze and sink.</summary>
    public float fadeOutDelay = 2.8f;

    /// <summary>Seconds the sinking takes.</summary>
    public float fadeOutDuration = 3f;

    /// <summary>Local height the root sinks to.</summary>
    public float fadeOutMove = -10f;

    [NonSerialized]
    private readonly List<Transform> _children = new();

    [NonSerialized]
    private readonly List<ResetData> _resetData = new(16);

    [NonSerialized]
    private readonly List<Rigidbody> _rigidbodies = new(16);

    [NonSerialized]
    private readonly List<MeshRenderer> _renderers = new(16);

    [NonSerialized]
    private MeshRenderer[] _rendererArray = Array.Empty<MeshRenderer>();

    [NonSerialized]
    private bool _preinitialized;

    [NonSerialized]
    private bool _initialized;

    [NonSerialized]
    private float _boundingRadius = MinBoundingRadius;

    // When the fade-out was started; negative while it is rewound.
    [NonSerialized]
    private float _fadeStartedAt = -1f;

    [NonSerialized]
    private float _fadeFromHeight;

    [NonSerialized]
    private bool _sinking;

    [SerializeField]
    private Destructible.Settings _debugApplySettings = Destructible.Settings.Default;

    public bool Initialized => _initialized;

    /// <summary>True from a demolition until the pieces have sunk or the root is reset.</summary>
    public bool Falling => _fadeStartedAt >= 0f;

    /// <summary>The piece renderers, known once initialised.</summary>
    public MeshRenderer[] Renderers => _rendererArray;

    public float BoundingRadius => _boundingRadius;

    /// <summary>The horizontal part of a direction moved onto the nearest horizontal axis, its vertical part kept, normalised.</summary>
    public static Vector3 QuantizeHorizontally(Vector3 direction)
    {
        var h = MathF.Sqrt((direction.x * direction.x) + (direction.z * direction.z));
        var quantized = MathF.Abs(direction.x) > MathF.Abs(direction.z)
            ? new Vector3(Sign(direction.x) * h, direction.y, 0f)
            : new Vector3(0f, direction.y, Sign(direction.z) * h);
        return Normalized(quantized);
    }

    /// <summary>One-time set-up: the pieces and their rest poses, the bodies paused.</summary>
    public void Initialize()
    {
        if (_initialized)
        {
            return;
        }
        Preinitialize();
        _initialized = true;
        PauseBodies();
    }

    /// <summary>Every piece back in its rest pose, the fade-out rewound, the bodies paused.</summary>
    public void ResetState()
    {
        Initialize();
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (!child)
            {
                continue;
            }
            var rest = _resetData[i];
            child.localPosition = rest.Position;
            child.localRotation = rest.Rotation;
            child.localScale = rest.Scale;
        }
        RewindFadeOut();
        PauseBodies();
    }

    public void ApplyPropertyBlock(MaterialPropertyBlock block)
    {
        Initialize();
        foreach (var renderer in _renderers)
        {
            if (renderer)
            {
                renderer.SetPropertyBlock(block);
            }
        }
    }

    public void BasicDemolishRandom() => BasicDemolish(Destructible.Settings.RandomSetting);

    /// <summary>Throws every piece away from a point behind the root, as an explosion would, and spins it.</summary>
    public void BasicDemolish(Destructible.Settings settings) => Demolish(settings, false);

    /// <summary>Pushes every piece straight along its direction and spins it.</summary>
    public void PlanarDemolish(Destructible.Settings settings) => Demolish(settings, true);

    public void DemolishViaDebugSettings()
    {
        switch (_debugApplySettings.Type)
        {
            case Destructible.Type.None:
            case Destructible.Type.COUNT:
                return;
            case Destructible.Type.Blunt:
            case Destructible.Type.Explosion:
            case Destructible.Type.Collapse:
                BasicDemolish(_debugApplySettings);
                return;
            case Destructible.Type.Planar:
                PlanarDemolish(_debugApplySettings);
                return;
            default:
                throw new ArgumentOutOfRangeException(nameof(_debugApplySettings), _debugApplySettings.Type, "Unknown demolition type");
        }
    }

    protected virtual void Awake() => Preinitialize();

    protected virtual void Start() => Initialize();

    protected virtual void Update()
    {
        if (_fadeStartedAt < 0f)
        {
            return;
        }
        var t = (Time.time - _fadeStartedAt - fadeOutDelay) / MathF.Max(fadeOutDuration, Epsilon);
        if (t < 0f)
        {
            return;
        }
        if (!_sinking)
        {
            // Sinking pieces stop flying and colliding, so the ground does not push them back up.
            _sinking = true;
            PauseBodies();
        }
        var eased = MathF.Min(t, 1f);
        eased *= eased;
        var position = transform.localPosition;
        position.y = _fadeFromHeight + ((fadeOutMove - _fadeFromHeight) * eased);
        transform.localPosition = position;
        if (t >= 1f)
        {
            _fadeStartedAt = -1f;
        }
    }

    private static float Sign(float v) => v >= 0f ? 1f : -1f;

    private static Vector3 Normalized(Vector3 v) => v.magnitude > Epsilon ? v.normalized : Vector3.zero;

    private void Preinitialize()
    {
        if (_preinitialized)
        {
            return;
        }
        _preinitialized = true;
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            _children.Add(child);
            _resetData.Add(new ResetData(child.localPosition, child.localRotation, child.localScale));
            var body = child.GetComponent<Rigidbody>();
            if (body)
            {
                _rigidbodies.Add(body);
            }
            var renderer = child.GetComponent<MeshRenderer>();
            if (renderer)
            {
                _renderers.Add(renderer);
            }
        }
        _rendererArray = _renderers.ToArray();
        var bounds = new Bounds(t.position, Vector3.zero);
        foreach (var renderer in _renderers)
        {
            bounds.Encapsulate(renderer.bounds);
        }
        _boundingRadius = MathF.Max(bounds.extents.magnitude, MinBoundingRadius);
    }

    private void Demolish(Destructible.Settings settings, bool planar)
    {
        Initialize();
        ActivateBodies();
        PlayFadeOut();
        var direction = Normalized(settings.worldDir);
        if (settings.quantizeDirection)
        {
            direction = QuantizeHorizontally(direction);
        }
        var centre = transform.position;
        var strength = settings.strength * (planar ? 5f : 10f);
        var low = strength - (strength * settings.strengthVariance);
        var high = strength + (strength * settings.strengthVariance);
        foreach (var body in _rigidbodies)
        {
            if (!body)
            {
                continue;
            }
            var force = Random.Range(low, high);
            var spin = new Vector3(Random.Range(-settings.chaos, settings.chaos), Random.Range(-settings.chaos, settings.chaos), Random.Range(-settings.chaos, settings.chaos));
            var pieceDirection = Normalized(direction + (Random.onUnitSphere * (settings.dirNoise * 2f)));
            if (planar)
            {
                body.AddForce(pieceDirection * force, ForceMode.VelocityChange);
            }
            else
            {
                var from = centre - (pieceDirection * (_boundingRadius * 1.25f));
                body.AddExplosionForce(force, from, settings.range, 0f, ForceMode.VelocityChange);
            }
            body.angularVelocity = spin;
        }
    }

    private void PlayFadeOut()
    {
        RewindFadeOut();
        _fadeFromHeight = transform.localPosition.y;
        _fadeStartedAt = Time.time;
    }

    private void RewindFadeOut()
    {
        if (_fadeStartedAt >= 0f || _sinking)
        {
            var position = transform.localPosition;
            position.y = _fadeFromHeight;
            transform.localPosition = position;
        }
        _fadeStartedAt = -1f;
        _sinking = false;
    }

    private void PauseBodies()
    {
        foreach (var body in _rigidbodies)
        {
            if (!body)
            {
                continue;
            }
            body.isKinematic = true;
            body.detectCollisions = false;
            body.angularVelocity = Vector3.zero;
            body.velocity = Vector3.zero;
            body.Sleep();
        }
    }

    private void ActivateBodies()
    {
        foreach (var body in _rigidbodies)
        {
            if (!body)
            {
                continue;
            }
            body.velocity = Vector3.zero;
            body.angularVelocity = Vector3.zero;
            body.detectCollisions = true;
            body.isKinematic = false;
            body.WakeUp();
        }
    }

    /// <summary>A piece's rest pose, local to the root.</summary>
    public readonly record struct ResetData(Vector3 Position, Quaternion Rotation, Vector3 Scale);
}
