/*
 * Lets a view bind to a progress's bounds, amounts and state flags through getters alone, so
 * nothing is set through it.
 */
namespace Vorlent.Quib.UI;

/// <summary>The bindable read views of a progress.</summary>
public interface IProgressBar
{
    int Min { get; }

    int Max { get; }

    int Range { get; }

    int LeftToCompletion { get; }

    int Value { get; }

    int ValueClamped { get; }

    int Delta { get; }

    float Ratio { get; }

    bool IsFilled { get; }

    bool IsEmpty { get; }

    bool IsZero { get; }

    bool IsInProgress { get; }

    bool IsInProgressMaxExclusive { get; }
}
