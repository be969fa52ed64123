/*
 * Checks the rows an achievements screen builds from the loaded list, and the censored teaser rows
 * that can follow them. The constructor loads three achievements into the static
 * AchievementManager, and FillUpEntriesFromAchievementsList then turns them into Entries, with
 * teasers added when its argument is true. Teasers come from UiRandom, a generator apart from the
 * engine's global one, and are shared between screens. The last test covers a single row's change
 * notices and its default progress bar.
 */
using System.Text.RegularExpressions;
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Achievements;
using Toolbox.Values;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Hud;

public sealed class AchievementsViewModelTests : IDisposable
{
    /// <summary>
    /// A verb and a space, then optionally a number that ends in 0 and does not start with it:
    /// "Kill 10" and "Get " match, "Kill 5" and "Get 0" do not.
    /// </summary>
    private static readonly Regex Teaser = new("^(Get|Kill|Do|Unlock|Destroy|Free) ([1-9][0-9]*0)?$", RegexOptions.CultureInvariant);

    /// <summary>
    /// Field initializers run before the constructor body, so the engine is up when the list asset
    /// is created there.
    /// </summary>
    private readonly EngineHost _host = new();

    public AchievementsViewModelTests()
    {
        var list = ScriptableObject.CreateInstance<AchievementList>();
        list.AchievementsListID = "ListTests";
        // The counters of the two simple entries contradict their state on purpose: A is unlocked
        // at 0 of 0 and must show 1 of 1, B is locked at 7 of 3 and must show 0 of 1. C is a
        // progress entry, so its 120 of 300 passes through unchanged.
        list.Achievements =
        [
            new Achievement { AchievementID = "A", Title = "First blood", Description = "Take one down", AchievementType = AchievementTypes.Simple, UnlockedStatus = true, ProgressCurrent = 0, ProgressTarget = 0, Points = 5 },
            new Achievement { AchievementID = "B", Title = "Sharpshooter", AchievementType = AchievementTypes.Simple, UnlockedStatus = false, ProgressCurrent = 7, ProgressTarget = 3 },
            new Achievement { AchievementID = "C", Title = "300 soldiers", AchievementType = AchievementTypes.Progress, ProgressCurrent = 120, ProgressTarget = 300, Points = 20 },
        ];
        AchievementManager.LoadAchievementList(list);
    }

    public void Dispose() => _host.Dispose();

    public static TheoryData<int, string, int, int, bool, AchievementTypes, int> Rows => new()
    {
        // index, name, value, maximum, unlocked, kind, credits
        { 0, "First blood", 1, 1, true, AchievementTypes.Simple, 5 },
        { 1, "Sharpshooter", 0, 1, false, AchievementTypes.Simple, 0 },
        { 2, "300 soldiers", 120, 300, false, AchievementTypes.Progress, 20 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_simple_achievement_shows_one_of_one_once_unlocked_whatever_its_counters_hold(int index, string name, int value, int max, bool unlocked, AchievementTypes kind, int credits)
    {
        var screen = new GameObject("Achievements").AddComponent<AchievementsViewModel>();
        screen.FillUpEntriesFromAchievementsList(false);

        var row = screen.Entries[index];
        Assert.Equal((index, index + 1, name), (row.Index, row.IndexOneBased, row.Name));
        Assert.Equal((value, max), (row.ProgressData.value, row.ProgressData.max));
        Assert.Equal((unlocked, kind, credits, false), (row.IsUnlocked, row.ProgressType, row.Credits, row.Censored));
        Assert.Equal(3, screen.Entries.Count);
    }

    [Fact]
    public void Teasers_follow_the_real_achievements_and_end_on_the_last_discovery()
    {
        var screen = new GameObject("Achievements").AddComponent<AchievementsViewModel>();
        screen.FillUpEntriesFromAchievementsList(true);

        var teasers = screen.Entries.Skip(3).ToList();
        Assert.Equal(21, teasers.Count);
        // Teaser indexes continue after the three real rows, from 3 to 23, so numbering and
        // striping run on without a break.
        Assert.Equal(Enumerable.Range(3, 21), teasers.Select(t => t.Index));
        Assert.Equal(AchievementsViewModel.LastTeaserName, teasers[^1].Name);
        Assert.Equal("Discover what happened 20", teasers[^1].Name);
        Assert.All(teasers, t => Assert.True(t.Censored && !t.IsUnlocked && t.Description.Length == 0 && t.Credits == 0));
        // The last teaser has a fixed name that does not fit the pattern, so it is left out here.
        Assert.All(teasers.SkipLast(1), t => Assert.Matches(Teaser, t.Name));
    }

    [Fact]
    public void Teasers_are_drawn_once_from_the_interface_generator_and_shared_by_every_list()
    {
        // Kept so that the check below can show that drawing teasers does not advance the global
        // generator, which would change other random results.
        var global = Engine.Core.Random.state;
        UiRandom.InitState(11);
        var first = AchievementsViewModel.MakeCensoredEntries(20).Select(t => t.Name).ToList();
        UiRandom.InitState(11);
        var again = AchievementsViewModel.MakeCensoredEntries(20).Select(t => t.Name).ToList();
        Assert.Equal(first, again);
        Assert.Equal(global, Engine.Core.Random.state);

        var one = new GameObject("One").AddComponent<AchievementsViewModel>();
        var two = new GameObject("Two").AddComponent<AchievementsViewModel>();
        one.FillUpEntriesFromAchievementsList(true);
        two.FillUpEntriesFromAchievementsList(true);
        // Both screens hold the very same row object, so a change made to it through one would
        // show in the other. Its index is 23: three real rows plus 21 teasers, counted from zero.
        Assert.Same(one.Entries[^1], two.Entries[^1]);
        Assert.Equal(23, one.Entries[^1].Index);
    }

    [Fact]
    public void A_changed_index_announces_itself_and_its_one_based_form_and_an_equal_one_announces_nothing()
    {
        var row = new AchievementEntryViewModel(2, "Row", string.Empty, ProgressBarValue.ZeroOne, AchievementTypes.Simple, 0);
        var raised = new List<string?>();
        row.PropertyChanged += (_, e) => raised.Add(e.PropertyName);

        // Equal to the index given to the constructor, so nothing may be raised. The two names
        // expected below come from the change to 4.
        row.Index = 2;
        row.Index = 4;

        Assert.Equal(["Index", "IndexOneBased"], raised);
        Assert.True(row.IsEvenIndexed);
        // A missing bar reads as 0 of 100 instead of failing. The cast selects the constructor
        // that takes the nullable reference form.
        Assert.Equal(0, new AchievementEntryViewModel(0, "No bar", string.Empty, (ProgressBarValueRef?)null, AchievementTypes.Simple, 0).ProgressData.value);
        Assert.Equal(100, new AchievementEntryViewModel(0, "No bar", string.Empty, (ProgressBarValueRef?)null, AchievementTypes.Simple, 0).ProgressData.max);
    }
}
