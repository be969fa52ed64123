using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>Shared or pooled scene objects.</summary>
public class GameObjectData : SharedInstanceData<GameObject>
{
}
