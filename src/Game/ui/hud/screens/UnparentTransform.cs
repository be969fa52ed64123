using Engine.Core;
using Vorlent.Helpers.Extensions;

namespace Vorlent.Quib.UI;

/// <summary>Detaches its object from its parent, keeping its world position, at the chosen moments.</summary>
public class UnparentTransform : MonoBehaviour
{
    /// <summary>The moments: wake-up, first frame, enable, disable, destroy.</summary>
    public ComponentCallback unparentEvent;

    protected virtual void Awake() => At(ComponentCallback.Awake);

    protected virtual void Start() => At(ComponentCallback.Start);

    protected virtual void OnEnable() => At(ComponentCallback.OnEnable);

    protected virtual void OnDisable() => At(ComponentCallback.OnDisable);

    protected virtual void OnDestroy() => At(ComponentCallback.OnDestroy);

    private void At(ComponentCallback moment)
    {
        if (unparentEvent.HasFlagFast(moment) && transform.parent)
        {
            transform.SetParent(null, true);
        }
    }
}
