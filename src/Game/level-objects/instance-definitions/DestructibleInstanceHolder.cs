using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>Holds one fragment set of a fragment pool by the holder's acquisition and release schemes.</summary>
public class DestructibleInstanceHolder : SharedInstanceHolder<DestructiblePoolData, DestructibleRoot>
{
}
