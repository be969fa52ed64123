using Engine.Core;

namespace Vorlent.Quib.Characters;

/// <summary>The squad of the level: its positions, in slot order. One per scene.</summary>
public class SquadManager : MonoBehaviour
{
    private static SquadManager? _current;

    public List<SquadPosition> SquadPositions = new();

    /// <summary>The squad of the running level, or none.</summary>
    public static SquadManager? Current => _current ? _current : null;

    protected virtual void Awake() => _current = this;

    protected virtual void OnDestroy()
    {
        if (ReferenceEquals(_current, this))
        {
            _current = null;
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => _current = null;
}
