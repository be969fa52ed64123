using Engine.Core;
using Middleware.Skeletal;
using Vorlent.Quib.Characters;

namespace Vorlent.Quib.AI;

/// <summary>Dresses a shared boss template in the skin its sheet names, so that one template serves every boss.</summary>
public class BossAppearance : MonoBehaviour
{
    private void Awake()
    {
        var configuration = GetComponentInParent<CharacterConfigurationBase>(true);
        var skin = configuration && configuration.data ? configuration.data.visual.skin : null;
        if (string.IsNullOrEmpty(skin))
        {
            return;
        }
        var model = GetComponentInChildren<SkeletonAnimation>(true);
        if (!model)
        {
            return;
        }
        if (model.Skeleton is null)
        {
            model.initialSkinName = skin;
            return;
        }
        model.Skeleton.SetSkin(skin);
        model.Skeleton.SetSlotsToSetupPose();
    }
}
