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

    /// <summary>The pages are written in the player's language already; a table row rewrites them through <see cref="Localize(LocalizedData, string, out bool)"/>.</summary>
    public void Localize()
    {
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
