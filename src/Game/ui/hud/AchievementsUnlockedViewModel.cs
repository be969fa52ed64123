using System.Collections.ObjectModel;
using System.Collections.Specialized;
using Engine.Core;
using Middleware.ActionGame.Achievements;
using Middleware.ActionGame.Events;
using Toolbox.Values;

namespace Vorlent.Quib.UI;

/// <summary>
/// The achievement pop-up: one card per unlock, in arrival order, each gone <see cref="removeEntryDelay"/> seconds of
/// game time after it came, so a pause keeps the cards up until play resumes. The cards of the achievement list are
/// made when it is enabled and the removals are kept as times, so an unlock amid a fight allocates nothing.
/// </summary>
public class AchievementsUnlockedViewModel : MonoBehaviourNotifyPropertyChangedBase, IEventListener<AchievementUnlockedEvent>
{
    /// <summary>Seconds of game time a card stays.</summary>
    public float removeEntryDelay = 2f;

    public bool debug;

    // Room for the cards of a burst of unlocks; more grow the lists.
    private const int Room = 16;

    /// <summary>The cards shown, oldest first.</summary>
    public ObservableCollection<AchievementEntryViewModel> Entries { get; } = new ResettingObservableList<AchievementEntryViewModel>(Room);

    // Game time at which each card of Entries goes, in the same order.
    private readonly List<float> _removeAt = new(Room);

    // One card per achievement of the list, by its place in it, made on enable.
    private readonly List<AchievementEntryViewModel> _cards = new();
    private IReadOnlyList<Achievement>? _cardsOf;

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
        MakeCards(AchievementManager.AchievementsList);
        Entries.CollectionChanged += EntriesChanged;
        this.EventStartListening<AchievementUnlockedEvent>();
    }

    protected virtual void OnDisable()
    {
        Entries.Clear();
        _removeAt.Clear();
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
        var entry = Card(achievement, list, index);
        _removeAt.Add(Time.time + removeEntryDelay);
        Entries.Add(entry);
    }

    // Removals in game time: a card goes in the first frame its time has come, and none goes while time stands still.
    protected virtual void Update()
    {
        var now = Time.time;
        for (var i = 0; i < _removeAt.Count;)
        {
            if (now >= _removeAt[i])
            {
                _removeAt.RemoveAt(i);
                Entries.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }

    /// <summary>The card of <paramref name="achievement"/>: the one made for its place in the list, brought up to date; a fresh one off the list.</summary>
    private AchievementEntryViewModel Card(Achievement achievement, IReadOnlyList<Achievement> list, int index)
    {
        if (index < 0)
        {
            return AchievementEntryViewModel.CreateEntryFromAchievement(achievement, index);
        }
        if (!ReferenceEquals(list, _cardsOf) || _cards.Count != list.Count)
        {
            MakeCards(list);
        }
        var card = _cards[index];
        card.Name = AchievementTexts.Title(achievement.AchievementID, achievement.Title);
        if (card.Progress is { } progress)
        {
            progress.Data = achievement.AchievementType == AchievementTypes.Simple
                ? new ProgressBarValue(achievement.UnlockedStatus ? 1 : 0, 0, 1)
                : new ProgressBarValue(achievement.ProgressCurrent, 0, achievement.ProgressTarget);
        }
        return card;
    }

    private void MakeCards(IReadOnlyList<Achievement> list)
    {
        if (ReferenceEquals(list, _cardsOf) && _cards.Count == list.Count)
        {
            return;
        }
        _cardsOf = list;
        _cards.Clear();
        for (var i = 0; i < list.Count; i++)
        {
            var achievement = list[i] ?? new Achievement();
            _cards.Add(AchievementEntryViewModel.CreateEntryFromAchievement(achievement, i));
        }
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

    private void EntriesChanged(object? sender, NotifyCollectionChangedEventArgs e) => OnPropertyChanged(nameof(HasEntries));
}
