using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>Shared or pooled level objects.</summary>
public class ObjectInstanceData : SharedInstanceData<ObjectInstance>
{
}
