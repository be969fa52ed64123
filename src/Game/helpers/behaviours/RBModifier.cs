using Vorlent.Helpers.UI;

namespace Vorlent;

/// <summary>Base of the components that push their rigid body when <see cref="Apply"/> is called.</summary>
public abstract class RBModifier : MonoBehaviourWrapped
{
    public abstract void Apply();
}
