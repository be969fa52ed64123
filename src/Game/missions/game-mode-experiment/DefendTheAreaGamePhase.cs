/*
 * Phases of DefendTheAreaManager, which relies on their numeric order to advance.
 */
namespace Vorlent.QuorvelTeam.Quib.GameModeExperiment;

public enum DefendTheAreaGamePhase
{
    None = 0,
    Preparation = 1,
    Gameplay = 2,
    Finished = 3,
}
