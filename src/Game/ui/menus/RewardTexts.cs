using Engine.Core;
using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.UI;

/// <summary>Hands the reward notices their localised menu texts, which live above their folder.</summary>
public static class RewardTexts
{
    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    private static void ShareTexts()
        => RewardInfo.LocalizedText = static (key, title) => LocalizationMenuGenericData.TryGet((LocKey)key, out var mapping) ? (title ? mapping.text : mapping.description) : null;
}
