using Engine.Content;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Level;
using Vorlent.Quib.InstanceDefinitions;

namespace Vorlent.Quib.LevelObjects;

/// <summary>
/// The run-time handle of a generated level object: its attributes, the parts its definition built, and breaking
/// (<see cref="Demolish()"/>) and repairing (<see cref="Restore"/>), each doing nothing when repeated.
/// </summary>
public class ObjectInstance : MonoBehaviour
{
    /// <summary>Raised once per demolition, after the object is broken.</summary>
    public Action<ObjectInstance>? OnDemolished;

    /// <summary>The definition that generated the object.</summary>
    public InstanceDefinitionBase? sourceDefinition;

    public Attributes attributes;

    /// <summary>The visual model objects; the instance visuals land with the destruction parts.</summary>
    [SerializeField]
    private List<GameObject> m_visuals = new();

    [SerializeField]
    private List<Collider> m_colliders = new();

    [SerializeField]
    private NavMeshObstacle? m_navMeshObstacle;

    [SerializeField]
    private Loot? m_loot;

    [SerializeField]
    private Health? m_health;

    [SerializeField]
    private Bounds m_bounds;

    public bool HasBeenDemolished { get; protected set; }

    public bool Demolished => HasBeenDemolished;

    public virtual List<GameObject> Visuals => m_visuals;

    public virtual List<Collider> Colliders => m_colliders;

    public virtual NavMeshObstacle? NavMeshObstacle
    {
        get => m_navMeshObstacle;
        set => Replace(ref m_navMeshObstacle, value, "NavMeshObstacle");
    }

    public virtual Loot? Loot
    {
        get => m_loot;
        set => Replace(ref m_loot, value, "Loot");
    }

    public virtual Health? Health
    {
        get => m_health;
        set => Replace(ref m_health, value, "Health");
    }

    /// <summary>The definition's bounds in the object's local space, set after generation.</summary>
    public virtual Bounds LocalBounds
    {
        get => m_bounds;
        set => m_bounds = value;
    }

    /// <summary>The footprint's centre, then its four corners; heights are those of the object.</summary>
    public virtual WorldFootprint WorldBounds
    {
        get
        {
            var t = transform;
            var right = t.right;
            var forward = t.forward;
            var c = m_bounds.center;
            var s = m_bounds.size;
            var centre = t.position + (right * c.x) + (forward * c.z);
            return new WorldFootprint(centre, right * (s.x / 2f), forward * (s.z / 2f));
        }
    }

    public void Demolish() => Demolish(false);

    public void Demolish_Tracked() => Demolish(true);

    public void Demolish(bool tracked)
    {
        if (HasBeenDemolished)
        {
            return;
        }
        HasBeenDemolished = true;
        foreach (var visual in Visuals)
        {
            if (visual != null)
            {
                visual.SetActive(false);
            }
        }
        foreach (var collider in Colliders)
        {
            if (collider != null)
            {
                collider.enabled = false;
            }
        }
        if (NavMeshObstacle != null)
        {
            NavMeshObstacle.enabled = false;
        }
        if (Loot != null)
        {
            Loot.SpawnLoot();
        }
        if (Health != null)
        {
            Health.gameObject.SetActive(false);
        }
        DemolishInternal();
        OnDemolished?.Invoke(this);
        if (tracked)
        {
            DemolitionTracking();
        }
    }

    public void Restore()
    {
        if (!HasBeenDemolished)
        {
            return;
        }
        HasBeenDemolished = false;
        foreach (var visual in Visuals)
        {
            if (visual != null)
            {
                visual.SetActive(true);
            }
        }
        foreach (var collider in Colliders)
        {
            if (collider != null)
            {
                collider.enabled = true;
            }
        }
        if (NavMeshObstacle != null)
        {
            NavMeshObstacle.enabled = true;
        }
        if (Health != null)
        {
            Health.gameObject.SetActive(true);
        }
        RestoreInternal();
    }

    /// <summary>Reports a break to the statistics; nothing in the base.</summary>
    protected virtual void DemolitionTracking()
    {
    }

    protected virtual void DemolishInternal()
    {
    }

    protected virtual void RestoreInternal()
    {
    }

    private void Replace<T>(ref T? field, T? value, string part) where T : Object
    {
        if (field != null)
        {
            Debug.LogWarning("[ObjectInstance] " + name + " already has a " + part + ". Replacing");
        }
        field = value;
    }
}
