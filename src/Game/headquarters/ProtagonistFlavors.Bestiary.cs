using Toolbox.Logging;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class ProtagonistFlavors
{
    /// <summary>
    /// Lists the bestiary's enemy kinds again by the headquarters and the countries open now. The roster is prepared at
    /// start-up, before any headquarters exists, when every kind met in a country is left out.
    /// </summary>
    public void RejoinHostiles()
    {
        var hq = HeadQuarters.Get(LogTypesFlags.None);
        Hostiles.Clear();
        foreach (var flavor in modules)
        {
            if (flavor is EnemyClass enemy && enemy.Order >= 0 && JoinsBestiary(enemy, hq))
            {
                enemy.Order = unchecked((enemy.CountryIndex * EnemyClass.MaxClassIndex) + enemy.ClassIndex + 1);
                Hostiles.Add(enemy);
            }
        }
        Hostiles.Sort(EnemyClass.ComparisonByOrder);
    }
}
