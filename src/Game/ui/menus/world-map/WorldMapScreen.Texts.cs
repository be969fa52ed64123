/*
 * Looks up the screen's words in its texts, with the caller's English as the fallback, and writes
 * the labels that no map state changes. The handler made in Listen calls WriteFixedTexts on a
 * language change and marks the screen dirty, so Refresh rewrites the others.
 */
namespace Vorlent.Quib.UI;

public partial class WorldMapScreen
{
    private string Word(string key, string fallback)
    {
        return LocalizedData.WordsOr(texts, key, fallback);
    }

    // The texts that follow only the language: headings, buttons, the legend and the key hints.
    private void WriteFixedTexts()
    {
        SetText(_title, Word("worldmap.title", "WORLD MAP"));
        SetText(_goLabel, Word("worldmap.goToOperation", "GO TO OPERATION"));
        SetText(_retreatLabel, Word("worldmap.retreat", "RETREAT FROM THE OPERATION"));
        SetText(_backLabel, Word("worldmap.back", "BACK"));
        SetText(_keys, Word("worldmap.keys", "Arrows / WASD: move   Enter: choose, again to go   Escape: back"));
        SetText(_padAccept, Word("worldmap.padChoose", "Choose"));
        SetText(_padBack, Word("worldmap.padBack", "Back"));
        SetText(_padRetreat, Word("worldmap.padRetreat", "Retreat"));
        // The legend takes its words from StateWord, as the side panel does, so both name a state
        // alike.
        SetText(_legendEnemy, StateWord(MapSectionState.Enemy));
        SetText(_legendProgress, StateWord(MapSectionState.InProgress));
        SetText(_legendConquered, StateWord(MapSectionState.Conquered));
    }
}
