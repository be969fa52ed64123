using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>
/// Base of the actions that fly a character: they place its transform directly, bypassing the controller, on the
/// level's scaled clock.
/// </summary>
public abstract class QuibAIAerialAction : QuibAIAction
{
    /// <summary>The transform that moves: the character's, else the action's.</summary>
    protected Transform Mover => _quibBrain && _quibBrain.Character ? _quibBrain.Character.transform : transform;

    protected static float Now => Time.timeSinceLevelLoad;

    /// <summary>Uses a charge of <paramref name="jetpack"/>; false, so the jump ends where it stands, when none is left.</summary>
    protected static bool TryUseCharge(JetpackData? jetpack) => !jetpack || jetpack.ConsumeCharge();

    /// <summary>
    /// Places the character between <paramref name="from"/> and <paramref name="to"/> along <paramref name="curve"/>
    /// over <paramref name="duration"/> seconds from <paramref name="start"/>; true once the time is up.
    /// </summary>
    protected bool Glide(Vector3 from, Vector3 to, float start, float duration, AnimationCurve curve)
    {
        var t = (Now - start) / duration;
        var c = Mathf.Clamp(curve.Evaluate(t), 0f, 1f);
        Mover.position = from + ((to - from) * c);
        return t >= 1f;
    }

    public override void PerformQuibAction()
    {
    }
}
