using Engine.Content;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;
using Vorlent.Quib.Characters;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.QuorvelTeam.Quib.LevelGenerator;

namespace Vorlent.Quib.AI;

/// <summary>
/// A boss that hurls the props around it at its brain's target on the rhythm of its attack sequence (conjuring a prop
/// when none can reach), and pulls a target that ran too far back toward itself after a charge-up.
/// </summary>
public class CultLeader : MonoBehaviour
{
    /// <summary>How far from the leader a pulled target may be put on the navigation mesh.</summary>
    private const float PullSearch = 99f;

    public CultLeaderData? Data;

    /// <summary>When set, the leader acts only on a character configured with this sheet (a shared boss body carries it for one boss).</summary>
    public CharacterSheet? Sheet;

    public List<GameObject> NearbyProps = new();

    public float GetNearbyPropsRange = 50f;

    /// <summary>The pull's effect; detached on start and placed at the target.</summary>
    public Transform? TeleportVFX;

    public PersistentEvent AggroEvent = new();

    public PersistentEvent TeleportTargetStartEvent = new();

    public PersistentEvent TeleportTargetEndEvent = new();

    public PersistentEvent TeleportTargetCancelEvent = new();

    private Character? _character;
    private float _attackTimer;
    private int _attackStep;
    private float _teleportTimer;
    private bool _teleportStarted;
    private Transform? _oldTarget;
    private bool _hasAggroed;
    private float[] _randomKeys = Array.Empty<float>();
    private int[] _randomOrder = Array.Empty<int>();

    // Conjured props are made when the leader starts and reused after their flight, so a fight makes none.
    private readonly List<GameObject> _conjured = new();
    private readonly List<GameObject> _conjuredFrom = new();
    private Action<CultLeaderThrownObject>? _expired;

    /// <summary>The step of the attack sequence the next throw waits for.</summary>
    public int AttackStep => _attackStep;

    protected virtual void Awake() => _character = GetComponentInParent<Character>();

    protected virtual void Start()
    {
        if (Sheet != null)
        {
            var configuration = GetComponentInParent<CharacterConfigurationBase>();
            if (configuration == null || configuration.data != Sheet)
            {
                enabled = false;
                return;
            }
        }
        GatherNearbyProps();
        PrepareConjuredProps();
        if (TeleportVFX != null)
        {
            TeleportVFX.SetParent(null);
        }
    }

    private void GatherNearbyProps()
    {
        var generator = LevelGenerator.Instance;
        if (generator != null)
        {
            NearbyProps = generator.GetPropsInRange(transform.position, GetNearbyPropsRange);
            return;
        }
        var props = FindObjectsOfType<LevelTileProp>();
        for (var i = 0; i < props.Length; i++)
        {
            var prop = props[i];
            if (prop.CanBeThrownByCultLeader && Vector3.Distance(prop.transform.position, transform.position) < GetNearbyPropsRange)
            {
                NearbyProps.Add(prop.gameObject);
            }
        }
    }

    private Transform? BrainTarget
    {
        get
        {
            var brain = _character != null ? _character.CharacterBrain : null;
            return brain != null ? brain.Target : null;
        }
    }

    protected virtual void Update()
    {
        if (Data == null)
        {
            return;
        }
        var dt = Time.deltaTime;
        var target = BrainTarget;
        if (target != null && Vector3.Distance(target.position, transform.position) < Data.AttackRange)
        {
            _attackTimer += dt;
            if (Data.AttackSequence.Length > 0 && _attackTimer > Data.AttackSequence[_attackStep])
            {
                OnThrowObject();
                _attackTimer = 0f;
                _attackStep = (_attackStep + 1) % Data.AttackSequence.Length;
            }
            if (!_hasAggroed && target != _oldTarget)
            {
                if (target.GetComponent<Character>() != null)
                {
                    _hasAggroed = true;
                    AggroEvent.Invoke();
                }
                _oldTarget = target;
            }
        }
        else
        {
            _attackTimer = 0f;
            _attackStep = 0;
        }
        if (Data.TeleportTarget && _oldTarget != null)
        {
            UpdatePull(_oldTarget, dt);
        }
    }

    private void UpdatePull(Transform target, float dt)
    {
        if (Vector3.Distance(target.position, transform.position) > Data!.TeleportTargetMaxRange)
        {
            if (!_teleportStarted)
            {
                _teleportStarted = true;
                TeleportTargetStartEvent.Invoke();
            }
            _teleportTimer += dt;
            PlaceVFX(target.position);
            if (_teleportTimer > Data.TeleportTargetCooldown)
            {
                _teleportTimer = 0f;
                TeleportTarget();
            }
        }
        else if (_teleportStarted)
        {
            _teleportStarted = false;
            _teleportTimer = 0f;
            PlaceVFX(target.position);
            TeleportTargetCancelEvent.Invoke();
        }
    }

    private void PlaceVFX(Vector3 position)
    {
        if (TeleportVFX != null)
        {
            TeleportVFX.position = position;
        }
    }

    /// <summary>Puts the remembered target back at the pull range from the leader, on the navigation mesh.</summary>
    public virtual void TeleportTarget()
    {
        _teleportStarted = false;
        if (Data == null || _oldTarget == null)
        {
            return;
        }
        var toward = (_oldTarget.position - transform.position).normalized;
        var point = transform.position + (toward * Data.TeleportTargetNewRange);
        if (!NavMesh.SamplePosition(point, out var hit, PullSearch, 1))
        {
            return;
        }
        _oldTarget.position = hit.position;
        PlaceVFX(hit.position);
        TeleportTargetEndEvent.Invoke();
    }

    /// <summary>Throws a nearby prop that can reach the brain's target, or a conjured one when none can.</summary>
    public virtual void OnThrowObject()
    {
        var target = BrainTarget;
        if (Data == null || target == null || target.GetComponent<Character>() == null)
        {
            return;
        }
        var prop = TakeThrowableProp(target);
        if (prop == null)
        {
            var template = Data.GetDefaultProp();
            if (template == null)
            {
                return;
            }
            var offset = Data.PropSpawnPosition.Length > _attackStep ? Data.PropSpawnPosition[_attackStep] : Vector3.zero;
            prop = Conjure(template, transform.position + offset);
        }
        var tileProp = prop.GetComponent<LevelTileProp>();
        if (tileProp != null)
        {
            tileProp.CanBeThrownByCultLeader = false;
        }
        var collider = prop.GetComponentInChildren<Collider>();
        if (collider == null)
        {
            return;
        }
        var thrown = collider.GetComponent<CultLeaderThrownObject>();
        if (thrown == null)
        {
            thrown = collider.gameObject.AddComponent<CultLeaderThrownObject>();
        }
        thrown.Initialize(target, transform, Data);
        if (Data.AttachedPrefab != null)
        {
            var effect = (GameObject)Instantiate(Data.AttachedPrefab, prop.transform);
            effect.transform.localPosition = Vector3.zero;
            effect.transform.localRotation = Quaternion.identity;
        }
    }

    /// <summary>
    /// As many copies of each default prop as can be in flight at once: a throw lives its lifetime, and a whole attack
    /// sequence throws one prop per step.
    /// </summary>
    private void PrepareConjuredProps()
    {
        if (Data == null || Data.DefaultProps.Length == 0)
        {
            return;
        }
        var cycle = 0f;
        foreach (var pause in Data.AttackSequence)
        {
            cycle += Math.Max(pause, 0f);
        }
        var steps = Data.AttackSequence.Length;
        var lifetime = Math.Max(Data.ThrownObjectsLifetime, 0f);
        var cycles = cycle > 0f ? (int)Math.Ceiling(lifetime / cycle) + 1 : 1;
        var peak = Math.Clamp(cycles * Math.Max(steps, 1), 1, 64);
        foreach (var template in Data.DefaultProps)
        {
            if (template == null)
            {
                continue;
            }
            for (var i = 0; i < peak; i++)
            {
                AddConjured(template, transform.position).SetActive(false);
            }
        }
    }

    /// <summary>A resting copy of <paramref name="template"/> made whole and put at <paramref name="position"/>; a new copy when all are in flight.</summary>
    private GameObject Conjure(GameObject template, Vector3 position)
    {
        for (var i = 0; i < _conjured.Count; i++)
        {
            var copy = _conjured[i];
            if (copy == null || copy.activeSelf || _conjuredFrom[i] != template)
            {
                continue;
            }
            copy.transform.SetPositionAndRotation(position, Quaternion.identity);
            var instance = copy.GetComponent<ObjectInstance>();
            if (instance != null)
            {
                instance.Restore();
            }
            copy.SetActive(true);
            return copy;
        }
        return AddConjured(template, position);
    }

    private GameObject AddConjured(GameObject template, Vector3 position)
    {
        var copy = (GameObject)Instantiate(template, position, Quaternion.identity);
        var collider = copy.GetComponentInChildren<Collider>();
        if (collider != null)
        {
            // Its flight parts come with it, so a throw adds none.
            var thrown = collider.gameObject.AddComponent<CultLeaderThrownObject>();
            thrown.PrepareBody();
            thrown.Expired = _expired ??= Rest;
        }
        _conjured.Add(copy);
        _conjuredFrom.Add(template);
        return copy;
    }

    /// <summary>A conjured prop at the end of its lifetime rests until it is thrown again.</summary>
    private static void Rest(CultLeaderThrownObject thrown)
    {
        var instance = thrown.GetComponentInParent<ObjectInstance>();
        (instance != null ? instance.gameObject : thrown.gameObject).SetActive(false);
    }

    private GameObject? TakeThrowableProp(Transform target)
    {
        var count = NearbyProps.Count;
        if (count == 0)
        {
            return null;
        }
        if (_randomKeys.Length < count)
        {
            _randomKeys = new float[count];
            _randomOrder = new int[count];
        }
        for (var i = 0; i < count; i++)
        {
            _randomKeys[i] = Random.value;
            _randomOrder[i] = i;
        }
        Array.Sort(_randomKeys, _randomOrder, 0, count);
        for (var i = 0; i < count; i++)
        {
            var index = _randomOrder[i];
            var prop = NearbyProps[index];
            if (CanThrow(prop, target))
            {
                NearbyProps.RemoveAt(index);
                return prop;
            }
        }
        return null;
    }

    private bool CanThrow(GameObject? prop, Transform target)
    {
        if (prop == null || !prop.activeInHierarchy || prop.GetComponentInChildren<CultLeaderThrownObject>() != null)
        {
            return false;
        }
        var tileProp = prop.GetComponent<LevelTileProp>();
        if (tileProp != null && !tileProp.CanBeThrownByCultLeader)
        {
            return false;
        }
        var distance = Vector3.Distance(prop.transform.position, target.position);
        var from = prop.transform.position + Data!.ThrowOffset;
        var reach = distance - 1f;
        if (reach > 0f && Physics.Raycast(from, (target.position - from).normalized, reach, Data.ThrowMask))
        {
            return false;
        }
        return distance < Data.ThrowRange && !HasBeenDestroyed(prop);
    }

    /// <summary>True for a prop whose direct "Visual" child has no children left (it was broken).</summary>
    public static bool HasBeenDestroyed(GameObject prop)
    {
        var t = prop.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (child.name == "Visual" && child.childCount == 0)
            {
                return true;
            }
        }
        return false;
    }
}
