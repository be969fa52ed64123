namespace Vorlent.Quib.Rewards;

/// <summary>Sets a global shader value.</summary>
[Serializable]
public class SetShaderGlobal : ActivablePerksBase<SetShaderGlobal>
{
}
