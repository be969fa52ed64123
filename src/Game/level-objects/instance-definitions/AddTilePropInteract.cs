/*
 * Works in two passes that meet in root.TilePropInteractGPU. Process creates the part on the root
 * object and stores it there. PostProcess reads it back and gives each live collider a helper that
 * calls the part's ImpactCallback.
 */
using Engine.Core;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>
/// Drives the object's prop-interaction shaders with the given data; with contact interaction, anything on the mask
/// that enters one of the object's colliders plays the impact reaction.
/// </summary>
[Serializable]
public class AddTilePropInteract : InstanceDefinitionModule
{
    public TilePropInteractMaterialData? Data;

    public bool enableContactInteract;

    /// <summary>
    /// All bits are set, so by default no layer is filtered out.
    /// </summary>
    public LayerMask interactOtherMask = ~0;

    public override void Process(ObjectInstance root, InstanceGenerationContextBase context)
    {
        var part = root.gameObject.AddComponent<TilePropInteractGPU>();
        part.findMaterialDataOnTileComponents = false;
        part.forceUseInteractionData = true;
        part.interactionData = Data;
        root.TilePropInteractGPU = part;
    }

    /// <summary>
    /// Runs after the modules' Process calls, so colliders from modules later in the list are
    /// already in root.Colliders.
    /// </summary>
    public override void PostProcess(ObjectInstance root, InstanceGenerationContextBase context)
    {
        if (!enableContactInteract || !root.TilePropInteractGPU)
        {
            return;
        }
        var part = root.TilePropInteractGPU;
        foreach (var collider in root.Colliders)
        {
            if (!collider)
            {
                continue;
            }
            var helper = collider.gameObject.AddComponent<TilePropInteractColliderHelper>();
            helper.filterOtherByMask = true;
            helper.layerMask = interactOtherMask;
            // Only trigger entries are asked for; collision entries stay off.
            helper.onTriggerEnter = true;
            helper.onCollisionEnter = false;
            helper.SetupPersistentCallbacks(part.ImpactCallback, null);
        }
    }
}
