/*
 * Drives an instance through acquire, place, release and confirm. The lifecycle callbacks compare
 * the schemes and call Acquire or Release; Acquire asks the asset for an instance, places it and
 * activates it. Release passes the instance to the asset's Return, with callbacks for delayed
 * steps, and Check drops _instance only once the asset reports it as returned. Until then
 * _instance stays set, so a holder can still show an instance whose release is under way.
 */
using Engine.Content;
using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>The holder of one instance of a <typeparamref name="TData"/> asset.</summary>
public class SharedInstanceHolder<TData, TInst> : SharedInstanceHolder
    where TData : SharedInstanceData<TInst>
    where TInst : Object
{
    public TData? data;

    /// <summary>
    /// When false, Release passes −1 as the disable step in place of the requested delay.
    /// </summary>
    public bool disableOnReturn = true;

    /// <summary>
    /// Raised to at least 1 in OnDisable and at least 0 in OnDestroy: 0 becomes 1 and 0, while 5
    /// stays 5 in both.
    /// </summary>
    [SerializeField]
    protected int _disableDelay;

    protected TInst? _instance;

    protected bool _started;

    private Transform? _transform;

    public bool HasInstance => _instance;

    /// <summary>
    /// Turns a reference that fails the engine's truth test into a plain null, so callers can rely
    /// on ordinary null checks.
    /// </summary>
    public TInst? Instance => _instance ? _instance : null;

    public TInst? Item => data ? data.InstanceOrTemplate : null;

    public TInst? Template => data ? data.Template : null;

    protected virtual void Awake()
    {
        if (acquisitionScheme == InstanceAcquisitionScheme.Awake)
        {
            Acquire();
        }
    }

    protected virtual void OnEnable()
    {
        if (acquisitionScheme == InstanceAcquisitionScheme.Enable
            || (acquisitionScheme == InstanceAcquisitionScheme.EnableIfStarted && _started))
        {
            Acquire();
        }
    }

    protected virtual void Start()
    {
        _started = true;
        if (acquisitionScheme is InstanceAcquisitionScheme.Start or InstanceAcquisitionScheme.EnableIfStarted)
        {
            Acquire();
        }
    }

    protected virtual void OnDisable()
    {
        if (releaseScheme == InstanceReleaseScheme.Disable
            || (releaseScheme == InstanceReleaseScheme.DisableIfStarted && _started))
        {
            // Both steps get a delay of at least 1, so Release attaches a confirming callback to
            // each.
            Release(1, Math.Max(_disableDelay, 1));
        }
    }

    protected virtual void OnDestroy()
    {
        _started = false;
        // Under any release scheme, an instance the asset does not count as returned is handed
        // back here, with no reparent delay.
        if (releaseScheme == InstanceReleaseScheme.Destroy || (data && !data.IsReturnedInstance(_instance)))
        {
            Release(0, Math.Max(_disableDelay, 0));
        }
    }

    /// <summary>Replaces the asset; a held instance stays held.</summary>
    public virtual void SetData(TData? newData) => data = newData;

    /// <summary>Takes an instance from the asset (releasing a held one first), places it and activates it.</summary>
    public virtual void Acquire()
    {
        if (!data)
        {
            return;
        }
        // The old instance must go back first, because the assignment below overwrites the only
        // reference to it.
        if (_instance)
        {
            Release();
        }
        _instance = data.GetInstance();
        if (SharedInstanceData<TInst>.InstanceInWorld(_instance, out var go, out var instanceTransform))
        {
            Place(instanceTransform);
            go.SetActive(true);
        }
    }

    public virtual void Release() => Release(0, 0);

    public virtual void Release(int reparent, int disable) => Release(reparent, null, disable, null);

    /// <summary>Hands the instance back; it is forgotten once the asset has it back, at once or after the delayed steps.</summary>
    public virtual void Release(int reparent, Action? onReparent, int disable, Action? onDisable)
    {
        if (!data || !_instance)
        {
            return;
        }
        // Only delayed steps need a confirming callback; a return completed at once is caught by
        // the Check after Return.
        if (reparent > 0)
        {
            onReparent = Wrap(onReparent);
        }
        if (disable > 0)
        {
            onDisable = Wrap(onDisable);
        }
        data.Return(_instance, reparent, onReparent, disableOnReturn ? disable : -1, onDisable);
        Check(data, _instance);
    }

    /// <summary>
    /// Without a callback, the asset and instance are captured now, so a later SetData or Acquire
    /// cannot redirect the check. With one, the callback runs first and the fields are read at that
    /// moment.
    /// </summary>
    private Action? Wrap(Action? callback)
    {
        if (callback is not null)
        {
            return () =>
            {
                callback();
                if (data)
                {
                    Check(data, _instance);
                }
            };
        }
        if (!data)
        {
            return null;
        }
        var asset = data;
        var instance = _instance;
        return () => Check(asset, instance);
    }

    /// <summary>
    /// Confirms a return at most once per held instance. With two delayed steps and no callbacks,
    /// the first successful check clears _instance and the second fails the reference test; a late
    /// check for an old instance likewise leaves a newer one alone.
    /// </summary>
    private void Check(TData? asset, TInst? instance)
    {
        if (!asset || !asset.IsReturnedInstance(instance) || !ReferenceEquals(instance, _instance))
        {
            return;
        }
        asset.InstanceReturned(_instance, SharedInstanceData<TInst>.InstanceInWorld(_instance, out _, out var t) ? t : null);
        _instance = null;
    }

    private void Place(Transform instance)
    {
        // Keeps the world pose on reparenting only if nothing else sets one; a target resolved
        // below still overwrites it.
        var keepWorld = !target
            && positionScheme == WorldPositionScheme.None
            && rotationScheme == WorldRotationScheme.None
            && scaleScheme == WorldScaleScheme.None;
        if (!_transform)
        {
            _transform = transform;
        }
        // The resolved parent is stored in the field, so later placements reuse it without running
        // the scheme again.
        if (!parent)
        {
            TransformSchemeSetup(_transform, nestingScheme, ref parent);
        }
        if (!target)
        {
            TransformSchemeSetup(_transform, targetScheme, ref target);
        }
        if (parent)
        {
            instance.SetParent(parent, keepWorld);
        }
        if (target)
        {
            instance.SetPositionAndRotation(target.position, target.rotation);
            instance.localScale = target.localScale;
        }
        // Runs after the target's pose is copied, so relative schemes start from it: a target at
        // (1,0,0) with Translate_World (0,2,0) puts the instance at (1,2,0).
        PositionSchemeSetup(instance, positionScheme, position);
        RotationSchemeSetup(instance, rotationScheme, rotation);
        ScaleSchemeSetup(instance, scaleScheme, scale);
    }
}
