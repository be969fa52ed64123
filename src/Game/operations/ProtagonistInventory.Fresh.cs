using Engine.Content;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class ProtagonistInventory
{
    /// <summary>
    /// Starts a run, or a campaign mission, afresh: the revives again, the headquarters' main sheet as authored (what the
    /// rewards of earlier runs added goes with them) and a copy of the default loadout, so what the run gains goes with it.
    /// </summary>
    public void StartAfresh(HeadQuarters hq)
    {
        StartRun();
        if (hq.protagonists.mainCharacter)
        {
            Character = hq.protagonists.mainCharacter;
        }
        Game.MainCharacterSheet = Character;
        if (Character)
        {
            Character.Reset();
        }
        LoadOut = hq.protagonists.defaultLoadout
            ? hq.protagonists.defaultLoadout.Duplicate()
            : ScriptableObject.CreateInstance<ProtagonistLoadout>();
        LoadOut.InUse = true;
    }
}
