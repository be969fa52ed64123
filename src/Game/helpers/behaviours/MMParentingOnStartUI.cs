/*
 * Extends the base parenting step with layout for a RectTransform, which Awake caches and Parent
 * adjusts.
 */
using Engine.Core;
using Engine.UI;
using Middleware.ActionGame.Tools;
using Vorlent.Helpers.UI;

namespace Vorlent.MMExtensions;

/// <summary>Parents an interface element and then stretches it over the new parent, centred and offset.</summary>
public class MMParentingOnStartUI : ParentingOnStart
{
    public Vector3 afterParentOffset;
    public bool afterParentResetPosition = true;
    public bool afterParentCenter = true;

    private RectTransform? _rt;

    public override void Parent()
    {
        // Anchors are fractions of the parent's rectangle, so the new parent has to be in place
        // before they are set.
        base.Parent();
        if (_rt != null)
        {
            if (afterParentCenter)
            {
                _rt.SetAnchors(new MinMax(0f, 0f, 1f, 1f));
            }
            if (afterParentResetPosition)
            {
                _rt.anchoredPosition = Vector2.zero;
            }
        }
        // Added last, in world space, so that the position reset cannot wipe it out.
        transform.position += afterParentOffset;
    }

    protected override void Awake()
    {
        // Cached ahead of the base call so that it is ready whenever Parent runs; on a plain
        // transform it is null and only the offset applies.
        _rt = transform as RectTransform;
        base.Awake();
    }
}
