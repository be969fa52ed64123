using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>Holds one shared or pooled scene object.</summary>
public class GameObjectInstanceHolder : SharedInstanceHolder<GameObjectData, GameObject>
{
}
