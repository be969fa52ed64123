using System.Globalization;
using Engine.Content;
using Vorlent.Quib.UI;

namespace Vorlent.Quib.Missions;

/// <summary>The run record of one hand-made level: its display texts and the best time kept in the preferences.</summary>
public partial class LevelRunData : ScriptableObjectNotifyPropertyChangedBase
{
    public string label = "Level 1";
    public string location = "Sheffield, UK";
    public string operation = "Operation Sample";
    public Run run = Run.Empty;

    /// <summary>The preference key: the asset's name in lower case.</summary>
    public string SaveKey => (name ?? string.Empty).ToLower(CultureInfo.InvariantCulture);

    public string Label
    {
        get => label;
        set => SetText(ref label, value, nameof(Label));
    }

    public string Location
    {
        get => location;
        set => SetText(ref location, value, nameof(Location));
    }

    public string Operation
    {
        get => operation;
        set => SetText(ref operation, value, nameof(Operation));
    }

    /// <summary>The best time in seconds.</summary>
    public float RunBest => run.Best;

    /// <summary>The current time in seconds.</summary>
    public float RunCurrent => run.Current;

    public bool IsCurrentRunFasterThanBest => run.FasterThanBest;

    public bool IsCurrentRunFasterOrEqualThanBest => run.FasterOrEqualThanBest;

    public bool HasBest => run.HasBest;

    /// <summary>Clears the current time and loads the best.</summary>
    public void Initialize()
    {
        run.ResetRun();
        LoadRun();
    }

    public void ResetRun() => run.ResetRun();

    public void Reset()
    {
        run.ResetRun();
        OnAnyChangedBroadcast();
    }

    /// <summary>Reads the record kept under <see cref="SaveKey"/>: its saved text, or the bare best time of older saves.</summary>
    public void LoadRun()
    {
        run.attempts = 0;
        run.deaths = 0;
        if (!run.Load(SaveKey))
        {
            run.bestMs = -1;
        }
        OnPropertyChanged(nameof(RunBest));
        OnAnyChangedBroadcast();
        Debug.Log("Run Loaded. Key:" + SaveKey + ".");
    }

    public void SetCurrent(float elapsedTime)
    {
        run.SetCurrent(elapsedTime);
        OnPropertyChanged(nameof(RunCurrent));
        OnPropertyChanged(nameof(IsCurrentRunFasterThanBest));
    }

    /// <summary>
    /// Keeps the current time as the best when it beats it and writes the record (best, attempts, deaths) at once;
    /// a slower run, or a record without a current time, writes nothing.
    /// </summary>
    public void SaveRun()
    {
        if (!run.HasRun || !IsCurrentRunFasterThanBest)
        {
            return;
        }
        run.bestMs = run.currentMs;
        OnPropertyChanged(nameof(RunBest));
        run.Save(SaveKey);
    }

    /// <summary>Counts a finished try of the level with the deaths it took.</summary>
    public void CountAttempt(int deaths)
    {
        run.attempts++;
        run.deaths += Math.Max(deaths, 0);
    }

    public void ForceSaveBest(float s)
    {
        run.bestMs = Run.ToMilliseconds(s);
        run.Save(SaveKey);
    }

    public void ClearData()
    {
        run.ResetRun();
        run.bestMs = -1;
        if (PlayerPrefs.HasKey(SaveKey))
        {
            PlayerPrefs.DeleteKey(SaveKey);
            PlayerPrefs.Save();
        }
    }

    private void SetText(ref string field, string value, string property)
    {
        if (string.Equals(field, value, StringComparison.Ordinal))
        {
            return;
        }
        field = value;
        OnPropertyChanged(property);
    }
}
