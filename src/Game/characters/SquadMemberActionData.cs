using Engine.Audio;
using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Quib.Characters;

/// <summary>What a squad member brings to a mission: its character template, ability sticks, HUD sprites and barks.</summary>
[Serializable]
public class SquadMemberActionData
{
    /// <summary>The template of the member's character.</summary>
    public GameObject? prefab;

    /// <summary>The stick inputs of the member's ability.</summary>
    public ActionInputs? inputs;

    public Sprite? ButtonImage;

    public Sprite? AvatarImage;

    /// <summary>Clips the squad's scanner may play when an enemy is first seen.</summary>
    public List<AudioClip> NewTargetBarks = new();
}
