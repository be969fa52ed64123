namespace Middleware.ActionGame.Pooling;

/// <summary>How a <see cref="MultipleObjectPooler"/> picks the template of the next copy.</summary>
public enum MultipleObjectPoolerModes
{
    /// <summary>The first free copy in list order, whatever its template.</summary>
    OriginalOrder = 0,

    /// <summary>Templates in turn, one after another in list order.</summary>
    OriginalOrderSequential = 1,

    /// <summary>A template drawn uniformly among the enabled ones.</summary>
    RandomBetweenObjects = 2,

    /// <summary>A template drawn with a weight equal to its pool size.</summary>
    RandomPoolSizeBased = 3,
}
