using System.Linq;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>How enemies are scaled at each position of a run, one entry a position; the last entry serves past the end.</summary>
public partial class PowerCreep : MetaSheet
{
    /// <summary>The number of entries a new table holds.</summary>
    public const int LevelsCount = 5;

    public Modifiers[] Factors = Enumerable.Repeat(Modifiers.Initial, LevelsCount).ToArray();
}
