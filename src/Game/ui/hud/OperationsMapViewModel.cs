using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>
/// The operation map screen: the missions of an operation and the lines between them, over the 3D terrain it follows,
/// with its exit.
/// </summary>
public class OperationsMapViewModel : MonoBehaviourNotifyPropertyChangedBase
{
    private readonly List<MissionData> _missions = new();

    private readonly List<MissionLineConnection> _connections = new();

    private Component? _terrain;

    private bool _canExit;

    /// <summary>The missions shown, last node first as the country's map hands them over.</summary>
    public IReadOnlyList<MissionData> Missions => _missions;

    public IReadOnlyList<MissionLineConnection> Connections => _connections;

    /// <summary>The 3D terrain the view follows; none leaves a terrain already set in place.</summary>
    public Component? Terrain
    {
        get => _terrain;
        set
        {
            if (value)
            {
                SetField(ref _terrain, value, nameof(Terrain));
            }
        }
    }

    public bool CanExit
    {
        get => _canExit;
        set => SetField(ref _canExit, value, nameof(CanExit));
    }

    /// <summary>The exit button's action; none hides nothing but does nothing when pressed.</summary>
    public Action? ExitOperation { get; set; }

    /// <summary>Shows the missions and their line connections in place of the ones shown before.</summary>
    public void SetOperationData(IEnumerable<MissionData>? missions, IEnumerable<MissionLineConnection>? connections)
    {
        _missions.Clear();
        if (missions is not null)
        {
            _missions.AddRange(missions);
        }
        _connections.Clear();
        if (connections is not null)
        {
            _connections.AddRange(connections);
        }
        OnPropertyChanged(nameof(Missions));
        OnPropertyChanged(nameof(Connections));
    }

    /// <summary>Runs the exit action, when the map can be left.</summary>
    public void Exit()
    {
        if (_canExit)
        {
            ExitOperation?.Invoke();
        }
    }
}
