/*
 * Checks the timing of a question dialog: confirming closes it first and runs the action later,
 * cancelling closes it without the action, and the same dialog can then ask again. The tests call
 * the button methods directly and step the host through measured spans of time.
 */
using Engine.Content;
using Engine.Core;
using TestSupport;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class QuestionDialogTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public QuestionDialogTests() => _host.Host.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_confirmation_closes_after_a_tenth_of_a_second_runs_its_action_after_half_a_second_and_acts_once()
    {
        var dialog = new GameObject("Question").AddComponent<MiscViewModel>();
        var ran = 0;
        dialog.Ask("Leave?", "Really?", "Back", () => ran++);
        _host.Host.Step();
        Assert.True(dialog.IsOpen);

        // Time stands still under a pause menu: the dialog counts real time.
        Time.timeScale = 0f;
        dialog.ConfirmButton();
        // The second confirmation must not queue the action again; ran stays at 1 to the end.
        dialog.ConfirmButton();
        // Running totals since confirming are 0.08 and 0.14 s, either side of the closing at 0.1,
        // then 0.44 and 0.54 s, either side of the action at 0.5.
        _host.Host.StepSeconds(0.08f);
        Assert.True(dialog.IsOpen);
        _host.Host.StepSeconds(0.06f);
        Assert.False(dialog.IsOpen);
        _host.Host.StepSeconds(0.3f);
        Assert.Equal(0, ran);
        _host.Host.StepSeconds(0.1f);
        Assert.Equal(1, ran);
        _host.Host.StepSeconds(1f);
        Assert.Equal(1, ran);
        Time.timeScale = 1f;
    }

    [Fact]
    public void Cancel_only_closes_and_a_new_question_acts_again()
    {
        var dialog = new GameObject("Question").AddComponent<MiscViewModel>();
        var ran = 0;
        dialog.Ask("Leave?", "Really?", "Back", () => ran++);
        dialog.CancelButton();
        // Well past the half second after which a confirmed action would have run.
        _host.Host.StepSeconds(1f);
        Assert.False(dialog.IsOpen);
        Assert.Equal(0, ran);

        dialog.Ask("Leave?", "Really?", "Back", () => ran++);
        dialog.ConfirmButton();
        _host.Host.StepSeconds(1f);
        Assert.Equal(1, ran);
    }
}
