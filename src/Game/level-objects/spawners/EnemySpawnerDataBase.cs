using Engine.Core;
using Toolbox.Collections;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quib.Spawners;

/// <summary>Spawner data that places copies of one character template dressed with a sheet.</summary>
public abstract class EnemySpawnerDataBase : SpawnerDataBase
{
    /// <summary>The character template; it carries a character configuration that takes the sheet.</summary>
    public GameObject? character;

    [ThreadStatic]
    private static WeightedList<CharacterSheet>? t_candidates;
    private static WeightedList<CharacterSheet> _candidates => t_candidates ??= new WeightedList<CharacterSheet>();

    /// <summary>A copy of the character under the inactive root, dressed with <paramref name="sheet"/>.</summary>
    protected GameObject? CopyCharacter(CharacterSheet? sheet)
    {
        var template = character;
        if (!template.IsAlive())
        {
            return null;
        }
        var copy = Copy(template);
        ApplySheet(copy, sheet);
        return copy;
    }

    /// <summary>
    /// Draws one sheet by the filter's weights: a weight below 1 leaves a sheet out; without a filter every sheet weighs 1.
    /// None when the list is empty or every sheet was left out.
    /// </summary>
    public static CharacterSheet? PickWeighted(List<CharacterSheet>? sheets, IRunSheetWeightProvider? filter)
    {
        if (sheets is null || sheets.Count == 0)
        {
            return null;
        }
        _candidates.Clear();
        foreach (var sheet in sheets)
        {
            if (!sheet)
            {
                continue;
            }
            var weight = filter is null ? 1 : filter.GetWeightFor(sheet);
            if (weight >= 1)
            {
                _candidates.Add(sheet, weight);
            }
        }
        var pick = _candidates.Random();
        _candidates.Clear();
        return pick;
    }
}
