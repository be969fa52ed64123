using Engine.Core;
using Middleware.ActionGame.Characters;

namespace Vorlent.Quib.LevelObjects;

/// <summary>The component of a character placed in a level: what it belongs to and when it was last seen.</summary>
public class LevelTileCharacter : MonoBehaviour
{
    /// <summary>The framework character; found on the object or its parents when not set.</summary>
    public Character? character;

    /// <summary>The framework controller; the character's when not set.</summary>
    public TopDownController? controller;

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
    }

    /// <summary>Stamps the time it was seen; true only the first time it is ever seen, when it has a model to reveal.</summary>
    public bool OnTargetVisible()
    {
        var first = LastSeen < 0f;
        LastSeen = Time.timeSinceLevelLoad;
        return first && character && character.CharacterModel;
    }
}
