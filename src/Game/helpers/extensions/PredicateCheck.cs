namespace Vorlent.Helpers.Extensions;

/// <summary>A test on a monitored value and its owner.</summary>
public delegate bool PredicateCheck<in V, in U>(V value, U owner);
