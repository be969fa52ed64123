using Engine.Core;
using Middleware.ActionGame.Characters;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>
/// Base of the experimental enemy behaviours: while one of the things it works with is missing, a frame only looks
/// them up again, on the behaviour's object, among its parents or among the character's children.
/// </summary>
public abstract class EnemyExperimentBehaviour : MonoBehaviour
{
    private bool _ready;

    /// <summary>The character the behaviour belongs to, once found.</summary>
    public Character? Owner { get; private set; }

    protected virtual void Update()
    {
        if (!_ready)
        {
            Owner = Find<Character>();
            _ready = LookUp();
            return;
        }
        Tick();
    }

    /// <summary>Finds what the behaviour needs; false while something is still missing.</summary>
    protected abstract bool LookUp();

    /// <summary>The behaviour's work for a frame in which everything was found.</summary>
    protected abstract void Tick();

    /// <summary>Asks for a new look-up on the next frame, for a behaviour whose owners may have gone.</summary>
    protected void LookUpAgain() => _ready = false;

    /// <summary>A <typeparamref name="T"/> on this object, among its parents, or among the character's children.</summary>
    protected T? Find<T>()
        where T : Component
    {
        var own = GetComponent<T>();
        if (own)
        {
            return own;
        }
        var parent = GetComponentInParent<T>(true);
        if (parent)
        {
            return parent;
        }
        var character = Owner ? Owner : GetComponentInParent<Character>(true);
        var child = character ? character.GetComponentInChildren<T>(true) : null;
        return child ? child : null;
    }
}
