/*
 * Turns physics contacts into a timed switch, using the component's own enabled flag as its state.
 * Trigger messages and ForceOpen fill _targets and enable the component; OnEnable then shows the
 * waiting objects, Update prunes the list, advances _delayed and fires once at full progress, and
 * OnDisable hides both object sets and resets the timer. Each stage calls its C# delegate first
 * and its persistent event second. Delegates that take the list receive the live _targets, not a
 * copy.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Vorlent.Quib.Characters;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib;

namespace Vorlent.Quib;

/// <summary>
/// A delayed zone: bodies entering start a delay, after which it swaps two sets of objects and raises its action;
/// the last body leaving resets it. It enables itself while it has targets (trigger messages reach it while disabled).
/// </summary>
public class ActivationTrigger : MonoBehaviour, IForceOpenable
{
    public LayerMask _authorizedLayers = ~0;

    /// <summary>Also accept the player layer, even with authorised targets set.</summary>
    public bool _includePlayer;

    /// <summary>
    /// Bodies without a rigidbody are refused too when this is set.
    /// </summary>
    public bool requireKinematic;

    /// <summary>When it holds any object, only those count.</summary>
    public List<GameObject> _authorizedTargets = new();

    public DelayedActivation _delayed = new(1f);

    /// <summary>Shown while the trigger waits, hidden once it fires.</summary>
    public GameObject[] _activationTargets = Array.Empty<GameObject>();

    /// <summary>Shown once the trigger fires.</summary>
    public GameObject[] _triggerTargets = Array.Empty<GameObject>();

    public string Property = "_StepFactor";

    public Renderer? Renderer;

    /// <summary>Once the trigger fires, the player's shoot action is off until the trigger is disabled.</summary>
    public bool preventShoot;

    public Action<List<GameObject>>? OnActive;
    public Action<List<GameObject>>? OnAction;
    public Action<float, List<GameObject>>? OnUpdate;
    public Action<float>? OnInactive;

    public PersistentEvent ActiveEvent = new();
    public PersistentEvent ActionEvent = new();
    public PersistentEvent<float> UpdateEvent = new();
    public PersistentEvent InactiveEvent = new();

    public BoxCollider? _activationCollider;

    private int _materialPropertyId;
    private readonly List<GameObject> _targets = new(2);
    /// <summary>
    /// Latch that limits firing to once per enabled period, since progress stays reported after it
    /// is full.
    /// </summary>
    private bool _triggered;
    /// <summary>
    /// True only while this trigger holds shooting off, so OnDisable never writes back a couldShoot
    /// that was not saved.
    /// </summary>
    private bool _disabledShoot;

    /// <summary>The shoot permission to give back when the trigger lets go.</summary>
    public bool couldShoot = true;

    /// <summary>Set by <see cref="ForceOpen"/>; the trigger then stays fired.</summary>
    public bool forcedOpen;

    public bool Triggered => _triggered;

    public IReadOnlyList<GameObject> Targets => _targets;

    public void AddAuthorizedTarget(GameObject target)
    {
        if (!_authorizedTargets.Contains(target))
        {
            _authorizedTargets.Add(target);
        }
    }

    /// <summary>Opens the trigger for good: a key object that never leaves stands inside.</summary>
    public void ForceOpen()
    {
        forcedOpen = true;
        var key = new GameObject("LocksmithKey");
        key.transform.SetParent(transform, false);
        if (!_targets.Contains(key))
        {
            // The key keeps the count above zero, so the component stays enabled after real bodies
            // leave.
            _targets.Add(key);
        }
        // Opening is not instant: Update still runs the delay before firing.
        enabled = true;
    }

    public bool AABBOverlap(BoxCollider? box)
    {
        if (_activationCollider == null || box == null)
        {
            return false;
        }
        return BoxOf(_activationCollider).Intersects(BoxOf(box));
    }

    /// <summary>
    /// A distance of zero or less turns the test off; a target exactly at the distance counts.
    /// </summary>
    public bool DistanceOverlap(float distance, Transform? other)
        => distance > 0f && other != null && Vector3.Distance(transform.position, other.position) <= distance;

    /// <summary>
    /// Gives an axis-aligned box without applying rotation: size (2, 1, 1) at local scale (3, 1, 1)
    /// becomes 6 by 1 by 1.
    /// </summary>
    private static Bounds BoxOf(BoxCollider c)
    {
        var t = c.transform;
        return new Bounds(t.position + c.center, Vector3.Scale(c.size, t.localScale));
    }

    /// <summary>
    /// The id is looked up once, so changing Property after Awake has no effect.
    /// </summary>
    private void Awake() => _materialPropertyId = Shader.PropertyToID(Property);

    /// <summary>
    /// Returns true to reject a body. An empty authorised list rejects nobody.
    /// </summary>
    private bool IgnoredTarget(GameObject body)
    {
        if (_includePlayer)
        {
            // Widens the mask field itself, so the layer test that follows in OnTriggerEnter also
            // lets the player through.
            _authorizedLayers |= CollisionMask.Player;
            if (body.layer == CollisionLayers.Player)
            {
                return false;
            }
        }
        return _authorizedTargets.Count > 0 && !_authorizedTargets.Contains(body);
    }

    private void OnTriggerEnter(Collider other)
    {
        if (other == null)
        {
            return;
        }
        var rigidbody = other.attachedRigidbody;
        // Colliders sharing a rigidbody resolve to one body, so a compound object is listed once.
        var body = rigidbody != null ? rigidbody.gameObject : other.gameObject;
        // IgnoredTarget must run first because it may widen the mask. The layer tested is the
        // collider's own, not the body's: layer 3 tests bit 8.
        if (IgnoredTarget(body) || (_authorizedLayers.value & (1 << other.gameObject.layer)) == 0)
        {
            return;
        }
        if (requireKinematic && (rigidbody == null || !rigidbody.isKinematic))
        {
            return;
        }
        if (_targets.Contains(body))
        {
            return;
        }
        // Added before enabling, because OnEnable passes the list to OnActive.
        _targets.Add(body);
        enabled = true;
    }

    private void OnTriggerExit(Collider other)
    {
        if (other == null)
        {
            return;
        }
        var rigidbody = other.attachedRigidbody;
        var body = rigidbody != null ? rigidbody.gameObject : other.gameObject;
        if (IgnoredTarget(body))
        {
            return;
        }
        _targets.Remove(body);
        enabled = _targets.Count > 0;
    }

    private void OnEnable()
    {
        _triggered = false;
        SetAll(_activationTargets, true);
        SetAll(_triggerTargets, false);
        SetProperty(0f);
        OnActive?.Invoke(_targets);
        ActiveEvent.Invoke();
    }

    private void Update()
    {
        // Destroyed or deactivated bodies send no exit message, so they are dropped here; walking
        // backwards keeps RemoveAt from skipping an entry.
        for (var i = _targets.Count - 1; i >= 0; i--)
        {
            if (_targets[i] == null || !_targets[i].activeInHierarchy)
            {
                _targets.RemoveAt(i);
            }
        }
        // Also switches off a component that was enabled with nobody inside.
        if (_targets.Count == 0)
        {
            enabled = false;
            return;
        }
        _delayed.OnUpdate();
        var progress = _delayed.progress;
        SetProperty(progress);
        OnUpdate?.Invoke(progress, _targets);
        UpdateEvent.Invoke(progress);
        if (progress >= 1f && !_triggered)
        {
            _triggered = true;
            PreventShooting();
            SetAll(_activationTargets, false);
            SetAll(_triggerTargets, true);
            OnAction?.Invoke(_targets);
            ActionEvent.Invoke();
        }
    }

    private void OnDisable()
    {
        _triggered = false;
        if (preventShoot && _disabledShoot)
        {
            QuibInputSystemManager.CanShoot(couldShoot);
            _disabledShoot = false;
        }
        SetAll(_activationTargets, false);
        SetAll(_triggerTargets, false);
        SetProperty(0f);
        _delayed.ResetTimer();
        OnInactive?.Invoke(0f);
        InactiveEvent.Invoke();
    }

    private void PreventShooting()
    {
        if (!preventShoot)
        {
            return;
        }
        // The permission must be read before it is switched off, or OnDisable would give back
        // false.
        couldShoot = QuibInputSystemManager.CanShoot();
        QuibInputSystemManager.CanShoot(false);
        _disabledShoot = true;
    }

    private void SetProperty(float value)
    {
        // Renderer.material is this renderer's own instance, so others sharing the material keep
        // their value.
        var material = Renderer != null ? Renderer.material : null;
        if (material != null)
        {
            material.SetFloat(_materialPropertyId, value);
        }
    }

    private static void SetAll(GameObject[] objects, bool active)
    {
        foreach (var go in objects)
        {
            if (go != null)
            {
                go.SetActive(active);
            }
        }
    }
}
