using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>The protagonist's state through runs and missions.</summary>
public class ProtagonistInventory : RunSheet
{
    public ProtagonistLoadout? LoadOut;

    public HealthData? health;
}
