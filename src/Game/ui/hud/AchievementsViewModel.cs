using System.Collections.ObjectModel;
using Engine.Core;
using Middleware.ActionGame.Achievements;
using Toolbox.Values;

namespace Vorlent.Quib.UI;

/// <summary>
/// The achievements list: the framework's achievements in their order, then greyed-out teasers of what is still to
/// find, ending on "Discover what happened 20".
/// </summary>
public class AchievementsViewModel : MonoBehaviourNotifyPropertyChangedBase
{
    /// <summary>The name of the teaser that closes the list.</summary>
    public const string LastTeaserName = "Discover what happened 20";

    public bool firstEnableOnStart = true;
    public bool refreshListOnEnable;
    public int censoredFillers = 20;
    public bool debug;

    public readonly ObservableCollection<AchievementEntryViewModel> Entries = new();

    [ProcessWide("constant table")]
    private static readonly string[] Prefixes = { "Get", "Kill", "Do", "Unlock", "Destroy", "Free" };

    /// <summary>The actions a teaser's name starts with.</summary>
    public static IReadOnlyList<string> ActionPrefixes => Prefixes;

    // The teasers are drawn once per program run and shared by every list.
    [ThreadStatic]
    private static List<AchievementEntryViewModel>? _censoredEntries;

    private bool _started;

    /// <summary>Raised after every fill, for views that draw the list.</summary>
    public event Action? Filled;

    /// <summary>A copy of the rows, logged when asked.</summary>
    public List<AchievementEntryViewModel> _entries
    {
        get
        {
            Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1} {2}", nameof(AchievementsViewModel), nameof(Entries), debug));
            return new List<AchievementEntryViewModel>(Entries);
        }
    }

    /// <summary>The teasers of this program run, drawn on first use from the interface's own generator.</summary>
    public IReadOnlyList<AchievementEntryViewModel> CensoredEntries => _censoredEntries ??= MakeCensoredEntries(censoredFillers);

    public void Open()
    {
    }

    /// <summary>Lists the framework's achievements, then the teasers when <paramref name="addCensoredList"/>.</summary>
    public void FillUpEntriesFromAchievementsList(bool addCensoredList)
    {
        Entries.Clear();
        var list = AchievementManager.AchievementsList;
        for (var i = 0; i < list.Count; i++)
        {
            Entries.Add(AchievementEntryViewModel.CreateEntryFromAchievement(list[i], i));
        }
        if (addCensoredList)
        {
            var teasers = CensoredEntries;
            var start = Entries.Count;
            for (var i = 0; i < teasers.Count; i++)
            {
                teasers[i].Index = start + i;
                Entries.Add(teasers[i]);
            }
        }
        OnPropertyChanged(nameof(Entries));
        Filled?.Invoke();
    }

    /// <summary>
    /// <paramref name="fillers"/> teasers, a random action and now and then a round number ("Kill 340"), then
    /// <see cref="LastTeaserName"/>; every draw comes from <see cref="UiRandom"/>.
    /// </summary>
    public static List<AchievementEntryViewModel> MakeCensoredEntries(int fillers)
    {
        var count = Math.Max(0, fillers);
        var entries = new List<AchievementEntryViewModel>(count + 1);
        for (var i = 0; i < count; i++)
        {
            var prefix = Prefixes[UiRandom.Range(0, Prefixes.Length)];
            var number = string.Empty;
            if (UiRandom.Value > 0.3f)
            {
                var n = 10 * UiRandom.Range(0, 50);
                number = n > 0 ? n.ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty;
            }
            entries.Add(Teaser(i, prefix + " " + number));
        }
        entries.Add(Teaser(count, LastTeaserName));
        return entries;
    }

    private static AchievementEntryViewModel Teaser(int index, string name)
        => new(index, name, string.Empty, ProgressBarValue.ZeroOne, AchievementTypes.Simple, 0) { Censored = true };

    protected virtual void Start()
    {
        _started = true;
        FillUpEntriesFromAchievementsList(true);
        if (firstEnableOnStart)
        {
            Enabled();
        }
    }

    protected virtual void OnEnable()
    {
        if (_started || !firstEnableOnStart)
        {
            Enabled();
        }
    }

    private void Enabled()
    {
        if (refreshListOnEnable)
        {
            FillUpEntriesFromAchievementsList(true);
        }
    }
}
