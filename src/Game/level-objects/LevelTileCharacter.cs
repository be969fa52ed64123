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

    /// <summary>The character's visual model, tinted where walls hide it once the player has seen it; the model object's when not set.</summary>
    public ModelBase? model;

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
        if (!model && character && character.CharacterModel)
        {
            model = character.CharacterModel.GetComponent<ModelBase>();
        }
    }

    /// <summary>
    /// The distance from the controller to the nearest point of the patrol path, with that point; infinity without
    /// points, the largest float for a single point. A looping path counts its closing segment.
    /// </summary>
    public float ClosestDistanceToPath(out Vector3 pointOnPath)
    {
        pointOnPath = Vector3.zero;
        var path = patrolPath;
        if (!path || path.PathElements.Count == 0)
        {
            return float.PositiveInfinity;
        }
        var count = path.PathElements.Count;
        var best = float.MaxValue;
        if (count == 1)
        {
            return best;
        }
        var q = controller ? controller.transform.position : transform.position;
        for (var i = 1; i < count; i++)
        {
            Closer(path.PointAt(i - 1), path.PointAt(i), q, ref best, ref pointOnPath);
            if (i == count - 1 && path.CycleOption == PatrolPath.CycleOptions.Loop)
            {
                Closer(path.PointAt(i), path.PointAt(0), q, ref best, ref pointOnPath);
            }
        }
        return best;
    }

    private static void Closer(Vector3 a, Vector3 b, Vector3 q, ref float best, ref Vector3 pointOnPath)
    {
        var ab = b - a;
        var length = ab.sqrMagnitude;
        var t = length > 0f ? Mathf.Clamp01(Vector3.Dot(q - a, ab) / length) : 0f;
        var nearest = a + (ab * t);
        var distance = Vector3.Distance(nearest, q);
        if (distance < best)
        {
            best = distance;
            pointOnPath = nearest;
        }
    }

    /// <summary>
    /// Stamps the time it was seen; the first time it is ever seen, a character with a model turns its hidden tint on
    /// and the answer is true.
    /// </summary>
    public bool OnTargetVisible()
    {
        var first = false;
        if (LastSeen < 0f && model != null)
        {
            model.HiddenIntensity = 1f;
            first = true;
        }
        LastSeen = Time.timeSinceLevelLoad;
        return first;
    }
}
