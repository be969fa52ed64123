using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>What a protagonist takes into a run.</summary>
public class ProtagonistLoadout : MetaSheet
{
    public ProtagonistClass? Class;
}
