/*
 * Maps play, stop and reset each to a configured state and sends all three through one method that
 * switches the listed objects. With the defaults only play has an effect, turning them on; nothing
 * remembers the earlier state, so stop and reset restore nothing by themselves.
 */
namespace Middleware.Feedbacks;

/// <summary>Switches objects on or off when played, stopped and reset.</summary>
[Serializable]
public class SetActiveFeedback : Feedback
{
    /// <summary>What happens to the objects.</summary>
    public enum PossibleStates
    {
        NoChange = 0,
        Active = 1,
        Inactive = 2,
        Toggle = 3,
    }

    [ThreadStatic]
    private static bool? _feedbackTypeAuthorized;

    /// <summary>Class-wide switch of this feedback.</summary>
    public static bool FeedbackTypeAuthorized
    {
        get => _feedbackTypeAuthorized ?? true;
        set => _feedbackTypeAuthorized = value;
    }

    public List<GameObject> TargetGameObjects = new();

    public PossibleStates StateOnPlay = PossibleStates.Active;

    public PossibleStates StateOnStop = PossibleStates.NoChange;

    public PossibleStates StateOnReset = PossibleStates.NoChange;

    protected override void CustomPlayFeedback(Vector3 position, float feedbacksIntensity) => Apply(StateOnPlay);

    protected override void CustomStopFeedback(Vector3 position, float feedbacksIntensity) => Apply(StateOnStop);

    protected override void CustomReset() => Apply(StateOnReset);

    private void Apply(PossibleStates state)
    {
        // The type-wide switch blocks stop and reset as well as play.
        if (!FeedbackTypeAuthorized || state == PossibleStates.NoChange)
        {
            return;
        }
        foreach (var go in TargetGameObjects)
        {
            if (go)
            {
                // Toggle falls to the last arm and flips each object by its own flag, not its
                // parents': a list of one on and one off becomes off and on.
                go.SetActive(state switch
                {
                    PossibleStates.Active => true,
                    PossibleStates.Inactive => false,
                    _ => !go.activeSelf,
                });
            }
        }
    }
}
