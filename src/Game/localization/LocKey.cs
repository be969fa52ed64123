/*
 * Numbers each text explicitly, so adding an entry does not shift the others; LocKeyMapping
 * compares by these numbers and builds placeholder keys from the member names.
 */
namespace Vorlent.Quib.UI;

/// <summary>Ids of the menu and HUD texts whose words live in the localisation tables.</summary>
public enum LocKey
{
    None = 0,
    LevelLabel = 305,
    SystemHP = 321,
    /// <summary>
    /// Declaration order does not matter to LocKeyMapping, which sorts ids by number: 525 comes
    /// after 322 there.
    /// </summary>
    WeaponUnlockLevelCondition = 525,
    HUDLevelUpPoints = 322,
    PostMatchNewOperatorTooltip = 2001,
    PostMatchNewCountryTooltip = 2005,
    DefuseTheBombPhaseFind = 6500,
    DefuseTheBombPhaseDefuse = 6501,
    SaveTheHostagesPhaseFind = 6502,
    SaveTheHostagesPhaseSave = 6503,
    SaveTheHostagesPhaseTruck = 6504,
    SaveTheOperatorPhaseFind = 6505,
    SaveTheOperatorPhaseSave = 6506,
    SaveTheOperatorPhaseTruck = 6507,
    DefuseTheMonolithPhaseFind = 6508,
    DefuseTheMonolithPhaseDefuse = 6509,
    AssassinationPhaseFind = 6510,
    AssassinationPhaseEliminate = 6511,
    DefendTheAreaPhasePrepare = 6512,
    DefendTheAreaPhaseProtect = 6513,
    VendorPhaseFind = 6514,
    VendorPhaseDeal = 6515,
    RoamerPhaseFind = 6516,
    RoamerPhaseListen = 6517,
}
