using Vorlent.Quib.Characters;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>Pooled carriers of kicked props.</summary>
public class KickableCarrierPool : SharedInstanceData<KickableCarrier>
{
}
