/*
 * Checks a name prompt that reacts to the on-screen keyboard: it commits or cancels when the
 * keyboard closes and lifts the field while the keyboard shows. Prompt builds the field and the
 * component on one object and logs their events as short strings. The tests then play the keyboard
 * by setting the stub's Shown and Now, and step the host so that the component notices.
 */
using Engine.Core;
using Engine.UI;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.InputAndLocalization;

public sealed class InputFieldPositionTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly StubKeyboard _keyboard = new();

    public InputFieldPositionTests() => _host.Step();

    public void Dispose()
    {
        // The platform keyboard is static, so the stub is taken out before another test can meet
        // it.
        OnScreenKeyboard.Platform = null;
        _host.Dispose();
    }

    private sealed class StubKeyboard : OnScreenKeyboard
    {
        public bool Shown;
        public Status Now = Status.Visible;

        public override bool Visible => Shown;

        public override Status State => Now;
    }

    private (InputFieldPosition Prompt, InputField Field, List<string> Heard) Prompt(bool withKeyboard)
    {
        // Null stands for a device that has no on-screen keyboard.
        OnScreenKeyboard.Platform = withKeyboard ? _keyboard : null;
        var go = new GameObject("Name");
        go.AddComponent<RectTransform>();
        var field = go.AddComponent<InputField>();
        var prompt = go.AddComponent<InputFieldPosition>();
        prompt.commitChangesOnKeyboardClose = true;
        prompt.PlayerNameInputField = (RectTransform)go.transform;
        var heard = new List<string>();
        prompt.PlayerNameChange.AddListener(name => heard.Add("name " + name));
        prompt.promptCancelled.AddListener(() => heard.Add("cancelled"));
        prompt.onInputActive.AddListener(() => heard.Add("editing"));
        return (prompt, field, heard);
    }

    /// <summary>
    /// Done with a real name commits it. Done with blanks raises neither a name nor a cancel, and
    /// the other two states cancel even though text was typed.
    /// </summary>
    [Theory]
    [InlineData(OnScreenKeyboard.Status.Done, "Vex", "editing,name Vex")]
    [InlineData(OnScreenKeyboard.Status.Done, "  ", "editing")]
    [InlineData(OnScreenKeyboard.Status.Canceled, "Vex", "editing,cancelled")]
    [InlineData(OnScreenKeyboard.Status.LostFocus, "Vex", "editing,cancelled")]
    public void Closing_the_keyboard_hands_on_the_fields_own_text_or_cancels_and_never_an_empty_name(OnScreenKeyboard.Status closed, string typed, string expected)
    {
        var (prompt, field, heard) = Prompt(true);
        // A name set from code raises no event and must not be what is committed: the expected log
        // holds only the typed text.
        prompt.PlayerNameSet("Handed in earlier");
        field.ActivateInputField();
        _keyboard.Shown = true;
        _host.Step();

        field.text = typed;
        // The status is set before the keyboard is hidden, so the reason is already there when the
        // prompt sees it close.
        _keyboard.Now = closed;
        _keyboard.Shown = false;
        _host.Step();

        Assert.Equal(expected, string.Join(",", heard));
    }

    [Fact]
    public void The_field_and_its_title_move_up_while_the_keyboard_shows_and_back_when_it_closes()
    {
        var (prompt, _, _) = Prompt(true);
        prompt.heightMoveDuration = 0.2f;
        var start = prompt.PlayerNameInputField!.anchoredPosition.y;

        _keyboard.Shown = true;
        // Longer than the 0.2 s move, so the field has come to rest 400 units up when it is
        // measured.
        _host.StepSeconds(0.5f);
        var up = prompt.PlayerNameInputField.anchoredPosition.y - start;
        _keyboard.Shown = false;
        _host.StepSeconds(0.5f);

        Assert.Equal(400f, up, 3);
        Assert.Equal(start, prompt.PlayerNameInputField.anchoredPosition.y, 3);
    }

    [Fact]
    public void Without_an_on_screen_keyboard_the_keyboard_never_shows_and_nothing_moves()
    {
        var (prompt, field, heard) = Prompt(false);
        var start = prompt.PlayerNameInputField!.anchoredPosition;
        var changes = new List<string?>();
        prompt.PropertyChanged += (_, e) => changes.Add(e.PropertyName);

        field.ActivateInputField();
        _host.StepFrames(3);
        field.DeactivateInputField();
        _host.Step();

        Assert.False(prompt.KeyboardActive);
        Assert.Equal(start, prompt.PlayerNameInputField.anchoredPosition);
        // InputActive changes twice, on entering and on leaving the field, while the "editing"
        // event comes only on entering. No keyboard ever closed, so nothing is committed or
        // cancelled.
        Assert.Equal([nameof(prompt.InputActive), nameof(prompt.InputActive)], changes);
        Assert.Equal(["editing"], heard);
    }
}
