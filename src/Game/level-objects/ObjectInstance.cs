using Engine.Content;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Level;
using Middleware.ActionGame.Weapons;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quib.Art;
using Vorlent.Quib.InstanceDefinitions;

namespace Vorlent.Quib.LevelObjects;

/// <summary>
/// The run-time handle of a generated level object: its attributes, the parts its definition built, and breaking
/// (<see cref="Demolish()"/>) and repairing (<see cref="Restore"/>), each doing nothing when repeated.
/// </summary>
public partial class ObjectInstance : MonoBehaviour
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
    private List<FogSource> m_fogSources = new();

    [SerializeField]
    private NavMeshObstacle? m_navMeshObstacle;

    [SerializeField]
    private Loot? m_loot;

    [SerializeField]
    private Health? m_health;

    [SerializeField]
    private Bounds m_bounds;

    [SerializeField]
    private InstanceDefinitions.Destructible? m_destruction;

    [SerializeField]
    private TilePropInteractGPU? m_tilePropInteractGPU;

    public bool HasBeenDemolished { get; protected set; }

    public bool Demolished => HasBeenDemolished;

    public virtual List<GameObject> Visuals => m_visuals;

    public virtual List<Collider> Colliders => m_colliders;

    public virtual List<FogSource> FogSources => m_fogSources;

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

    /// <summary>The part that drives the object's prop-interaction shaders, at most one.</summary>
    public virtual TilePropInteractGPU? TilePropInteractGPU
    {
        get => m_tilePropInteractGPU;
        set => Replace(ref m_tilePropInteractGPU, value, "TilePropInteractGPU");
    }

    /// <summary>The part that swaps the visuals for flying fragments, at most one.</summary>
    public virtual InstanceDefinitions.Destructible? Destruction
    {
        get => m_destruction;
        set => Replace(ref m_destruction, value, "Destruction");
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

    /// <summary>Breaks the object with its default settings turned along its last hit.</summary>
    public void Demolish(bool tracked)
    {
        var settings = DefaultDemolishSettings();
        settings.OrientWithHealth(Health);
        Demolish(settings, tracked);
    }

    public void Demolish(DemolishSettings settings) => Demolish(settings, false);

    /// <summary>
    /// The one demolition: switches the parts off, spawns the loot, raises <see cref="OnDemolished"/>, then reports the
    /// break when asked to or when a player's weapon dealt the last hit. Nothing happens on an object already broken.
    /// </summary>
    public void Demolish(DemolishSettings settings, bool tracked)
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
        SetFogSources(false);
        if (NavMeshObstacle != null)
        {
            NavMeshObstacle.enabled = false;
        }
        if (Loot != null)
        {
            Loot.SpawnLoot();
        }
        if (Destruction != null)
        {
            Destruction.Demolish(settings.destructionSettings, 0f);
        }
        if (Health != null)
        {
            Health.gameObject.SetActive(false);
        }
        DemolishInternal(settings);
        OnDemolished?.Invoke(this);
        tracked |= LastHitByPlayer(Health);
        if (tracked)
        {
            DemolitionTracking();
        }
    }

    /// <summary>Starts waiting <paramref name="time"/> seconds of game time, then hands the instance back to <paramref name="pool"/> at once; nothing comes back if this component stops first.</summary>
    internal void DelayedReturn(float time, SharedInstanceData<ObjectInstance>? pool)
    {
        if (pool == null || !isActiveAndEnabled)
        {
            return;
        }
        StartCoroutine(ReturnAfter(time, pool));
    }

    private IEnumerator ReturnAfter(float time, SharedInstanceData<ObjectInstance> pool)
    {
        yield return new WaitForSeconds(time);
        if (pool != null)
        {
            pool.Return(this, 0, null, 0, null);
        }
    }

    // A projectile carries the weapon that fired it; a melee hit comes from the weapon itself.
    private static bool LastHitByPlayer(Health? health)
    {
        var source = health != null ? health.LastInstigator : null;
        if (source == null)
        {
            return false;
        }
        var projectile = source.GetComponent<Projectile>();
        var weapon = projectile != null ? projectile.SourceWeapon : source.GetComponent<Weapon>();
        return weapon != null && weapon.Owner != null && weapon.Owner.CharacterType == CharacterTypes.Player;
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
        SetFogSources(true);
        if (NavMeshObstacle != null)
        {
            NavMeshObstacle.enabled = true;
        }
        if (Destruction != null)
        {
            Destruction.ResetState();
        }
        if (Health != null)
        {
            Health.gameObject.SetActive(true);
        }
        RestoreInternal();
    }

    internal void SetFogSources(bool on)
    {
        foreach (var source in FogSources)
        {
            if (source != null)
            {
                source.enabled = on;
            }
        }
    }

    /// <summary>Reports a break to the statistics; nothing in the base.</summary>
    protected virtual void DemolitionTracking()
    {
    }

    /// <summary>The settings a plain <see cref="Demolish()"/> starts from.</summary>
    public virtual DemolishSettings DefaultDemolishSettings() => DemolishSettings.Default;

    protected virtual void DemolishInternal(DemolishSettings settings)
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
