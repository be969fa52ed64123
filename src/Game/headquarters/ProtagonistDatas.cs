/*
 * Bundles what a test level is started with, and converts implicitly from a protagonist, a loadout
 * or a pair of both. Each conversion fills only its own fields and leaves the rest at their
 * defaults.
 */
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>A protagonist, a loadout and templates for a test level, with a label.</summary>
[Serializable]
public struct ProtagonistDatas
{
    public string label;

    public ProtagonistInventory? protagonist;

    public ProtagonistLoadout? loadout;

    public ProtagonistPrefabs prefabs;

    /// <summary>
    /// The label does not count: a value that has nothing but a label is not relevant.
    /// </summary>
    public readonly bool Relevant => protagonist || loadout || prefabs.Relevant;

    /// <summary>Forgets the protagonist, the loadout and the templates; the label stays.</summary>
    public void Reset()
    {
        protagonist = null;
        loadout = null;
        prefabs = default;
    }

    public override readonly string ToString()
    {
        // The label is null in a default value and in one made from a pair. One made from a
        // protagonist named "A" reads "A-A", as its label already repeats the name.
        var text = label ?? string.Empty;
        if (protagonist)
        {
            text += "-" + protagonist.name;
        }
        if (loadout)
        {
            text += "-" + loadout.name;
        }
        if (prefabs.Relevant)
        {
            text += string.Format(System.Globalization.CultureInfo.InvariantCulture, "-{0}", prefabs);
        }
        return text;
    }

    /// <summary>No data: a name stands for nothing.</summary>
    public static implicit operator ProtagonistDatas(string? name) => default;

    public static implicit operator ProtagonistDatas(ProtagonistInventory? protagonist)
        => new() { label = protagonist ? protagonist.name : string.Empty, protagonist = protagonist };

    /// <summary>
    /// Only the label draws on the loadout's templates; the prefabs field stays at its default.
    /// </summary>
    public static implicit operator ProtagonistDatas(ProtagonistLoadout? loadout)
        => new() { label = loadout ? loadout.name + loadout.prefabs.Label : string.Empty, loadout = loadout };

    public static implicit operator ProtagonistDatas((ProtagonistInventory? protagonist, ProtagonistLoadout? loadout) pair)
        => new() { protagonist = pair.protagonist, loadout = pair.loadout };
}
