using Engine.Core;

namespace Vorlent.Quib.Characters;

/// <summary>Leaves its parent when enabled, so it keeps its own rotation and scale, and follows the parent's position while that is active.</summary>
public class UnparentAndFollow : MonoBehaviour
{
    public Transform? Parent;

    protected virtual void OnEnable() => transform.SetParent(null, true);

    protected virtual void Update()
    {
        if (Parent && Parent.gameObject.activeSelf)
        {
            transform.position = Parent.position;
        }
    }
}
