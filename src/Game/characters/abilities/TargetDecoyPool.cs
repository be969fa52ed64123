using Vorlent.Quib.Characters;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>Pooled target decoys.</summary>
public class TargetDecoyPool : SharedInstanceData<TargetDecoy>
{
}
