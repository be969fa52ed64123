using Engine.Audio;
using Engine.Content;
using Engine.Core;

namespace Vorlent.Quib.Rewards;

/// <summary>A dialogue a talking character offers: its pages, their voice clips and the flags that change the character.</summary>
public class NarrativeStep : ScriptableObject
{
    public List<string> DialoguePages = new();

    public List<AudioClip> DialogueClips = new();

    /// <summary>Bits of the talking character's interaction changes (single activation, close on exit, burn when played).</summary>
    public int npcModifiers;

    /// <summary>The pages are written in the player's language already; nothing to refresh.</summary>
    public void Localize()
    {
    }
}
