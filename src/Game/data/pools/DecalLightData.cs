using Engine.Core;
using Vorlent.Rendering;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>Pooled decal lights; every light of the pool is initialised again whenever copies are added.</summary>
public class DecalLightData : SharedInstanceData<DecalLight>
{
    protected override void OnTemplateCreated(DecalLight source, DecalLight instance) => base.OnTemplateCreated(source, instance);

    protected override void OnInstancesAdded(List<GameObject> gameObjects, int count)
    {
        for (var i = 0; i < gameObjects.Count; i++)
        {
            var light = gameObjects[i] ? gameObjects[i].GetComponent<DecalLight>() : null;
            if (light)
            {
                light.Initialize();
            }
        }
        base.OnInstancesAdded(gameObjects, count);
    }
}
