using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Operations;

/// <summary>The protagonist's state through runs and missions.</summary>
public class ProtagonistInventory : Record
{
    public HealthData? health;
}
