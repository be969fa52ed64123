using Engine.Core;
using Vorlent.Quib.Visuals;
using Vorlent.Quorvels.Q7Quib.Campaigns;

namespace Vorlent.Quorvels.Q7Quib.World;

/// <summary>Hands the skeletal models the look of the campaign's recruit in the field.</summary>
public static class RecruitLookSharing
{
    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    private static void Share() => SpineCharacterSkin.RecruitLookLookup = static () =>
    {
        var look = QuibCampaign.RunningRecruitLook() as CharacterSkinPreset;
        RecruitOutfit.Wear(look, QuibCampaign.RunningRecruitOutfit());
        return look;
    };
}
