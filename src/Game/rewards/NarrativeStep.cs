using Engine.Audio;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

/// <summary>
/// A dialogue a talking character offers: its pages (one a line of its text), their voice clips and the flags that
/// change the character. Saved by its GUID with its owner, and acquired once heard.
/// </summary>
public class NarrativeStep : IdentifiedPlayerItem, ICollectible
{
    /// <summary>The talking character re-localises the step each time it is read.</summary>
    public const int AlwaysLocalize = 33554432;

    /// <summary>Bits of the talking character's interaction changes (single activation, close on exit, burn when played, always localise).</summary>
    public int npcModifiers;

    public List<string> DialoguePages = new();

    public List<AudioClip> DialogueClips = new();

    /// <summary>The step's description.</summary>
    public string desc = string.Empty;

    /// <summary>The page lines, one page a non-blank line.</summary>
    public string text = string.Empty;

    /// <summary>The localisation table whose row of <see cref="Key"/> rewrites the step's texts; none keeps them as authored.</summary>
    public LocalizedData? table;

    /// <summary>The scene's dialogue box, which sets itself while it is enabled.</summary>
    [field: ThreadStatic]
    public static IDialogueBox? DialogueBox { get; set; }

    private IDialogueBox? _listened;

    private Action<int, int>? _onPageChanged;

    /// <summary>The objectives sheet of the objective the step belongs to, set when the objective binds it.</summary>
    public Achievements? Achievements { get; private set; }

    /// <summary>The objective the step belongs to, set when the objective binds it.</summary>
    public Achievement? Achievement { get; private set; }

    /// <summary>Where the dialogue stands: none until a region or vendor offers it, available, then acquired once heard.</summary>
    public MetaItemState state
    {
        get => State;
        set => State = value;
    }

    public virtual string Key => name;

    /// <summary>The pages, localised again first when the step asks for it.</summary>
    public List<string> Pages
    {
        get
        {
            if ((npcModifiers & AlwaysLocalize) != 0)
            {
                Localize();
            }
            return DialoguePages;
        }
    }

    /// <summary>Records the objective that binds the step and its sheet; nothing for none.</summary>
    public void Register(Achievement? achievement)
    {
        if (achievement is null)
        {
            return;
        }
        Achievement = achievement;
        Achievements = achievement.Owner;
    }

    /// <summary>Takes the texts of the step's row in its table (the row of its name, else of its id); without a table the authored texts stay.</summary>
    public void Localize()
    {
        if (!table)
        {
            return;
        }
        if (!Localize(table, Key, out _))
        {
            Localize(table, LookUp, out _);
        }
    }

    /// <summary>
    /// Opens the scene's dialogue box on the step's pages, hearing them turn; reading the last collects the step. Nothing
    /// without pages; without a box the error is logged.
    /// </summary>
    public virtual void TriggerDialogue()
    {
        if (DialoguePages is not { Count: > 0 })
        {
            return;
        }
        var box = DialogueBox;
        if (box is null)
        {
            Debug.LogError("No DialogueViewModel found", this);
            return;
        }
        StopListening();
        _onPageChanged ??= OnPageChanged;
        box.OnPageChanged += _onPageChanged;
        _listened = box;
        if (!box.RunDialogue(DialoguePages, this, DialogueClips))
        {
            StopListening();
        }
    }

    private void StopListening()
    {
        if (_listened is not null && _onPageChanged is not null)
        {
            _listened.OnPageChanged -= _onPageChanged;
        }
        _listened = null;
    }

    /// <summary>
    /// Takes the name, description and page text of the step from the row of <paramref name="key"/>: a text cell always
    /// counts as a change and rebuilds the pages. False when the row has none of the three.
    /// </summary>
    public virtual bool Localize(LocalizedData? data, string? key, out bool changed)
    {
        changed = false;
        var cells = data && !string.IsNullOrWhiteSpace(key) ? data.GetValue(key).values : null;
        if (!BasicItemInfosHandler.Infos_012(cells, out var texts, out _))
        {
            return false;
        }
        if (texts.First is { } label && label != item)
        {
            item = label;
            changed = true;
        }
        if (texts.Second is { } description && description != desc)
        {
            desc = description;
            changed = true;
        }
        if (texts.Third is { } lines)
        {
            text = lines;
            changed = true;
            if (!string.IsNullOrWhiteSpace(lines))
            {
                UpdateDialoguePages(item, lines, ref DialoguePages);
            }
        }
        return true;
    }

    /// <summary>Makes <paramref name="pages"/> one page a non-blank line of <paramref name="text"/>, in order, dropping the pages left over.</summary>
    public static void UpdateDialoguePages(string? label, string? text, ref List<string> pages)
    {
        pages ??= new();
        var size = pages.Count;
        var k = 0;
        foreach (var piece in (text ?? string.Empty).Split('\n'))
        {
            if (string.IsNullOrWhiteSpace(piece))
            {
                continue;
            }
            if (k < size)
            {
                pages[k] = piece;
            }
            else
            {
                pages.Add(piece);
            }
            k++;
        }
        if (k < size)
        {
            pages.RemoveRange(k, size - k);
        }
    }

    /// <summary>A page of the dialogue came up; nothing here.</summary>
    public virtual void OnPageChanged(int page, int count)
    {
    }

    /// <summary>Whether <paramref name="step"/> exists and can be heard: neither acquired nor locked.</summary>
    public static bool IsDialogueAvailable(NarrativeStep? step) => step && !step.Acquired && !step.Locked;

    /// <summary>Offers a step never offered before (unless acquired) and localizes it; false for none or a step already set.</summary>
    public static bool Prepare_DialogueAvailability(NarrativeStep? step)
    {
        if (!step || step.State != MetaItemState.None)
        {
            return false;
        }
        if (!step.Acquired)
        {
            step.State = MetaItemState.Available;
        }
        step.Localize();
        return true;
    }

    /// <summary>The dialogue was heard: an offered step becomes acquired.</summary>
    public void Complete_DialogueAcquisition()
    {
        if (State == MetaItemState.Available)
        {
            State = MetaItemState.Acquired;
        }
    }

    /// <summary>The dialogue was read to its end.</summary>
    public virtual void Collect(bool collected)
    {
        if (collected)
        {
            Complete_DialogueAcquisition();
            Vorlent.Quorvels.Q7Quib.Platform.ActivityTracker.StepCompleted(new Vorlent.Quorvels.Q7Quib.Platform.NarrationActivity { step = this }, this);
        }
    }
}
