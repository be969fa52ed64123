/*
 * Makes one spawn attempt per perform. Spawn reads Location from the subclass, PrerequisiteCheck
 * accepts or refuses it, and InstantiateResources takes an object from the pool and places it.
 * ActionCompleted links the steps: a refusal or a full volley sets it, and the check refuses while
 * it is set. OnEnterState therefore has to run before each visit, as it clears the flag and the
 * volley count and restarts the wait.
 */
using Engine.Core;
using Engine.Physics;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>
/// Places level objects from a pool: a volley per visit of the state, a minimum time between spawns, an optional finite
/// stock, and checks that the spot is free and reachable. The first failed check ends the visit.
/// </summary>
public abstract class AIAction_SpawnObjectInstance : QuibAIAction
{
    public bool m_validateRaycastBeforeInstancing = true;

    public bool m_validateBoxColliderBeforeInstancing = true;

    public bool m_removePreviousInstanceOnNewSpawn;

    public float m_minDistanceFromOtherResources;

    public bool m_finite;

    /// <summary>
    /// Counts only when m_finite is set. Spawn uses it up, and entering the state does not refill
    /// it.
    /// </summary>
    public uint m_storedQuantity = 1;

    public uint m_spawnVolley = 1;

    /// <summary>Seconds between two spawns.</summary>
    public uint m_spawnFrequency;

    public ObjectInstanceData? m_resourceData;

    public LayerMask m_blockingLayers;

    public bool m_faceDirection = true;

    /// <summary>
    /// What the latest spawn produced, kept so that ReturnLastInstances can give it back to the
    /// pool.
    /// </summary>
    public ObjectInstance[] m_lastResourceInstances = Array.Empty<ObjectInstance>();

    public float m_lastSpawnCheckTimestamp;

    public float m_spawnedVolleyCount;

    public Vector3 m_boxColliderDimensions;

    /// <summary>
    /// Scratch buffer for overlap queries, one per thread. It is created on first use because a
    /// thread-static initialiser would run on one thread only.
    /// </summary>
    [ThreadStatic]
    private static Collider[]? t_overlaps;
    private static Collider[] _overlaps => t_overlaps ??= new Collider[32];

    /// <summary>Where the next object goes; read anew for each spawn.</summary>
    public abstract Vector3 Location { get; }

    protected override void InitializeComponents()
    {
        base.InitializeComponents();
        var template = m_resourceData ? m_resourceData.Template : null;
        // Inactive children are searched too, so a template that is switched off still yields its
        // box.
        var box = template ? template.GetComponentInChildren<BoxCollider>(true) : null;
        if (box)
        {
            m_boxColliderDimensions = box.size;
        }
    }

    public override void OnEnterState()
    {
        ActionCompleted = false;
        base.OnEnterState();
        m_spawnedVolleyCount = 0f;
        // The visit's first spawn waits the frequency from the entry, like every later one.
        m_lastSpawnCheckTimestamp = Time.timeSinceLevelLoad;
    }

    public override void PerformQuibAction() => Spawn();

    /// <summary>One spawn attempt at <see cref="Location"/>.</summary>
    protected void Spawn()
    {
        var location = Location;
        var direction = Direction(location);
        // A zero direction has no rotation to look along, so a spawn on the spawner's own position
        // is left unturned.
        var orientation = direction.sqrMagnitude > 1e-10f ? Quaternion.LookRotation(direction, Vector3.up) : Quaternion.identity;
        var ok = PrerequisiteCheck(location, direction, orientation);
        ActionCompleted = !ok;
        if (!ok)
        {
            return;
        }
        m_lastResourceInstances = InstantiateResources(location, direction, orientation);
        m_lastSpawnCheckTimestamp = Time.timeSinceLevelLoad;
        m_spawnedVolleyCount++;
        // A volley of 3 completes on the third spawn. A volley of 0 behaves like 1, since the
        // count is compared after spawning.
        ActionCompleted = m_spawnedVolleyCount >= m_spawnVolley;
        if (m_finite && m_storedQuantity > 0)
        {
            m_storedQuantity--;
        }
    }

    public bool PrerequisiteCheck(Vector3 destination, Vector3 direction, Quaternion orientation)
    {
        if (ActionCompleted || (m_finite && m_storedQuantity == 0) || !m_resourceData)
        {
            return false;
        }
        // The comparison is strict, so a frequency of 0 never blocks.
        if (Time.timeSinceLevelLoad - m_lastSpawnCheckTimestamp < m_spawnFrequency)
        {
            return false;
        }
        if (!IsMinDistanceFromOtherResources(m_minDistanceFromOtherResources))
        {
            return false;
        }
        if (m_validateRaycastBeforeInstancing && !RaycastValidation(transform.position, direction))
        {
            return false;
        }
        // The box check takes half extents, hence the halved size.
        if (m_validateBoxColliderBeforeInstancing && !PositionValidation(destination, m_boxColliderDimensions / 2f, orientation))
        {
            return false;
        }
        // Asked last, so a subclass's own rule runs only for a spot that has passed the other
        // checks.
        return AdditionalPrequisiteConstraints(destination);
    }

    public virtual bool AdditionalPrequisiteConstraints(Vector3 destination) => true;

    /// <summary>False while an object of the pool's own kind lies within <paramref name="radius"/> of the character.</summary>
    public bool IsMinDistanceFromOtherResources(float radius)
    {
        var template = m_resourceData ? m_resourceData.Template : null;
        if (radius <= 0f || !template)
        {
            return true;
        }
        var kind = template.GetType();
        // Triggers are included, so an object whose only collider is a trigger still counts. At
        // most 32 colliders, the buffer's length, are looked at.
        var count = Physics.OverlapSphereNonAlloc(CharacterPosition, radius, _overlaps, Physics.AllLayers, QueryTriggerInteraction.Collide);
        for (var i = 0; i < count; i++)
        {
            var instance = _overlaps[i].GetComponentInParent<ObjectInstance>();
            // The type must match exactly, so a derived kind does not count; neither does an
            // inactive object.
            if (instance && instance.GetType() == kind && instance.gameObject.activeInHierarchy)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The direction's length is also the ray's length, so it must be passed unnormalised. A spot
    /// on the origin itself passes.
    /// </summary>
    public bool RaycastValidation(Vector3 origin, Vector3 direction)
        => direction.magnitude <= 1e-5f || !Physics.Raycast(origin, direction.normalized, direction.magnitude, m_blockingLayers);

    public bool PositionValidation(Vector3 destination, Vector3 halfDimentions, Quaternion orientation)
        => !Physics.CheckBox(destination, halfDimentions, orientation, m_blockingLayers);

    public Vector3 Direction(Vector3 target) => target - transform.position;

    public virtual ObjectInstance[] InstantiateResources(Vector3 destination, Vector3 direction, Quaternion orientation)
    {
        var instance = TakeInstance(destination, orientation);
        return instance ? new[] { instance } : Array.Empty<ObjectInstance>();
    }

    /// <summary>Returns the last spawn's objects when so set, then takes one object from the pool, turned, placed and active.</summary>
    protected ObjectInstance? TakeInstance(Vector3 destination, Quaternion orientation)
    {
        if (m_removePreviousInstanceOnNewSpawn)
        {
            // The list is emptied here and refilled only after InstantiateResources returns, so an
            // override that takes several objects in one spawn does not give back those it has
            // just taken.
            ReturnLastInstances();
        }
        var instance = m_resourceData ? m_resourceData.GetInstance() : null;
        if (!instance)
        {
            return null;
        }
        // Turned and placed before activation, so code that runs on enabling an inactive object
        // sees its final pose.
        OrientInstance(instance, orientation);
        instance.transform.position = destination;
        instance.gameObject.SetActive(true);
        return instance;
    }

    protected void ReturnLastInstances()
    {
        for (var i = 0; i < m_lastResourceInstances.Length; i++)
        {
            PoolReturns.ReturnNow(m_resourceData, m_lastResourceInstances[i]);
        }
        m_lastResourceInstances = Array.Empty<ObjectInstance>();
    }

    public virtual void OrientInstance(ObjectInstance instance, Quaternion originalOrientation)
    {
        if (m_faceDirection)
        {
            instance.transform.rotation = originalOrientation;
        }
    }
}
