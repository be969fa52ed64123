using Engine.Animation;
using Engine.Core;

namespace Vorlent.Quib;

/// <summary>Mirrors a hold's progress into an animator float from the hold's start until it is full or complete.</summary>
public class InteractionToAnimatorProgress : MonoBehaviour
{
    public InteractionTrigger? source;

    public Animator? target;

    public string targetFloatProperty = "";

    public int propID;

    private void Awake()
    {
        propID = Animator.StringToHash(targetFloatProperty);
        enabled = false;
        if (source != null)
        {
            source.OnActive += () => enabled = true;
        }
    }

    private void Update()
    {
        if (source == null || target == null)
        {
            return;
        }
        var p = source.Progress;
        target.SetFloat(propID, p);
        if (p >= 1f || source.IsComplete)
        {
            target.SetFloat(propID, 1f);
            enabled = false;
        }
    }
}
