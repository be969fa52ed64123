/*
 * Extends the hand-out of a particle effect with an optional pass over its scripted modifiers. The
 * pass runs for new and reused instances alike, after the base class has done its own work.
 */
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>Shared or pooled particle effects; may trigger the effect's scripted modifiers when it is handed out.</summary>
public class ParticleSystemData : SharedInstanceData<ParticleSystem>
{
    public bool TriggerParticleModifiers;

    /// <summary>
    /// Kept between calls so that a hand-out need not allocate a new list.
    /// </summary>
    private readonly List<IScriptedParticleModifier> _triggerCache = new();

    protected override void OnInstanceFound(ParticleSystem instance, List<GameObject> gameObjects, int index, bool reused)
    {
        base.OnInstanceFound(instance, gameObjects, index, reused);
        if (!TriggerParticleModifiers || !instance)
        {
            return;
        }
        _triggerCache.Clear();
        // Looks only at the effect's own object; modifiers on its children are not triggered.
        instance.gameObject.GetComponents(_triggerCache);
        for (var i = 0; i < _triggerCache.Count; i++)
        {
            _triggerCache[i].Trigger();
        }
    }
}
