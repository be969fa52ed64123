using Engine.Core;

namespace Vorlent.Helpers;

/// <summary>Moves its object under another parent at the start or on enable, keeping the world pose.</summary>
public class TransformAttachTo : MonoBehaviour
{
    public Transform? TargetParent;
    public bool ParentOnStart;
    public bool ParentOnEnable;
    public Transform? StartParent;

    private void Start()
    {
        StartParent = transform.parent;
        if (ParentOnStart)
        {
            transform.SetParent(TargetParent ? TargetParent : null, true);
        }
    }

    private void OnEnable()
    {
        if (ParentOnEnable)
        {
            transform.SetParent(TargetParent ? TargetParent : null, true);
        }
    }
}
