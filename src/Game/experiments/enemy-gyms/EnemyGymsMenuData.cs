using Engine.Content;
using Engine.Core;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>The ordered list of enemy test tiles that the sandbox's situation and gym menus offer.</summary>
public class EnemyGymsMenuData : ScriptableObject
{
    public List<EnemyGymsType> Gyms = new();

    /// <summary>Fills <paramref name="into"/> with the entries the gym menu lists: those whose tile is a level tile, in order.</summary>
    public void UsableGyms(List<EnemyGymsType> into)
    {
        into.Clear();
        for (var i = 0; i < Gyms.Count; i++)
        {
            if (Gyms[i] != null && Gyms[i].IsUsable)
            {
                into.Add(Gyms[i]);
            }
        }
    }
}
