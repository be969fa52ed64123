using Engine.Core;
using Engine.UI;

namespace Vorlent.UI;

/// <summary>An element that takes another one's place, turn and size after each frame's updates.</summary>
public class UIFollowRectTransform : MonoBehaviour
{
    /// <summary>The followed element; required.</summary>
    public RectTransform? target;
    public bool followPosition = true;
    public bool followRotation = true;

    /// <summary>Takes the target's world scale as this element's own scale.</summary>
    public bool followScale = true;

    protected virtual void LateUpdate()
    {
        if (target == null)
        {
            return;
        }
        var own = transform;
        if (followPosition)
        {
            own.position = target.position;
        }
        if (followRotation)
        {
            own.rotation = target.rotation;
        }
        if (followScale)
        {
            own.localScale = target.lossyScale;
        }
    }
}
