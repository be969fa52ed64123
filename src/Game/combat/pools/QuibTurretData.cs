using Vorlent.Quib.Combat;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>Shared or pooled turrets.</summary>
public class QuibTurretData : SharedInstanceData<QuibTurret>
{
}
