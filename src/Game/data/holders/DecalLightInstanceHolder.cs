using Vorlent.Rendering;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>Holds one pooled decal light.</summary>
public class DecalLightInstanceHolder : SharedInstanceHolder<DecalLightData, DecalLight>
{
}
