using Vorlent.Helpers.Extensions;

namespace Vorlent.Quib.UI;

/// <summary>What an operation's header shows: its texts, its progress and its missions.</summary>
public interface IOperationData
{
    string Name { get; }

    string Location { get; }

    string Section { get; }

    ProgressBarValue Progress { get; }

    /// <summary>Begun and not finished.</summary>
    bool WasStarted => !Progress.IsZero && !Progress.IsFilled;

    /// <summary>The progress in tenths, 0 to 10, for a ten-step gauge.</summary>
    int ProgressQuantizedToTen => QuantizeToTen(Progress);

    string ColonelMessage { get; }

    ObservableList<IMissionData> Missions => throw new NotImplementedException(nameof(Missions) + " is not provided by " + GetType().Name);

    /// <summary>
    /// The ratio rounded half to even to tenths and then to a whole number of tenths, in single precision, so that 0.35
    /// gives 4 and 45 of 100 gives 4.
    /// </summary>
    static int QuantizeToTen(ProgressBarValue progress)
    {
        var tenths = progress.Ratio.QuantizeToLevels(10);
        return (int)Math.Round((float)(tenths * 10f), MidpointRounding.ToEven);
    }
}
