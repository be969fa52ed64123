/*
 * Links an interaction zone to the shared dialogue box. Start subscribes to the zone: a completed
 * hold reaches OnInteraction, which runs the dialogue, and leaving reaches OnExit, which may close
 * it. While the box runs, OnPageChanged notes when the last page is reached and AfterDialogue ends
 * the wait. The flags dialoguePlayed, dialogueReachedEnd and waitingOnDialogue carry the
 * conversation's progress between these callbacks.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quib.Visuals;

namespace Vorlent.Quib;

/// <summary>
/// A character the player talks to: completing the hold of its interaction zone plays its dialogue in the dialogue box,
/// and a marker above it says when it has something to say.
/// </summary>
public partial class InteractiveNPC : MonoBehaviour
{
    public bool singleActivation;

    public bool closeDialogueOnExit;

    public bool burnDialogueWhenPlayed;

    /// <summary>The look the character's model wears from its start; none keeps the model's own.</summary>
    public CharacterSkinPreset? skin;

    public NarrativeStep? dialogue;

    /// <summary>The name the dialogue box gives the character's pages; none leaves them without a speaker.</summary>
    public string speaker = string.Empty;

    public PersistentEvent beforeDialogue = new();

    public PersistentEvent afterDialogue = new();

    public PersistentEvent afterExit = new();

    public GameObject? notifications;

    public NotifyType notifyType = NotifyType.IfDialogue;

    public bool stopNotifyOnInteraction = true;

    private InteractionTrigger? _trigger;

    private SpineModelInstance? _model;

    [NonSerialized]
    public bool dialoguePlayed;

    [NonSerialized]
    public bool dialogueReachedEnd;

    [NonSerialized]
    public bool waitingOnDialogue;

    private bool _hasNotification;

    /// <summary>
    /// The dialogue handed to the box last, kept to tell whether the dialogue field was replaced
    /// during the talk.
    /// </summary>
    private NarrativeStep? _running;

    public InteractionTrigger? Interaction
    {
        get
        {
            // Searches again while none is found or the found one was destroyed; the return below
            // turns a destroyed zone into a real null.
            if (!_trigger)
            {
                _trigger = GetComponentInChildren<InteractionTrigger>(true);
            }
            return _trigger ? _trigger : null;
        }
    }

    /// <summary>The character's skeletal model, found once among its children, inactive ones included.</summary>
    public SpineModelInstance? Model
    {
        get
        {
            if (!_model)
            {
                _model = GetComponentInChildren<SpineModelInstance>(true);
            }
            return _model ? _model : null;
        }
    }

    public bool HasNotification => _hasNotification;

    protected virtual void Start()
    {
        if (dialogue)
        {
            ApplyModifiers(dialogue);
        }
        var zone = Interaction;
        if (zone)
        {
            zone.OnComplete += OnInteraction;
            zone.OnExit += OnExit;
            // With a dialogue the zone stays repeatable at first, so a talk broken off early can
            // be started again; OnPageChanged applies the real setting once the last page is
            // reached.
            zone.singleActivation = !dialogue && singleActivation;
        }
        var model = Model;
        var dresser = model ? model.GetComponent<SpineCharacterSkin>() : null;
        if (dresser)
        {
            dresser.ApplyPreset(skin);
        }
        SetNotification(ShouldNotify());
    }

    protected virtual void OnDestroy()
    {
        // Uses the field rather than the property, so that teardown does not begin a new search.
        if (_trigger)
        {
            _trigger.OnComplete -= OnInteraction;
            _trigger.OnExit -= OnExit;
        }
    }

    public void EnableNotification() => SetNotification(true);

    public void DisableNotification() => SetNotification(false);

    /// <summary>The same as a completed hold of the zone.</summary>
    public void OnInteractionPublic() => OnInteraction();

    /// <summary>
    /// Closes whatever the shared box is showing, even a dialogue this character did not start.
    /// </summary>
    public void CloseAnyDialogue(bool silent)
    {
        var box = DialogueViewModel.Instance;
        if (!box)
        {
            return;
        }
        if (silent)
        {
            box.UnloadOnTap = false;
        }
        box.CloseDialogue();
    }

    private bool ShouldNotify()
    {
        if (stopNotifyOnInteraction && dialoguePlayed)
        {
            return false;
        }
        return notifyType switch
        {
            NotifyType.IfDialogue => dialogue || _hasNotification,
            NotifyType.Always => true,
            _ => false,
        };
    }

    private void SetNotification(bool on)
    {
        if (on)
        {
            // Switching the marker on counts as having something new to say, so an earlier talk no
            // longer holds it back in ShouldNotify.
            dialoguePlayed = false;
        }
        _hasNotification = on;
        if (notifications)
        {
            notifications.SetActive(on);
        }
    }

    private void ApplyModifiers(NarrativeStep step)
    {
        var changes = (InteractionsChanges)step.npcModifiers;
        // Or-ing leaves settings that are already on untouched: modifiers of 3072 (1024 + 2048)
        // switch on closing and burning and leave singleActivation as it was. The settings outlast
        // the dialogue that brought them.
        closeDialogueOnExit |= (changes & InteractionsChanges.CloseOnExit) != 0;
        burnDialogueWhenPlayed |= (changes & InteractionsChanges.BurnWhenPlayed) != 0;
        singleActivation |= (changes & InteractionsChanges.SingleActivation) != 0;
        if ((changes & InteractionsChanges.AlwaysLocalize) != 0)
        {
            step.Localize();
        }
    }

    private void OnInteraction()
    {
        // Runs before the dialogue field is read, so a listener can still assign or swap the
        // dialogue for this very interaction.
        beforeDialogue.Invoke();
        dialoguePlayed = true;
        if (stopNotifyOnInteraction)
        {
            SetNotification(false);
        }
        var box = DialogueViewModel.Instance;
        if (!dialogue || !box)
        {
            if (dialogue)
            {
                Debug.LogError("No DialogueViewModel found", this);
            }
            // With nothing to show, the talk counts as over at once, so listeners of afterDialogue
            // still get their call.
            waitingOnDialogue = false;
            afterDialogue.Invoke();
            return;
        }
        // Left true from an earlier talk, this would make OnPageChanged ignore the whole new run.
        dialogueReachedEnd = false;
        // Repeated here because the dialogue may have changed since Start.
        ApplyModifiers(dialogue);
        _running = dialogue;
        box.OnPageChanged += OnPageChanged;
        box.AfterTapRegistered = AfterDialogue;
        box.RunDialogue(Pages(dialogue), dialogue, dialogue.DialogueClips);
        waitingOnDialogue = true;
    }

    // The step's texts become pages said by this character, in its look.
    private List<DialogueViewModel.Page> Pages(NarrativeStep step)
    {
        var pages = new List<DialogueViewModel.Page>(step.DialoguePages.Count);
        foreach (var text in step.DialoguePages)
        {
            pages.Add(new DialogueViewModel.Page(speaker, text, skin));
        }
        return pages;
    }

    private void OnPageChanged(int page, int count)
    {
        // Passes once per run, when page reaches count: of three pages, (1, 3) and (2, 3) return
        // and (3, 3) goes on.
        if (page < count || dialogueReachedEnd)
        {
            return;
        }
        dialogueReachedEnd = true;
        // A dialogue assigned during the talk differs from the running one and is kept.
        if (burnDialogueWhenPlayed && dialogue == _running)
        {
            dialogue = null;
        }
        if (Interaction)
        {
            // The zone reads this when it is left: true keeps it completed for good, false rearms
            // it for another talk.
            Interaction.singleActivation = singleActivation;
        }
    }

    private void AfterDialogue()
    {
        waitingOnDialogue = false;
        afterDialogue.Invoke();
    }

    private void OnExit()
    {
        var box = DialogueViewModel.Instance;
        // The zone also reports an exit after a cancelled or paused hold; requiring
        // waitingOnDialogue keeps such an exit from closing a box this character is not waiting
        // on.
        if (box && closeDialogueOnExit && waitingOnDialogue)
        {
            waitingOnDialogue = false;
            box.UnloadOnTap = dialogueReachedEnd;
            box.CloseDialogue();
        }
        afterExit.Invoke();
    }
}
