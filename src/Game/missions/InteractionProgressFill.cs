using Engine.Core;

namespace Vorlent.Quib;

/// <summary>Grows a flat fill object with the progress of a hold zone, so the hold reads without a fill shader.</summary>
public class InteractionProgressFill : MonoBehaviour
{
    public InteractionTrigger? source;

    public Transform? fill;

    /// <summary>The fill's scale at full progress; its height is kept.</summary>
    public float fullScale = 1f;

    private void LateUpdate()
    {
        if (source == null || fill == null)
        {
            return;
        }
        var progress = source.Progress;
        var active = progress > 0f;
        if (fill.gameObject.activeSelf != active)
        {
            fill.gameObject.SetActive(active);
        }
        var scale = fill.localScale;
        scale.x = scale.z = fullScale * progress;
        fill.localScale = scale;
    }
}
