using Engine.Audio;
using Vorlent.Quib.Visuals;

namespace Vorlent.Quib.UI;

public partial class DialogueViewModel
{
    /// <summary>One page of a dialogue: who speaks, what they say, how they look and the voice lines it may play.</summary>
    public struct Page
    {
        public string name;
        public string content;
        public CharacterSkinPreset? skin;
        public List<AudioClip>? possibleClips;

        public Page(string? name, string? content, CharacterSkinPreset? skin = null, List<AudioClip>? possibleClips = null)
        {
            this.name = name ?? "";
            this.content = content ?? "";
            this.skin = skin;
            this.possibleClips = possibleClips;
        }

        public void Update(string? title, string? text)
        {
            name = title ?? "";
            content = text ?? "";
        }
    }
}
