using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.UI;

/// <summary>The sixteen buff cards: each buff's icon, gradient, stat name and description, in the current language.</summary>
public class CharacterBuffCardBridgeSo : LocalizationDataBridge<CharacterBuffCardBridgeSo, CharacterStats.Buffs, CardDataFromBuff>
{
    static CharacterBuffCardBridgeSo()
    {
        InitialValues = CharacterStats.BuffNames;
    }

    /// <summary>A card drawn uniformly from the cards with the engine's global generator; an empty card when there is none.</summary>
    public CardDataFromBuff GetRandomBanner() => cards.Count > 0 ? cards[Random.Range(0, cards.Count)] : default;

    /// <summary>What a stat line shows of <paramref name="buff"/>: the card's texts and pictures; empty without the asset or the card.</summary>
    public static BuffCardInfo Card(CharacterStats.Buffs buff)
    {
        // Without a running host there are no assets to ask.
        var bridge = EngineHost.Current is null ? null : Instance;
        if (!bridge)
        {
            return default;
        }
        var card = bridge.GetByTag(buff);
        return new BuffCardInfo(card.statName, card.statDescription, card.icon, card.gradient);
    }

    // The stat lines sit below this asset, so they get their cards through a lookup set here.
    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    private static void ShareCards() => ItemStatDataRef.BuffCards = Card;
}
