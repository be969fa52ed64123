/*
 * Measures the full distance, height included, from the owner (or the brain's own object without
 * one) to the target and tests it against a threshold.
 */
namespace Middleware.ActionGame.AI;

/// <summary>Compares the distance between the brain's owner and its target with <see cref="Distance"/>; false without a target.</summary>
public class AIDecisionDistanceToTarget : AIDecision
{
    public ComparisonModes ComparisonMode = ComparisonModes.GreaterThan;

    public float Distance = 5f;

    public override bool Decide()
    {
        if (_brain == null || _brain.Target == null)
        {
            return false;
        }
        var origin = _brain.Owner != null ? _brain.Owner.transform.position : _brain.transform.position;
        var d = Vector3.Distance(origin, _brain.Target.position);
        // At d = 5 and Distance = 5, LowerThan, Equals and GreaterThan are true and both strict
        // modes false; StrictlyGreaterThan takes the default arm.
        return ComparisonMode switch
        {
            ComparisonModes.StrictlyLowerThan => d < Distance,
            ComparisonModes.LowerThan => d <= Distance,
            ComparisonModes.Equals => Mathf.Approximately(d, Distance),
            ComparisonModes.GreaterThan => d >= Distance,
            _ => d > Distance,
        };
    }
}
