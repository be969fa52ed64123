using Engine.Core;

namespace Vorlent.Quib.Characters;

/// <summary>The on-screen stick; every stick follows the shared activation event.</summary>
public class TouchStick : MonoBehaviour
{
    private static event Action<bool>? Activation;

    /// <summary>The last state every stick was asked for.</summary>
    public static bool Active { get; private set; } = true;

    /// <summary>Shows or hides every touch stick; a failing listener does not stop the others.</summary>
    public static void Activate(bool active)
    {
        Active = active;
        var listeners = Activation;
        if (listeners is null)
        {
            return;
        }
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<bool>)listener)(active);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    protected virtual void Awake() => Activation += OnActivation;

    protected virtual void OnDestroy() => Activation -= OnActivation;

    private void OnActivation(bool active) => gameObject.SetActive(active);

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        Activation = null;
        Active = true;
    }
}
