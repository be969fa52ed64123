namespace Vorlent.Quib.UI;

/// <summary>How a view reads an item's level, cost, reward and progress.</summary>
public interface IProgressData
{
    int Level { get; }

    int Cost { get; }

    int Reward { get; }

    ProgressBarValue Progress { get; }
}
