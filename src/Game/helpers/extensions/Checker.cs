namespace Vorlent.Helpers.Extensions;

/// <summary>Computes a monitored value from its owner.</summary>
public delegate V Checker<in U, out V>(U owner);
