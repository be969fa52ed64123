namespace Middleware.ActionGame.AI;

/// <summary>How a decision compares a measured value with its threshold.</summary>
public enum ComparisonModes
{
    StrictlyLowerThan = 0,
    LowerThan = 1,
    Equals = 2,
    GreaterThan = 3,
    StrictlyGreaterThan = 4,
}
