using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Tools;
using Middleware.Feedbacks;

namespace Middleware.ActionGame.Level;

/// <summary>A zone that sends the character that activates it to its <see cref="Destination"/> after a delay, with fade feedbacks on either side.</summary>
public class Teleporter : ButtonActivated
{
    public Teleporter? Destination;

    /// <summary>Offset from the destination's position where the character lands.</summary>
    public Vector3 ExitOffset;

    /// <summary>Seconds of game time between the activation and the move.</summary>
    public float TeleportationDelay;

    /// <summary>Played when the teleportation starts (a fade out).</summary>
    public FeedbackList? DepartureFeedback;

    /// <summary>Played at the destination when the character lands (a fade in).</summary>
    public FeedbackList? ArrivalFeedback;

    private readonly List<GameObject> _arrivals = new();

    protected override void ActivateZone(GameObject instigator)
    {
        if (Destination == null || _arrivals.Contains(instigator))
        {
            return;
        }
        StartCoroutine(Teleport(instigator));
    }

    public override void TriggerEnter(GameObject collider)
    {
        var character = collider.GetComponentInParent<Character>();
        if (character != null && _arrivals.Contains(character.gameObject))
        {
            return;
        }
        base.TriggerEnter(collider);
    }

    public override void TriggerExit(GameObject collider)
    {
        var character = collider.GetComponentInParent<Character>();
        if (character != null)
        {
            _arrivals.Remove(character.gameObject);
        }
        base.TriggerExit(collider);
    }

    /// <summary>Marks <paramref name="character"/> as just arrived, so it does not bounce back until it leaves.</summary>
    public virtual void AddArrival(GameObject character)
    {
        if (!_arrivals.Contains(character))
        {
            _arrivals.Add(character);
        }
    }

    private IEnumerator Teleport(GameObject traveller)
    {
        FeedbackCalls.Play(DepartureFeedback, transform.position);
        yield return Waits.WaitFor(TeleportationDelay);
        if (traveller == null || Destination == null)
        {
            yield break;
        }
        Destination.AddArrival(traveller);
        var target = Destination.transform.position + Destination.ExitOffset;
        var controller = traveller.GetComponent<TopDownController>();
        if (controller != null)
        {
            controller.ZeroForces();
        }
        traveller.transform.position = target;
        FeedbackCalls.Play(Destination.ArrivalFeedback, target);
        OnTeleported(traveller);
    }

    /// <summary>Runs after <paramref name="traveller"/> was moved to the destination; nothing in the base.</summary>
    protected virtual void OnTeleported(GameObject traveller)
    {
    }
}
