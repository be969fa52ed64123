using System.Collections;
using System.Collections.ObjectModel;
using System.Collections.Specialized;
using Engine.Core;
using Middleware.ActionGame.Achievements;
using Middleware.ActionGame.Events;
using Toolbox.Values;

namespace Vorlent.Quib.UI;

/// <summary>
/// The achievement pop-up: one card per unlock, in arrival order, each gone <see cref="removeEntryDelay"/> seconds of
/// game time after it came, so a pause keeps the cards up until play resumes.
/// </summary>
public class AchievementsUnlockedViewModel : MonoBehaviourNotifyPropertyChangedBase, IEventListener<AchievementUnlockedEvent>
{
    /// <summary>Seconds of game time a card stays.</summary>
    public float removeEntryDelay = 2f;

    public bool debug;

    /// <summary>The cards shown, oldest first.</summary>
    public readonly ObservableCollection<AchievementEntryViewModel> Entries = new();

    public bool HasEntries => Entries.Count > 0;

    /// <summary>A copy of the cards, logged when asked.</summary>
    private List<AchievementEntryViewModel> _entries
    {
        get
        {
            Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1} {2}", nameof(AchievementsUnlockedViewModel), nameof(Entries), debug));
            return new List<AchievementEntryViewModel>(Entries);
        }
    }

    protected virtual void OnEnable()
    {
        Entries.CollectionChanged += EntriesChanged;
        this.EventStartListening<AchievementUnlockedEvent>();
    }

    protected virtual void OnDisable()
    {
        Entries.Clear();
        StopAllCoroutines();
        Entries.CollectionChanged -= EntriesChanged;
        this.EventStopListening<AchievementUnlockedEvent>();
    }

    public void OnMMEvent(AchievementUnlockedEvent unlocked)
    {
        var achievement = unlocked.Achievement;
        if (achievement is null)
        {
            return;
        }
        var list = AchievementManager.AchievementsList;
        var index = -1;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is { } other && other.AchievementID == achievement.AchievementID)
            {
                index = i;
                break;
            }
        }
        var entry = AchievementEntryViewModel.CreateEntryFromAchievement(achievement, index);
        Entries.Add(entry);
        StartCoroutine(RemoveLater(entry));
    }

    /// <summary>Raises the unlocked event of a random achievement of the list (a test command).</summary>
    public void DisplayTestRandom()
    {
        var list = AchievementManager.AchievementsList;
        if (list.Count > 0)
        {
            EventBus.Trigger(new AchievementUnlockedEvent(list[UiRandom.Range(0, list.Count)]));
        }
    }

    private IEnumerator RemoveLater(AchievementEntryViewModel entry)
    {
        yield return new WaitForSeconds(removeEntryDelay);
        Entries.Remove(entry);
    }

    private void EntriesChanged(object? sender, NotifyCollectionChangedEventArgs e) => OnPropertyChanged(nameof(HasEntries));
}
