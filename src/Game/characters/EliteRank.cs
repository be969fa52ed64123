using Engine.Core;
using Middleware.Skeletal;
using Vorlent.Quib.Spawners;

namespace Vorlent.Quib.Characters;

/// <summary>
/// Lets a mission promote the enemy it sits on to an elite of its kind: its sheet's health times
/// <see cref="healthFactor"/>, the elite cut of its skin ("Character/EnemyRanged" wears "Character/EnemyRangedElite"
/// when the rig has it), a larger model, and its death counted under the elite kind ("SoldierDead" becomes
/// "EliteSoldierDead").
/// </summary>
public class EliteRank : MonoBehaviour
{
    public const string EventPrefix = "Elite";

    public const string SkinSuffix = "Elite";

    public float healthFactor = 1.5f;

    /// <summary>How much larger the elite's model is drawn.</summary>
    public float scale = 1.15f;

    public bool Promoted { get; private set; }

    /// <summary>What the character's sheet health is multiplied by: 1 until promoted.</summary>
    public float HealthFactor => Promoted ? Math.Max(1f, healthFactor) : 1f;

    /// <summary>Promotes the character once; false when it already was. A character already configured is configured again.</summary>
    public bool Promote()
    {
        if (Promoted)
        {
            return false;
        }
        Promoted = true;
        foreach (var raiser in GetComponentsInChildren<GameEventOnDeath>(true))
        {
            raiser.eventName = EliteEvent(raiser.eventName);
        }
        Dress();
        var configuration = GetComponentInChildren<CharacterConfigurationBase>(true);
        if (configuration && configuration.Applied > 0)
        {
            configuration.Apply();
        }
        return true;
    }

    /// <summary>The elite kind's death event of a kind's: "EliteCutterDead" for "CutterDead"; blank and elite names stay.</summary>
    public static string EliteEvent(string? kindEvent)
    {
        if (string.IsNullOrWhiteSpace(kindEvent))
        {
            return kindEvent ?? string.Empty;
        }
        return kindEvent.StartsWith(EventPrefix, StringComparison.Ordinal) ? kindEvent : EventPrefix + kindEvent;
    }

    private void Dress()
    {
        var model = GetComponentInChildren<SkeletonAnimation>(true);
        if (!model)
        {
            return;
        }
        model.transform.localScale *= Math.Max(1f, scale);
        var skeleton = model.Skeleton;
        var worn = skeleton?.Skin?.Name ?? model.initialSkinName;
        if (string.IsNullOrEmpty(worn) || worn.EndsWith(SkinSuffix, StringComparison.Ordinal))
        {
            return;
        }
        var elite = worn + SkinSuffix;
        var data = skeleton?.Data ?? (model.skeletonDataAsset ? model.skeletonDataAsset.GetSkeletonData() : null);
        if (data?.FindSkin(elite) is null)
        {
            return;
        }
        if (skeleton is null)
        {
            model.initialSkinName = elite;
            return;
        }
        skeleton.SetSkin(elite);
        skeleton.SetSlotsToSetupPose();
    }
}
