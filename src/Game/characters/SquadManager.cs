using Engine.Core;

namespace Vorlent.Quib.Characters;

/// <summary>The squad following the player, slot by slot.</summary>
public class SquadManager : MonoBehaviour
{
    private static SquadManager? _instance;

    public List<SquadPosition> SquadPositions = new();

    public static SquadManager? Instance => _instance != null ? _instance : _instance = FindObjectOfType<SquadManager>();

    /// <summary>The squad of the running level, or none; unlike <see cref="Instance"/> it never searches.</summary>
    public static SquadManager? Current => _instance != null ? _instance : null;

    protected virtual void Awake() => _instance = this;

    protected virtual void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => _instance = null;
}
