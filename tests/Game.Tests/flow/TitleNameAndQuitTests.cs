/*
 * Drives the title screen with simulated keys and typed text to check who gets the Escape key: the
 * name field, an open menu screen or the quit button. The constructor boots the title in a fresh
 * data folder and stores a known name, and xUnit repeats that for each test case. Press and
 * TypeIntoField step the host themselves, so the assertions after them see the finished reaction.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Engine.UI.EventSystems;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.World;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>The title's name field and its way out: Escape leaves a field being typed in before it closes anything.</summary>
public sealed class TitleNameAndQuitTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly EngineHost _host;

    public TitleNameAndQuitTests()
    {
        _host = new EngineHost(new HostOptions { DataDirectory = _data.Path, Seed = 3 });
        _host.Start(() => SceneManager.LoadScene("TitleScreen"));
        _host.StepFrames(3);
        StartMenuViewModel.Store("Kestrel");
    }

    /// <summary>
    /// The host goes first, since it works in the data folder that is deleted next.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _data.Dispose();
    }

    private static InputField Field => GameObject.Find("Canvas/Name Field").Require<InputField>();

    private static TitleQuitButton Quit => GameObject.Find("Canvas/Menu/Quit").Require<TitleQuitButton>();

    /// <summary>
    /// Gives "(none)" when there is no event system or selection, so a failed comparison shows
    /// readable text.
    /// </summary>
    private static string Selected => EventSystem.current is { } events && events.currentSelectedGameObject is { } go && go ? go.name : "(none)";

    /// <summary>
    /// Frames pass both with the key down and with it up again, so a second Press of the same key
    /// counts as a new press.
    /// </summary>
    private void Press(Key key)
    {
        InputState.SetKey(key, true);
        _host.StepFrames(2);
        InputState.SetKey(key, false);
        _host.StepFrames(2);
    }

    // Where a click on the field leaves it: selected and taking typing.
    private void TypeIntoField(string text)
    {
        EventSystem.current.Require().SetSelectedGameObject(Field.gameObject);
        Field.ActivateInputField();
        _host.StepFrames(2);
        InputState.AddText(text);
        _host.StepFrames(2);
    }

    [Theory]
    [InlineData(Key.Enter, "Zed")]
    [InlineData(Key.Escape, "Kestrel")]
    public void The_key_that_ends_the_edit_keeps_or_drops_the_name_hands_the_keys_back_and_closes_nothing(Key key, string kept)
    {
        // Puts the stored name in the field without raising its change event. Typing then replaces
        // the whole text, so Enter keeps "Zed" and not "KestrelZed".
        Field.SetTextWithoutNotify("Kestrel");
        TypeIntoField("Zed");
        Assert.True(Field.isFocused);

        Press(key);
        // Text typed after the edit has ended must go nowhere. A field still listening would end
        // up as "Zedxy".
        InputState.AddText("xy");
        _host.StepFrames(3);

        Assert.False(Field.isFocused);
        Assert.Equal(kept, Field.text);
        Assert.Equal(kept, Social.PlayerName.Load());
        Assert.Equal("Start Operation", Selected);
        Assert.False(Quit.IsConfirming);
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void Escape_on_the_bare_title_asks_first_and_quits_on_the_second_press()
    {
        Press(Key.Escape);
        Assert.True(Quit.IsConfirming);
        Assert.Equal("Quit", Selected);
        Assert.False(Quit.label.Require().activeSelf);
        Assert.True(Quit.confirmLabel.Require().activeSelf);
        Assert.False(Application.QuitRequested);

        Press(Key.Escape);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void The_question_goes_when_the_player_moves_away_or_waits()
    {
        Press(Key.Escape);
        Press(Key.RightArrow);
        Assert.NotEqual("Quit", Selected);
        Assert.False(Quit.IsConfirming);

        Press(Key.Escape);
        Assert.True(Quit.IsConfirming);
        // Half a second beyond the button's own limit, so the question has surely run out.
        _host.StepSeconds(Quit.confirmSeconds + 0.5f);
        Assert.False(Quit.IsConfirming);
        Assert.True(Quit.label.Require().activeSelf);
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void Escape_that_closes_a_screen_over_the_title_does_not_ask_to_quit()
    {
        GameObject.Find("Menu Screens").Require<OptionsScreen>().Open();
        _host.StepFrames(3);
        Assert.True(MenuScreenStack.AnyOpen);

        // The open screen uses up this press; only an Escape with nothing open reaches the quit
        // question.
        Press(Key.Escape);

        Assert.False(MenuScreenStack.AnyOpen);
        Assert.False(Quit.IsConfirming);
        Assert.False(Application.QuitRequested);
    }
}
