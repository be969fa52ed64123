using Engine.Core;
using Engine.Physics;
using Engine.UI;

namespace Vorlent.ScriptableObjects.Elements;

/// <summary>An object of an element: touching an object of an element this one loses to destroys it.</summary>
public class Elemental : MonoBehaviour
{
    public AttackElement? Element;
    public Text? Label;

    private void OnEnable()
    {
        if (Label && Element)
        {
            Label.text = Element.name;
        }
    }

    private void OnTriggerEnter(Collider other)
    {
        var otherElemental = other ? other.GetComponent<Elemental>() : null;
        if (otherElemental && otherElemental.Element && otherElemental.Element.DefeatedElements.Contains(Element!))
        {
            Destroy(gameObject);
        }
    }
}
