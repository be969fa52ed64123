using Vorlent.Quib.UI;

namespace Vorlent.Quib.Missions;

/// <summary>Holds a level's run record for the interface, loading its best time when enabled.</summary>
public class LevelRunDataHolder : MonoBehaviourNotifyPropertyChangedBase
{
    public bool loadOnEnable = true;
    public LevelRunData? data;

    public LevelRunData? Data
    {
        get => data;
        set
        {
            if (data == value)
            {
                return;
            }
            data = value;
            OnPropertyChanged(nameof(Data));
        }
    }

    private void OnEnable()
    {
        if (loadOnEnable && data != null)
        {
            data.LoadRun();
        }
    }
}
