namespace Vorlent.Quib.Rewards;

/// <summary>Raises buff levels.</summary>
[Serializable]
public class BuffLevel : PermanentPerksBase<BuffLevel>
{
}
