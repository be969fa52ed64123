using Engine.Core;

namespace Vorlent.Quib.Characters;

/// <summary>An object that can be sent away and comes back by itself after a delay, or when asked.</summary>
public class QuibObjectOfReturning : MonoBehaviour
{
    public Action? OnReturn;

    public Action? OnLeave;

    /// <summary>Where the object belongs; its parent when none is set.</summary>
    public Transform? Owner;

    public float TimeBeforeReturning;

    /// <summary>Seconds since the level loaded when the object last left.</summary>
    public float LeftTimestamp { get; private set; }

    /// <summary>Seconds since the level loaded when the object comes back by itself.</summary>
    public float ReturnTimestamp { get; private set; }

    public bool IsAway { get; private set; }

    /// <summary>Sends the object away; false when it is away already, its return time untouched.</summary>
    public bool Leave()
    {
        if (IsAway)
        {
            return false;
        }
        IsAway = true;
        LeftTimestamp = Time.timeSinceLevelLoad;
        ReturnTimestamp = LeftTimestamp + TimeBeforeReturning;
        OnLeave?.Invoke();
        return true;
    }

    public void Return()
    {
        if (!IsAway)
        {
            return;
        }
        IsAway = false;
        OnReturn?.Invoke();
    }

    protected virtual void Awake()
    {
        if (!Owner)
        {
            Owner = transform.parent;
        }
    }

    // It moves on its own in the world, not with its owner.
    protected virtual void Start() => transform.SetParent(null, true);

    protected virtual void Update()
    {
        if (IsAway && Time.timeSinceLevelLoad > ReturnTimestamp)
        {
            Return();
        }
    }
}
