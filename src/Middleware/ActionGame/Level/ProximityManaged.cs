namespace Middleware.ActionGame.Level;

/// <summary>An object the <see cref="ProximityManager"/> switches on near its targets and off away from them.</summary>
public class ProximityManaged : MonoBehaviour
{
    /// <summary>Switched on within this distance of the closest target.</summary>
    public float EnableDistance = 35f;

    /// <summary>Switched off beyond this distance of the closest target.</summary>
    public float DisableDistance = 45f;

    /// <summary>Whether the object is on while the manager has no target.</summary>
    public bool StateIfNoTarget;

    /// <summary>True when the manager switched the object off.</summary>
    public bool DisabledByManager { get; set; }

    /// <summary>The manager in charge, or none.</summary>
    public ProximityManager? Manager { get; set; }

    protected virtual void Start()
    {
        if (Manager == null)
        {
            Manager = ProximityManager.Current;
        }
        if (Manager != null)
        {
            Manager.AddControlledObject(this);
        }
    }

    protected virtual void OnDestroy()
    {
        if (Manager is not null && Manager != null)
        {
            Manager.RemoveControlledObject(this);
        }
    }
}
