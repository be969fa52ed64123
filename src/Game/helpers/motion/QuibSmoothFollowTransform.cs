using Engine.Core;

namespace Vorlent.Quib.Characters;

/// <summary>Moves its object toward a target at a steady speed, snapping onto it when a frame's step would overshoot.</summary>
public class QuibSmoothFollowTransform : MonoBehaviour
{
    public Transform? Target;

    /// <summary>Units per second.</summary>
    public float FollowSpeed = 5f;

    protected virtual void Update()
    {
        if (!Target)
        {
            return;
        }
        var step = FollowSpeed * Time.deltaTime;
        var delta = Target.position - transform.position;
        var distance = delta.magnitude;
        if (distance <= step)
        {
            transform.position = Target.position;
            return;
        }
        var direction = distance <= 0.00001f ? Vector3.zero : delta / distance;
        transform.position += direction * step;
    }
}
