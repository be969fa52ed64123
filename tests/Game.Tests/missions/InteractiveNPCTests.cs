/*
 * Checks a talk between an InteractiveNPC and the DialogueViewModel: the pages, the events around
 * them, the marker and the effect on the interaction zone. Dialogue builds a step with its pages,
 * and Npc builds a character with a child zone and a marker. A test starts the talk with
 * OnInteractionPublic, taps on with _box.Next and reads the box or the _events log.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.Missions;

public sealed class InteractiveNPCTests : IDisposable
{
    private readonly EngineHost _host = new();
    /// <summary>
    /// Written by the listeners that Npc adds, in the order the events are raised.
    /// </summary>
    private readonly List<string> _events = new();
    private readonly DialogueViewModel _box;

    public InteractiveNPCTests()
    {
        // The box is not passed to the characters, which find it themselves, so it is made and
        // stepped before any of them.
        _box = new GameObject("Dialogue").AddComponent<DialogueViewModel>();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private static NarrativeStep Dialogue(InteractiveNPC.InteractionsChanges changes = InteractiveNPC.InteractionsChanges.None, params string[] pages)
    {
        var step = ScriptableObject.CreateInstance<NarrativeStep>();
        // Without pages given, a step has three. The first shows at once, two taps reach the last
        // and a third closes the box; the tap counts below rest on this.
        step.DialoguePages = pages.Length > 0 ? pages.ToList() : new List<string> { "Hello.", "Stay a while.", "Farewell." };
        step.npcModifiers = (int)changes;
        return step;
    }

    private InteractiveNPC Npc(NarrativeStep? dialogue, bool singleActivation = false, InteractiveNPC.NotifyType notify = InteractiveNPC.NotifyType.IfDialogue)
    {
        var go = new GameObject("Npc");
        // Kept inactive until the zone, the marker, the fields and the listeners are in place,
        // because the character reads them when it wakes.
        go.SetActive(false);
        var zone = new GameObject("Zone");
        zone.transform.SetParent(go.transform, false);
        zone.AddComponent<InteractionTrigger>();
        var marker = new GameObject("Marker");
        marker.transform.SetParent(go.transform, false);
        var npc = go.AddComponent<InteractiveNPC>();
        npc.dialogue = dialogue;
        npc.singleActivation = singleActivation;
        npc.notifyType = notify;
        npc.notifications = marker;
        npc.beforeDialogue.AddListener(() => _events.Add("before"));
        npc.afterDialogue.AddListener(() => _events.Add("after"));
        npc.afterExit.AddListener(() => _events.Add("exit"));
        go.SetActive(true);
        _host.Step();
        // Drops whatever was raised while waking, so the log starts with the test's own actions.
        _events.Clear();
        return npc;
    }

    private void TapThrough(int taps)
    {
        for (var i = 0; i < taps; i++)
        {
            _box.Next();
        }
    }

    [Fact]
    public void Talking_shows_the_pages_in_order_and_the_tap_past_the_last_runs_the_after_event()
    {
        var npc = Npc(Dialogue());
        npc.OnInteractionPublic();
        var seen = new List<string> { _box.CurrentText };
        for (var i = 0; i < 2; i++)
        {
            _box.Next();
            seen.Add(_box.CurrentText);
        }
        Assert.Equal(new[] { "Hello.", "Stay a while.", "Farewell." }, seen);
        // The end counts as reached when the last page is shown, one tap before the box closes and
        // "after" is raised.
        Assert.True(npc.dialogueReachedEnd);
        Assert.Equal(new[] { "before" }, _events);
        _box.Next();
        Assert.False(_box.IsOpen);
        Assert.Equal(new[] { "before", "after" }, _events);
    }

    [Fact]
    public void A_single_activation_character_can_be_talked_to_again_until_its_last_page_was_reached()
    {
        var npc = Npc(Dialogue(), singleActivation: true);
        // The character's flag is not passed to its zone at the start. Otherwise a player who left
        // half-way could not come back for the rest.
        Assert.False(npc.Interaction!.singleActivation);
        npc.OnInteractionPublic();
        // Shows page two of three, so the zone must still allow another talk; the next tap shows
        // the last page and locks it.
        TapThrough(1);
        Assert.False(npc.Interaction.singleActivation);
        TapThrough(1);
        Assert.True(npc.Interaction.singleActivation);
    }

    [Fact]
    public void A_dialogue_burnt_when_played_leaves_only_the_before_and_after_events_next_time()
    {
        var npc = Npc(Dialogue(InteractiveNPC.InteractionsChanges.BurnWhenPlayed));
        npc.OnInteractionPublic();
        // Two taps reach the last page and the third closes the box.
        TapThrough(3);
        Assert.Null(npc.dialogue);
        _events.Clear();
        npc.OnInteractionPublic();
        Assert.False(_box.IsOpen);
        // With no dialogue left, both events come from the one call, without a tap in between.
        Assert.Equal(new[] { "before", "after" }, _events);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Leaving_mid_dialogue_closes_it_only_when_the_character_says_so(bool closeOnExit, bool staysOpen)
    {
        var npc = Npc(Dialogue());
        npc.closeDialogueOnExit = closeOnExit;
        npc.OnInteractionPublic();
        // Calls the zone's exit handler directly, in place of walking a body out of it.
        npc.Interaction!.OnExit!();
        Assert.Equal(staysOpen, _box.IsOpen);
        // The exit event is raised whether or not the box was closed.
        Assert.Contains("exit", _events);
    }

    [Theory]
    [InlineData(InteractiveNPC.NotifyType.IfDialogue, true, true)]
    [InlineData(InteractiveNPC.NotifyType.IfDialogue, false, false)]
    [InlineData(InteractiveNPC.NotifyType.Always, false, true)]
    [InlineData(InteractiveNPC.NotifyType.Never, true, false)]
    public void The_marker_shows_by_the_notify_type(InteractiveNPC.NotifyType type, bool withDialogue, bool shown)
    {
        var npc = Npc(withDialogue ? Dialogue() : null, notify: type);
        // Read straight after waking, before any talk, so the notify type and the presence of a
        // dialogue alone decide.
        Assert.Equal(shown, npc.notifications!.activeSelf);
    }

    [Fact]
    public void Talking_hides_the_marker_and_enabling_the_notification_shows_it_again()
    {
        var npc = Npc(Dialogue());
        npc.OnInteractionPublic();
        Assert.False(npc.notifications!.activeSelf);
        npc.EnableNotification();
        Assert.True(npc.notifications.activeSelf);
        // Enabling the notification also marks the dialogue as not yet played.
        Assert.False(npc.dialoguePlayed);
    }

    [Fact]
    public void A_characters_pages_are_said_by_it_in_its_look()
    {
        var npc = Npc(Dialogue());
        // Speaker and skin are set after the character woke, so they have to be read when the talk
        // starts.
        npc.speaker = "The Roamer";
        npc.skin = ScriptableObject.CreateInstance<Vorlent.Quib.Visuals.CharacterSkinPreset>();

        npc.OnInteractionPublic();

        Assert.Equal(("The Roamer", "Hello.", true), (_box.Name, _box.Text, _box.HasSkin));
        TapThrough(1);
        // The name has to stay with the box on later pages, not only on the first.
        Assert.Equal(("The Roamer", "Stay a while."), (_box.Name, _box.Text));
    }
}
