namespace Vorlent.Quib.Rewards;

/// <summary>Something the player collects by finishing what carries it, such as the last page of a dialogue.</summary>
public interface ICollectible
{
    void Collect(bool collected);
}
