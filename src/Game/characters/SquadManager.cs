using Engine.Core;

namespace Vorlent.Quib.Characters;

/// <summary>The squad following the player, slot by slot.</summary>
public class SquadManager : MonoBehaviour
{
    private static SquadManager? _instance;

    public List<SquadPosition> SquadPositions = new();

    public static SquadManager? Instance => _instance != null ? _instance : _instance = FindObjectOfType<SquadManager>();

    protected virtual void Awake() => _instance = this;

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => _instance = null;
}
