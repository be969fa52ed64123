using Engine.Content;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Tools;
using Middleware.Feedbacks;

namespace Middleware.ActionGame.Level;

/// <summary>
/// A trigger zone a character activates with its interact button (or by entering it, with <see cref="AutoActivation"/>):
/// each activation raises <see cref="OnActivation"/>, up to <see cref="MaxNumberOfActivations"/> times (0: no limit).
/// </summary>
public class ButtonActivated : MonoBehaviour
{
    /// <summary>The zone can be activated.</summary>
    public bool Activable = true;

    /// <summary>Entering the zone activates it.</summary>
    public bool AutoActivation;

    /// <summary>Activations allowed in all; 0 or less allows any number.</summary>
    public int MaxNumberOfActivations;

    /// <summary>Only player characters activate the zone.</summary>
    public bool RequiresPlayerType = true;

    /// <summary>Only characters with a button-activation ability activate the zone (auto activation excepted).</summary>
    public bool RequiresButtonActivationAbility = true;

    public FeedbackList? ActivationFeedback;

    public FeedbackList? DeniedFeedback;

    public PersistentEvent OnActivation = new();

    public PersistentEvent OnEnter = new();

    public PersistentEvent OnExit = new();

    protected readonly List<GameObject> _inside = new();

    /// <summary>Activations so far.</summary>
    public int NumberOfActivations { get; protected set; }

    /// <summary>True while a character that may activate the zone is inside it.</summary>
    public bool CharacterInside => _inside.Count > 0;

    protected virtual void OnTriggerEnter(Collider other) => TriggerEnter(other.gameObject);

    protected virtual void OnTriggerExit(Collider other) => TriggerExit(other.gameObject);

    /// <summary>A collider entered: a qualifying character registers with the zone (and activates it with auto activation).</summary>
    public virtual void TriggerEnter(GameObject collider)
    {
        var character = collider.GetComponentInParent<Character>();
        if (!CheckConditions(character))
        {
            return;
        }
        var go = character!.gameObject;
        if (_inside.Contains(go))
        {
            return;
        }
        _inside.Add(go);
        var activation = character.FindAbility<CharacterButtonActivation>();
        if (activation != null)
        {
            activation.SetButtonActivatedZone(this);
        }
        OnEnter.Invoke();
        if (AutoActivation)
        {
            TriggerButtonAction(go);
        }
    }

    /// <summary>A collider left: its character unregisters from the zone.</summary>
    public virtual void TriggerExit(GameObject collider)
    {
        var character = collider.GetComponentInParent<Character>();
        if (character == null || !_inside.Remove(character.gameObject))
        {
            return;
        }
        var activation = character.FindAbility<CharacterButtonActivation>();
        if (activation != null)
        {
            activation.ClearButtonActivatedZone(this);
        }
        OnExit.Invoke();
    }

    /// <summary>True when <paramref name="character"/> may use the zone.</summary>
    protected virtual bool CheckConditions(Character? character)
    {
        if (character == null)
        {
            return false;
        }
        if (RequiresPlayerType && character.CharacterType != CharacterTypes.Player)
        {
            return false;
        }
        return !RequiresButtonActivationAbility || AutoActivation || character.FindAbility<CharacterButtonActivation>() != null;
    }

    /// <summary>True while activations remain.</summary>
    public bool CheckNumberOfUses() => MaxNumberOfActivations <= 0 || NumberOfActivations < MaxNumberOfActivations;

    /// <summary>Activates the zone for <paramref name="instigator"/>: refused (with the denied feedback) when not activable or used up.</summary>
    public virtual void TriggerButtonAction(GameObject instigator)
    {
        if (!Activable || !CheckNumberOfUses())
        {
            FeedbackCalls.Play(DeniedFeedback, transform.position);
            return;
        }
        NumberOfActivations++;
        FeedbackCalls.Play(ActivationFeedback, transform.position);
        ActivateZone(instigator);
        OnActivation.Invoke();
    }

    /// <summary>What an activation does besides its event; nothing in the base.</summary>
    protected virtual void ActivateZone(GameObject instigator)
    {
    }

    public virtual void MakeActivable() => Activable = true;

    public virtual void MakeUnactivable() => Activable = false;

    public virtual void ToggleActivable() => Activable = !Activable;
}
