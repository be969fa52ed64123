/*
 * Pairs a definition with its weight and frequency for a weighted list, and looks up the run sheet
 * on the definition's prefab template on request.
 */
using Vorlent.Quib.Characters;
using Vorlent.Quib.InstanceDefinitions;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>A level-object definition with its weight or frequency in a region.</summary>
[Serializable]
public struct WeightedDefinition : IWeightedElement<InstanceDefinitionBase>
{
    public int weight;

    public float frequency;

    public InstanceDefinitionBase? target;

    private Sheet? _sheet;

    public readonly InstanceDefinitionBase? Target => target;

    public int Weight
    {
        readonly get => weight;
        set => weight = value;
    }

    public float Frequency
    {
        readonly get => frequency;
        set => frequency = value;
    }

    /// <summary>The run sheet that the definition's template configures from, or none.</summary>
    public RunSheet? Sheet => HasSheet ? _sheet as RunSheet : null;

    private bool HasSheet
    {
        get
        {
            // This exit leaves _sheet as it was, but Sheet still gives null because the result is
            // false.
            if (!target || target is not PrefabDefinitionBase prefab)
            {
                return false;
            }
            var holder = prefab.Template ? prefab.Template.GetComponent<ISheetHolder>() : null;
            if (holder is null)
            {
                _sheet = null;
                return false;
            }
            _sheet = holder.Sheet;
            // A holder with another kind of sheet, or none, counts as having no sheet.
            return _sheet is RunSheet;
        }
    }
}
