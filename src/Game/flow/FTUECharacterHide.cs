/*
 * Hides character models in two passes: HideCharacters first gathers the model objects of the main
 * player and, on request, of the squad, then deactivates them together. Without a player or a
 * player model it returns early, and the squad stays visible too.
 */
using Engine.Core;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Visuals;
using QGame = Vorlent.Quorvels.Q7Quib.Game;

namespace Vorlent.QuorvelTeam.Quib.FTUE;

/// <summary>Hides the player's model, and the squad's with it when asked, during the tutorial's cut-scenes.</summary>
public class FTUECharacterHide : MonoBehaviour
{
    public void HideCharacters(bool includeSquad)
    {
        var player = QGame.MainPlayer;
        if (!player)
        {
            return;
        }
        // The true argument includes inactive children, so a model that is already hidden is still
        // found.
        var model = player.GetComponentInChildren<SpineModelInstance>(true);
        if (!model)
        {
            return;
        }
        var hidden = new List<GameObject> { model.gameObject };
        if (includeSquad && SquadManager.Instance is var squad && squad)
        {
            foreach (var position in squad.SquadPositions)
            {
                // Empty squad positions are skipped, as are members without a model.
                var character = position?.Character;
                if (!character)
                {
                    continue;
                }
                var member = character.GetComponentInChildren<SpineModelInstance>(true);
                if (member)
                {
                    hidden.Add(member.gameObject);
                }
            }
        }
        foreach (var go in hidden)
        {
            if (go)
            {
                go.SetActive(false);
            }
        }
    }
}
