using Vorlent.Quib.UI;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>The base of end-of-mission panels: the mission they show and its place in the run.</summary>
public abstract class OperationProgressionViewModelBase : MonoBehaviourNotifyPropertyChangedBase
{
    public QuibMission? missionData;

    public QuibMission? MissionData
    {
        get => missionData;
        set
        {
            if (missionData == value)
            {
                return;
            }
            missionData = value;
            OnPropertyChanged(nameof(MissionData));
        }
    }

    /// <summary>The mission's order in its run, or -1 without one.</summary>
    public int MissionLevel => missionData != null && missionData.order >= 0 ? missionData.order : -1;
}
