using Engine.Audio;

namespace Vorlent.Quib.Rewards;

/// <summary>What a narrative step needs of the scene's dialogue box: run pages and hear them turn.</summary>
public interface IDialogueBox
{
    /// <summary>Raised as pages come up, with the page reached (from 1) and the page count.</summary>
    event Action<int, int>? OnPageChanged;

    /// <summary>Shows the pages from the first; <paramref name="completion"/> is collected once the last was read. False without pages.</summary>
    bool RunDialogue(IReadOnlyList<string>? pages, ICollectible? completion, IReadOnlyList<AudioClip>? clips);
}
