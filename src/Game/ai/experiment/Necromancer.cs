using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.Feedbacks;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>Watches the characters around it and brings each one back to life a while after it falls, while near it.</summary>
public class Necromancer : MonoBehaviour
{
    [ThreadStatic]
    private static List<AIBrain>? t_brains;
    private static List<AIBrain> _brains => t_brains ??= new List<AIBrain>(8);

    public float Radius = 25f;

    public float Range = 25f;

    public LayerMask Mask;

    public float Frequence = 0.25f;

    public float ReviveDelay = 1f;

    public GameObject? DeathMarker;

    public Transform? ReviveVFXTarget;

    public FeedbackList? FeedbacksRevive;

    // Records are kept by value in a list with room for a crowd, and markers are made when the necromancer wakes and
    // reused: newcomers met mid-fight allocate nothing, nor do falls while the spare markers last.
    private const int RoomForFriends = 256;
    private const int SpareMarkers = 12;
    private readonly List<NecroItem> _friends = new();

    // The watched healths again, so a search tells a newcomer at once; kept in step with the list.
    private readonly HashSet<Health> _watched = new(ReferenceEqualityComparer.Instance);

    // The watched health each collider found before led to, let go of as soon as that health is forgotten: a live one
    // is still the first health of its object (a component only joins at the end, and a destroyed one stays
    // destroyed) and is watched, so the search passes the collider without reading its object and components again.
    // Colliders without a health are not kept: one may be added.
    private readonly Dictionary<Collider, Health> _healthOf = new(ReferenceEqualityComparer.Instance);

    private readonly List<GameObject> _spareMarkers = new();
    private float _timer;
    private readonly Collider[] _nearbies = new Collider[32];
    private GameObject? _self;
    private Health? _ownHealth;

    // The friends' healths count their falls: while the count stands since the last walk, the living friends stay
    // unread, and only the waiting ones are looked at, from their places in the list, in list order.
    private int _fallsSeen;
    private bool _walkAll = true;
    private readonly List<int> _waiting = new();

    /// <summary>The watched characters, in discovery order.</summary>
    public IReadOnlyList<NecroItem> Friends => _friends;

    private void OnEnable()
    {
        var character = GetComponentInParent<Character>(true);
        _self = character ? character.gameObject : gameObject;
        _ownHealth = _self.GetComponent<Health>();
        _friends.Capacity = Math.Max(_friends.Capacity, RoomForFriends);
        _waiting.Capacity = Math.Max(_waiting.Capacity, RoomForFriends);
        _watched.EnsureCapacity(RoomForFriends);
        _healthOf.EnsureCapacity(RoomForFriends);
        _spareMarkers.Capacity = Math.Max(_spareMarkers.Capacity, SpareMarkers);
        for (var i = 0; DeathMarker && i < SpareMarkers; i++)
        {
            var marker = Instantiate(DeathMarker);
            marker.SetActive(false);
            _spareMarkers.Add(marker);
        }
    }

    private void Update()
    {
        // A fallen necromancer raises no one, and never itself.
        if (_ownHealth && _ownHealth.CurrentHealth <= 0f)
        {
            return;
        }
        _timer += Time.deltaTime;
        if (_timer > Frequence)
        {
            Search();
            _timer = 0f;
        }
        var dt = Time.deltaTime;
        var falls = Health.WatchedFalls;
        if (!_walkAll && falls == _fallsSeen)
        {
            ManageWaiting(dt);
            return;
        }
        _fallsSeen = falls;
        _walkAll = false;
        // A fresh span each time: a revive may run code that changes the list.
        for (var i = 0; i < _friends.Count; i++)
        {
            Tend(i, dt);
        }
        FindWaiting();
    }

    // No watched health fell since the last walk, so the friends that lived then still live.
    private void ManageWaiting(float dt)
    {
        var kept = 0;
        for (var w = 0; w < _waiting.Count; w++)
        {
            var i = _waiting[w];
            if (i >= _friends.Count)
            {
                break;
            }
            // A disable during the revive empties both lists; the next frame walks them all again.
            if (Tend(i, dt) && w < _waiting.Count)
            {
                _waiting[kept++] = i;
            }
        }
        if (kept < _waiting.Count)
        {
            _waiting.RemoveRange(kept, _waiting.Count - kept);
        }
    }

    // Looks after one friend; true while it still waits to rise or to be set up.
    private bool Tend(int i, float dt)
    {
        ref var item = ref CollectionsMarshal.AsSpan(_friends)[i];
        // Nearly every watched one lives, and its hit points tell it: its liveness, elsewhere in the object, stays unread.
        if (Settled(item))
        {
            item.Waiting = false;
            return false;
        }
        Manage(ref item, dt);
        MarkWaiting(i);
        return i < _friends.Count && CollectionsMarshal.AsSpan(_friends)[i].Waiting;
    }

    // Alive with hit points left: nothing for the necromancer to do about it.
    private static bool Settled(in NecroItem item) => item.Phase == NecroPhase.Alive && item.Health is { CurrentHealth: > 0f };

    // A revive leaves the friend alive, but a health not yet set up keeps its 0: such a one is read again.
    private void MarkWaiting(int i)
    {
        if (i < _friends.Count)
        {
            ref var item = ref CollectionsMarshal.AsSpan(_friends)[i];
            item.Waiting = !Settled(item);
        }
    }

    private void FindWaiting()
    {
        _waiting.Clear();
        var friends = CollectionsMarshal.AsSpan(_friends);
        for (var i = 0; i < friends.Length; i++)
        {
            if (friends[i].Waiting)
            {
                _waiting.Add(i);
            }
        }
    }

    private void OnDisable()
    {
        for (var i = 0; i < _friends.Count; i++)
        {
            if (_friends[i].Marker)
            {
                Destroy(_friends[i].Marker);
            }
        }
        for (var i = 0; i < _spareMarkers.Count; i++)
        {
            if (_spareMarkers[i])
            {
                Destroy(_spareMarkers[i]);
            }
        }
        _friends.Clear();
        _watched.Clear();
        _healthOf.Clear();
        _spareMarkers.Clear();
        _waiting.Clear();
        _walkAll = true;
    }

    private void Search()
    {
        ForgetDestroyed();
        var count = Physics.OverlapSphereNonAlloc(transform.position, Radius, _nearbies, Mask, QueryTriggerInteraction.Ignore);
        for (var i = 0; i < count; i++)
        {
            var collider = _nearbies[i];
            if (!collider || _healthOf.ContainsKey(collider))
            {
                continue;
            }
            if (collider.gameObject == gameObject || collider.gameObject == _self)
            {
                continue;
            }
            var health = collider.GetComponent<Health>();
            if (!health)
            {
                continue;
            }
            _healthOf[collider] = health;
            if (!_watched.Add(health))
            {
                continue;
            }
            health.CountsFalls = true;
            var alive = health.CurrentHealth > 0f;
            _friends.Add(new NecroItem { Health = health, Phase = alive ? NecroPhase.Alive : NecroPhase.OnReviveTimer, Waiting = !alive });
        }
        FindWaiting();
    }

    private void ForgetDestroyed()
    {
        var forgot = false;
        for (var i = _friends.Count - 1; i >= 0; i--)
        {
            ref var item = ref CollectionsMarshal.AsSpan(_friends)[i];
            if (item.Health)
            {
                continue;
            }
            HideMarker(ref item);
            _watched.Remove(item.Health!);
            _friends.RemoveAt(i);
            forgot = true;
        }
        if (forgot)
        {
            ForgetColliders();
        }
    }

    // Rare: let go of the colliders and healths that are gone, so the record holds no destroyed objects.
    private void ForgetColliders()
    {
        foreach (var (collider, health) in _healthOf)
        {
            if (!collider || !health)
            {
                _healthOf.Remove(collider);
            }
        }
    }

    private void HideMarker(ref NecroItem item)
    {
        if (item.Marker)
        {
            item.Marker.SetActive(false);
            _spareMarkers.Add(item.Marker);
        }
        item.Marker = null;
    }

    private GameObject? ShowMarker(Vector3 at)
    {
        if (!DeathMarker)
        {
            return null;
        }
        GameObject? marker = null;
        while (_spareMarkers.Count > 0 && !marker)
        {
            marker = _spareMarkers[^1];
            _spareMarkers.RemoveAt(_spareMarkers.Count - 1);
        }
        if (!marker)
        {
            marker = Instantiate(DeathMarker);
        }
        marker.transform.SetPositionAndRotation(at, DeathMarker.transform.rotation);
        marker.SetActive(true);
        return marker;
    }

    private void Manage(ref NecroItem item, float dt)
    {
        var health = item.Health;
        if (!health)
        {
            return;
        }
        if (item.Phase == NecroPhase.Alive)
        {
            if (health.CurrentHealth <= 0f)
            {
                item.Marker = ShowMarker(health.transform.position);
                item.Phase = NecroPhase.OnReviveTimer;
                item.Timer = 0f;
            }
            return;
        }
        item.Timer += dt;
        if (item.Timer <= ReviveDelay || Vector3.Distance(transform.position, health.transform.position) >= Range)
        {
            return;
        }
        HideMarker(ref item);
        health.gameObject.SetActive(true);
        health.Revive();
        item.Phase = NecroPhase.Alive;
        if (ReviveVFXTarget)
        {
            ReviveVFXTarget.position = health.transform.position;
        }
        if (FeedbacksRevive)
        {
            FeedbacksRevive.PlayFeedbacks();
        }
        health.GetComponentsInChildren(true, _brains);
        for (var i = 0; i < _brains.Count; i++)
        {
            _brains[i].ResetBrain();
        }
        _brains.Clear();
    }
}
