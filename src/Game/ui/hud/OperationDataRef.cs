using Engine.Content;

namespace Vorlent.Quib.UI;

/// <summary>
/// The bindable record of one operation: its header and one <see cref="MissionDataRef"/> per mission, rebuilt whenever
/// the record changes. <see cref="Missions"/> is one list for the wrapper's whole life, so views bound to it stay bound.
/// </summary>
public class OperationDataRef : BindableDataRef<OperationData>, IOperationData, ISerializationCallbackReceiver
{
    public OperationDataRef()
    {
    }

    public OperationDataRef(OperationData data)
        : base(data)
    {
    }

    /// <summary>An operation with these texts and progress and nothing else.</summary>
    public OperationDataRef(string name, string location, ProgressBarValue progress)
        : base(new OperationData(name, location, string.Empty, progress) { colonelMessage = string.Empty })
    {
    }

    /// <summary>A new wrapper of the shared default record at each read.</summary>
    public static OperationDataRef Default => new(OperationData.Default);

    /// <summary>A new wrapper of the shared empty record at each read.</summary>
    public static OperationDataRef Empty => new(OperationData.Empty);

    public ObservableList<IMissionData> Missions { get; } = new();

    public string Name => Data.name;

    public string Location => Data.location;

    public string Section => Data.section;

    public ProgressBarValue Progress => Data.progress;

    public int ProgressQuantizedToTen => IOperationData.QuantizeToTen(Data.progress);

    public string ColonelMessage => Data.colonelMessage;

    public void OnBeforeSerialize()
    {
    }

    public void OnAfterDeserialize() => RebuildMissions();

    protected override void OnDataPropertyChanged()
    {
        RebuildMissions();
        base.OnDataPropertyChanged();
    }

    private void RebuildMissions()
    {
        Missions.Clear();
        var missions = Data.missions;
        if (missions is null)
        {
            return;
        }
        foreach (var mission in missions)
        {
            Missions.Add(new MissionDataRef(mission));
        }
    }
}
