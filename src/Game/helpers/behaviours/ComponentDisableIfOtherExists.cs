/*
 * Looks once, in Awake, for another running component of the assigned one's runtime type and
 * applies the chosen action at the first match. The assigned component must sit on this same
 * object, or an error is logged and nothing else happens.
 */
using Engine.Core;

namespace Vorlent.Helpers;

/// <summary>Keeps only one live component of a type: this one stands down when another is already running.</summary>
public class ComponentDisableIfOtherExists : MonoBehaviour
{
    public MonoBehaviour? component;
    public Action ifOtherExists = Action.Disable;

    public enum Action
    {
        Nothing = 0,
        Disable = 1,
        DestroyComponent = 2,
        DestroyGameObject = 3,
    }

    private void Awake()
    {
        if (!component)
        {
            Debug.LogError("Component property can't be null", gameObject);
            return;
        }
        if (!ReferenceEquals(component.gameObject, gameObject))
        {
            Debug.LogError("Only supports components assigned to the current gameobject.", gameObject);
            return;
        }
        // The search leaves out inactive objects, and the loop skips the component itself and
        // disabled ones, so a switched-off duplicate doesn't count.
        var others = FindObjectsOfType(component.GetType(), false);
        for (var i = 0; i < others.Length; i++)
        {
            if (others[i] is MonoBehaviour other && !ReferenceEquals(other, component) && other.isActiveAndEnabled)
            {
                Act();
                return;
            }
        }
    }

    private void Act()
    {
        // Nothing matches no case and leaves both running.
        switch (ifOtherExists)
        {
            case Action.Disable:
                component!.enabled = false;
                break;
            case Action.DestroyComponent:
                Destroy(component);
                break;
            case Action.DestroyGameObject:
                Destroy(gameObject);
                break;
        }
    }
}
