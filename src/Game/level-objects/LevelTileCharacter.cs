using Engine.Core;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;
using Vorlent.Quib.AI;

namespace Vorlent.Quib.LevelObjects;

/// <summary>The component of a character placed in a level: what it belongs to and when it was last seen.</summary>
public class LevelTileCharacter : MonoBehaviour
{
    /// <summary>The framework character; found on the object or its parents when not set.</summary>
    public Character? character;

    /// <summary>The framework controller; the character's when not set.</summary>
    public TopDownController? controller;

    /// <summary>The patrol path the character walks, or none; found on the character when not set.</summary>
    public PatrolPath? patrolPath;

    /// <summary>The character's switchable trigger objects, or none; found below the character when not set.</summary>
    public QuibCharacterTriggers? triggers;

    /// <summary>Seconds since level load when the character was last seen; −1 before the first time.</summary>
    public float LastSeen { get; private set; } = -1f;

    protected virtual void Awake()
    {
        if (!character)
        {
            character = GetComponentInParent<Character>();
        }
        if (!controller && character)
        {
            controller = character.Controller;
        }
        if (!patrolPath && character)
        {
            patrolPath = character.GetComponent<PatrolPath>();
        }
        if (!triggers)
        {
            triggers = QuibCharacterTriggers.Below(character);
        }
    }

    /// <summary>Stamps the time it was seen; true only the first time it is ever seen, when it has a model to reveal.</summary>
    public bool OnTargetVisible()
    {
        var first = LastSeen < 0f;
        LastSeen = Time.timeSinceLevelLoad;
        return first && character && character.CharacterModel;
    }
}
