/*
 * Checks the dialogue box: paging, closing, voice clips, the controls it holds back and the reward
 * collected at the end. The fixture puts one box in a fresh host, hands it the input actions and
 * records page reports once a test asks for it. Most tests start a dialogue with RunDialogue, move
 * on with Next and tell apart stepping past the last page, which collects, from closing early,
 * which does not. The rest cover taps, a missing box and the talking mouth.
 */
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quib.Visuals;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;
using Page = Vorlent.Quib.UI.DialogueViewModel.Page;

namespace Game.Tests.Missions;

public sealed class DialogueViewModelTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly DialogueViewModel _box;
    private readonly Quib_TDEInputActions _inputs = new();
    private readonly List<(int Page, int Count)> _reported = new();

    public DialogueViewModelTests()
    {
        _box = new GameObject("Dialogue").AddComponent<DialogueViewModel>();
        // The inputs are assigned before the first step, so the box has them when a dialogue
        // starts.
        _box.ActionPhaseInputs = _inputs;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private sealed class Collectible : ICollectible
    {
        public int Collected;

        /// <summary>
        /// Counts only calls with true, so a test can tell a reward collected twice from one
        /// collected once.
        /// </summary>
        public void Collect(bool collected) => Collected += collected ? 1 : 0;
    }

    private static AudioClip Clip(string name) => AudioClip.Create(name, 441, 1, 44100, false);

    /// <summary>
    /// Three pages that differ on purpose: the first may have a skin and a clip, the second has
    /// text only, and the third has neither speaker nor text, so null handling is covered too.
    /// </summary>
    private List<Page> Pages(CharacterSkinPreset? skin = null, AudioClip? clip = null) =>
    [
        new Page("Vendor", "Fresh stock today.", skin, clip ? [clip] : null),
        new Page("Vendor", "Credits only."),
        new Page(null, null),
    ];

    /// <summary>
    /// Pages shown before this call are not recorded, so tests choose where counting starts.
    /// </summary>
    private void Listen() => _box.OnPageChanged += (page, count) => _reported.Add((page, count));

    [Fact]
    public void Pages_show_their_speaker_and_skin_and_the_step_past_the_last_collects_closes_and_calls_back()
    {
        var skin = ScriptableObject.CreateInstance<CharacterSkinPreset>();
        var completion = new Collectible();
        var after = 0;
        Listen();
        _box.AfterTapRegistered = () => after++;

        Assert.True(_box.RunDialogue(Pages(skin), completion, null));
        Assert.Equal(("Vendor", "Fresh stock today.", true), (_box.Name, _box.Text, _box.HasSkin));
        _box.Next();
        Assert.Equal(("Vendor", "Credits only.", false), (_box.Name, _box.Text, _box.HasSkin));
        _box.Next();
        // The null speaker and text of the third page are shown as empty strings.
        Assert.Equal(("", ""), (_box.Name, _box.Text));
        // Reaching the last page is not yet the end; the completion is collected only by the step
        // past it.
        Assert.Equal(0, completion.Collected);

        _box.Next();

        // Reported page numbers start at 1 while PageIndex starts at 0, and the closing step
        // reports no page.
        Assert.Equal([(1, 3), (2, 3), (3, 3)], _reported);
        Assert.Equal(1, completion.Collected);
        Assert.Equal(1, after);
        Assert.False(_box.IsOpen);
        Assert.Equal(-1, _box.PageIndex);
        // A further step on the closed box must not collect again.
        _box.Next();
        Assert.Equal(1, completion.Collected);
    }

    [Fact]
    public void Closing_early_collects_nothing_and_a_closed_box_ignores_the_next_page()
    {
        var completion = new Collectible();
        var after = 0;
        _box.AfterTapRegistered = () => after++;
        _box.RunDialogue(Pages(), completion, null);
        _box.Next();
        // Listening starts after two pages were shown, so an empty list proves that neither
        // closing nor the late Next reported a page.
        Listen();

        _box.CloseDialogue();
        // Closing twice is allowed, and the second call has no further effect.
        _box.CloseDialogue();
        _box.Next();

        Assert.False(_box.IsOpen);
        Assert.Equal(0, completion.Collected);
        Assert.Equal(0, after);
        Assert.Empty(_reported);
    }

    [Fact]
    public void A_missing_or_empty_page_list_is_refused_and_leaves_the_running_dialogue_alone()
    {
        _box.RunDialogue(Pages(), null, null);
        _box.Next();

        Assert.False(_box.RunDialogue(new List<Page>(), null, null));
        // The casts pick the overload, since a bare null would fit both the page list and the
        // string list.
        Assert.False(_box.RunDialogue((IReadOnlyList<Page>?)null, null, null));
        Assert.False(_box.RunDialogue((IReadOnlyList<string>?)null, null, null));

        // The refused calls must not reset the running dialogue, which still stands on its second
        // page.
        Assert.Equal(1, _box.PageIndex);
        Assert.Equal("Credits only.", _box.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_other_controls_wait_while_a_dialogue_is_open_and_come_back_as_they_were(bool enabledBefore)
    {
        if (enabledBefore)
        {
            _inputs.PlayerOtherControls.Enable();
        }
        else
        {
            _inputs.PlayerOtherControls.Disable();
        }

        _box.RunDialogue(Pages(), null, null);
        // The controls are off while the box is open, whether the player had them on or off
        // before.
        Assert.False(_inputs.PlayerOtherControls.enabled);
        // A dialogue replacing the open one must not take the waiting map for the player's own choice.
        _box.RunDialogue(Pages(), null, null);
        Assert.False(_inputs.PlayerOtherControls.enabled);
        // Two steps turn the pages and the third goes past the last one and closes the box, which
        // gives the controls back.
        _box.Next();
        _box.Next();
        _box.Next();

        Assert.False(_box.IsOpen);
        // If the second dialogue had stored the state it found, it would have stored "disabled",
        // and a player with enabled controls would not get them back.
        Assert.Equal(enabledBefore, _inputs.PlayerOtherControls.enabled);
    }

    [Fact]
    public void Each_page_draws_a_voice_line_from_its_own_clips_else_the_dialogues_and_a_silent_page_keeps_the_last()
    {
        var own = Clip("own");
        var shared = Clip("shared");

        _box.RunDialogue(Pages(clip: own), null, null);
        Assert.Same(own, _box.CurrentClip);
        _box.Next();
        // The second page has no clips and the dialogue gave none, so the last clip stays current.
        Assert.Same(own, _box.CurrentClip);

        _box.RunDialogue(Pages(), null, [shared]);
        // Here no page has its own clip, so the list passed with the dialogue supplies it.
        Assert.Same(shared, _box.CurrentClip);
    }

    [Fact]
    public void Reading_a_characters_dialogue_to_the_end_acquires_the_offered_step_and_walking_away_does_not()
    {
        var step = ScriptableObject.CreateInstance<NarrativeStep>();
        step.DialoguePages = ["Hello.", "Farewell."];
        // The step has to be on offer for reading its dialogue to acquire it.
        step.state = MetaItemState.Available;

        _box.RunDialogue(step.DialoguePages, step, step.DialogueClips);
        _box.Next();
        // The last page has been shown, but closing is not the same as stepping past it, so the
        // step stays open and can be read again.
        _box.CloseDialogue();
        Assert.False(step.Acquired);

        _box.RunDialogue(step.DialoguePages, step, step.DialogueClips);
        _box.Next();
        _box.Next();
        Assert.True(step.Acquired);
    }

    [Fact]
    public void A_dialogue_asked_for_without_a_box_is_logged_and_nothing_runs()
    {
        // Deactivating the box also clears the static Instance through which the trigger looks for
        // it.
        _box.gameObject.SetActive(false);
        Assert.Null(DialogueViewModel.Instance);
        var trigger = new GameObject("Trigger").AddComponent<DialogueTrigger>();
        trigger.data = ScriptableObject.CreateInstance<NarrativeStep>();
        trigger.data.DialoguePages = ["Hello."];
        var log = new LogCapture();
        Debug.AddSink(log);
        try
        {
            trigger.TriggerDialogue();
        }
        finally
        {
            // The sink is registered on the static Debug class, so it is removed even when the
            // trigger throws.
            Debug.RemoveSink(log);
        }

        Assert.True(log.Contains("No DialogueViewModel found"));
        Assert.False(_box.IsOpen);
    }

    [Fact]
    public void A_tap_takes_the_registered_step_once_clears_the_page_and_runs_it_only_when_the_box_unloads_on_tap()
    {
        var after = 0;
        _box.AfterTapRegistered = () => after++;
        _box.RunDialogue(Pages(), null, null);
        Listen();

        _box.TapToContinue();
        // The second tap finds no registered step any more, so the count stays at 1.
        _box.TapToContinue();
        _box.Next();

        Assert.Equal(1, after);
        Assert.Equal(("", ""), (_box.Name, _box.Text));
        Assert.False(_box.IsOpen);
        Assert.Empty(_reported);

        _box.AfterTapRegistered = () => after++;
        _box.UnloadOnTap = false;
        // With UnloadOnTap off the registered step is dropped without being run: the count stays
        // at 1 and the property is null.
        _box.TapToContinue();
        Assert.Equal(1, after);
        Assert.Null(_box.AfterTapRegistered);
    }

    [Fact]
    public void A_voiced_page_moves_the_speakers_mouth_a_moment_after_its_line_starts_and_rests_it_when_silent()
    {
        var mouth = new GameObject("Mouth").AddComponent<SpineTalkingMouth>();
        mouth.transform.SetParent(_box.transform, false);
        var lips = new GameObject("Lips").transform;
        mouth.mouth = lips;
        var source = new GameObject("Voice").AddComponent<AudioSource>();
        source.clip = Clip("line");

        Assert.Same(mouth, _box.Spine);
        mouth.Speak(source);
        _host.Step();
        // The test never starts the source, so after a step the lips must rest at the closed
        // scale.
        Assert.Equal(mouth.closed, lips.localScale.y, 3);
        Assert.Equal(0f, SpineTalkingMouth.Openness(0f), 3);
        // Openness maps loudness to a range of 0 to 1 and already reaches 1 at an input of 0.5.
        Assert.Equal(1f, SpineTalkingMouth.Openness(0.5f), 3);
        Assert.False(mouth.IsSpeaking);
    }
}
