/*
 * Checks how narrative steps play their pages through a dialogue box, and how tutorial steps
 * complete the objective they belong to. A small Box replaces the UI through the static
 * NarrativeStep.DialogueBox: TriggerDialogue hands it the pages, and Turn raises the page event
 * the step listens to. The achievement fixture is rebuilt for every case and supplies the log and
 * the sheet and manager helpers. A test that wants dialogue has to install its box before
 * triggering the step.
 */
using Engine.Audio;
using Engine.Content;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Platform;
using Xunit;
using static Game.Tests.Rewards.Objectives.AchievementFixture;

namespace Game.Tests.Rewards;

public sealed class NarrativeDialogueTests : IDisposable
{
    private readonly Objectives.AchievementFixture _fixture = new();

    /// <summary>
    /// The box sits in a static field, so it is cleared here. The test that expects no box depends
    /// on that.
    /// </summary>
    public void Dispose()
    {
        NarrativeStep.DialogueBox = null;
        _fixture.Dispose();
    }

    /// <summary>A dialogue box that accepts or refuses pages and counts who hears its pages turn.</summary>
    private sealed class Box : IDialogueBox
    {
        public bool accepts = true;

        public List<string> shown = new();

        public ICollectible? completion;

        public event Action<int, int>? OnPageChanged;

        /// <summary>
        /// Counts subscriptions, not subscribers, so a step that hooked itself up twice would show
        /// as 2. An event without handlers is null and counts as 0.
        /// </summary>
        public int Listeners => OnPageChanged?.GetInvocationList().Length ?? 0;

        public bool RunDialogue(IReadOnlyList<string>? pages, ICollectible? completes, IReadOnlyList<AudioClip>? clips)
        {
            // A refusal leaves the shown pages and the completion as they were, so a test must
            // clear them itself before it looks for a second run.
            if (!accepts || pages is not { Count: > 0 })
            {
                return false;
            }
            shown = pages.ToList();
            completion = completes;
            return true;
        }

        public void Turn(int page, int count) => OnPageChanged?.Invoke(page, count);
    }

    /// <summary>
    /// Called without arguments it builds a step with an empty page list, which the box refuses
    /// even while it accepts.
    /// </summary>
    private static T Step<T>(params string[] pages)
        where T : NarrativeStep
    {
        var step = ScriptableObject.CreateInstance<T>();
        step.DialoguePages = pages.ToList();
        return step;
    }

    [Fact]
    public void A_step_runs_its_pages_in_the_box_hearing_them_once_however_often_triggered_and_not_at_all_when_refused()
    {
        var box = new Box();
        NarrativeStep.DialogueBox = box;
        var step = Step<NarrativeStep>("one", "two");

        step.TriggerDialogue();
        // The second trigger happens while the step is already listening, and must not add a
        // second handler.
        step.TriggerDialogue();

        Assert.Equal(["one", "two"], box.shown);
        Assert.Same(step, box.completion);
        Assert.Equal(1, box.Listeners);

        box.accepts = false;
        // A refused run also drops the handler left from the accepted one, which takes the count
        // from 1 to 0.
        step.TriggerDialogue();
        Assert.Equal(0, box.Listeners);

        box.accepts = true;
        // The box accepts again, so here the refusal comes from the missing pages alone, and it
        // must leave no handler behind either.
        Step<NarrativeStep>().TriggerDialogue();
        Assert.Equal(0, box.Listeners);
    }

    [Fact]
    public void Without_a_dialogue_box_a_step_logs_the_error_and_runs_nothing()
    {
        var step = Step<NarrativeStep>("one");

        step.TriggerDialogue();

        // Single demands exactly one such entry, so an error logged twice would fail as well.
        Assert.Single(_fixture.Host.Log.Entries, e => e.Message == "No DialogueViewModel found");
    }

    // A tutorial step counts as heard at its last page, or at any page when it says so; heard, it runs no more.
    [Theory]
    [InlineData(2, 3, false, false)]
    [InlineData(3, 3, false, true)]
    [InlineData(1, 3, true, true)]
    public void A_tutorial_step_completes_its_objective_at_its_last_page_or_at_any_page_when_authored_so(int page, int count, bool anyPage, bool completes)
    {
        var box = new Box();
        NarrativeStep.DialogueBox = box;
        var step = Step<NarrativeStep_FTUE>("one", "two", "three");
        step.completeWithAnyInteraction = anyPage;
        var objective = new FTUE_StepAchievement { _id = IdA, _label = "Listen", _item = step };
        Manager(Sheet("Tutorial", true, null, objective));
        var heard = new List<bool>();
        step.onCompleted = heard.Add;

        step.TriggerDialogue();
        // Pages count from one, so 3 of 3 is the last page and 2 of 3 is not. Page 1 of 3
        // completes only because that row sets completeWithAnyInteraction.
        box.Turn(page, count);

        Assert.Equal(completes, objective.Completed);
        Assert.Equal(completes, step.Acquired);
        Assert.Equal(completes ? [true] : [], heard);
        // Emptying the list lets the next trigger show itself: a completed step leaves it empty,
        // an uncompleted one fills it again.
        box.shown.Clear();
        step.TriggerDialogue();
        Assert.Equal(!completes, box.shown.Count > 0);
    }

    [Fact]
    public void Collecting_a_tutorial_step_inactive_reports_nothing_and_its_listeners_hear_nothing()
    {
        var step = Step<NarrativeStep_FTUE>("one");
        step.state = MetaItemState.Available;
        var reported = 0;
        void Heard(NarrationActivity activity, ScriptableObject? item) => reported++;
        ActivityTracker.OnStepCompleted += Heard;
        var heard = new List<bool>();
        step.onCompleted = heard.Add;
        try
        {
            // The inactive call comes first on the same step and with the same listeners. The
            // active call that follows brings both counts to 1, which shows the zeros were not due
            // to a listener that was never connected.
            step.SetCollected(false);
            Assert.Equal((0, 0), (reported, heard.Count));
            step.SetCollected(true);
            Assert.Equal((1, 1), (reported, heard.Count));
        }
        finally
        {
            ActivityTracker.OnStepCompleted -= Heard;
        }
    }

    [Fact]
    public void Its_objective_binds_the_step_to_itself_and_its_sheet_and_the_sheets_dialogue_table_rewrites_its_pages()
    {
        var own = ScriptableObject.CreateInstance<LocalizedData>();
        // Both tables hold the same key with different cells, so the texts on the step reveal
        // which table was used.
        own.SetEntries([new LocalizedData.Entry { key = "Dispatch", values = ["Own", null, "own line"] }]);
        var sheetTable = ScriptableObject.CreateInstance<LocalizedData>();
        // The blank line in the last cell yields no page, so its three lines become two pages.
        sheetTable.SetEntries([new LocalizedData.Entry { key = "Dispatch", values = ["Radio", "Heard on the low band", "first line\n\nsecond line"] }]);
        var step = Step<NarrativeStep>("authored");
        // The step's name is the key under which its row is looked up, so it has to match the
        // entries above.
        step.name = "Dispatch";
        step.table = own;
        var objective = new FTUE_StepAchievement { _id = IdA, _label = "Listen", _item = step };
        var sheet = Sheet("Intel", true, null);
        // The table is set before the objective joins the sheet and Setup runs, so it is already
        // there when the step is bound.
        sheet.DialogueTable = sheetTable;
        sheet.modules.Add(objective);
        sheet.Setup();

        Manager(sheet);

        Assert.Same(objective, step.Achievement);
        Assert.Same(sheet, step.Achievements);
        // The sheet's table replaces the one the step came with, and the authored page is gone as
        // well.
        Assert.Same(sheetTable, step.table);
        Assert.Equal(("Radio", "Heard on the low band"), (step.item, step.desc));
        Assert.Equal(["first line", "second line"], step.Pages);
    }
}
