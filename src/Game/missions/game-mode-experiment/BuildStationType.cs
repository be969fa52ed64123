/*
 * Selects what DefendTheAreaBuildStation does when fully charged; None places nothing.
 */
namespace Vorlent.QuorvelTeam.Quib.GameModeExperiment;

public enum BuildStationType
{
    None = 0,
    Reinforce = 1,
    Turret = 2,
}
