namespace Vorlent.Quib.UI;

/// <summary>The labels of the game-progress categories, in the current language.</summary>
public class GameProgressLocalizationBridge : LocalizationDataBridge<GameProgressLocalizationBridge, GameProgressItemData.ProgressItemType, GameProgressLookupItem>
{
}
