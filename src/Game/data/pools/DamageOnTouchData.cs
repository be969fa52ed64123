using Middleware.ActionGame.Damage;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>Shared or pooled damage-on-touch objects.</summary>
public class DamageOnTouchData : SharedInstanceData<DamageOnTouch>
{
}
