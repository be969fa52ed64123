/*
 * Turns a serialized config into a live component. DoApply creates the component, on the character
 * or in a template copy parented to it, and hands it the config; DoDispose lets it undo its
 * effects, then destroys what was added.
 */
using Engine.Core;
using Vorlent.Quib.Characters;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>Adds a configured behaviour component to the character, or a copy of a template carrying one.</summary>
[Serializable]
public abstract class PatchBehaviourApplicator<P, C> : PatchBehaviourApplicator
    where P : PatchBehaviour<C>
{
    public P? template;

    public C config = default!;

    [NonSerialized]
    public P? appliedComponent;

    protected override bool DoApply()
    {
        if (!character)
        {
            return false;
        }
        P? component;
        if (!template)
        {
            component = character.gameObject.AddComponent<P>();
        }
        else
        {
            var copy = Object.Instantiate(template.gameObject, character.transform);
            component = copy.GetComponent<P>();
        }
        appliedComponent = component;
        if (component)
        {
            // Comes after creation, so OnEnable may already have run without the config.
            component.SetConfig(config, character);
        }
        return true;
    }

    protected override void DoDispose()
    {
        if (!appliedComponent)
        {
            return;
        }
        appliedComponent.Dispose();
        if (!template)
        {
            // Only the component goes, because its game object is the character's own; a template
            // copy is destroyed whole.
            Object.Destroy(appliedComponent);
        }
        else
        {
            Object.Destroy(appliedComponent.gameObject);
        }
        appliedComponent = null;
    }
}
