namespace Middleware.ActionGame.Damage;

/// <summary>One line of a <see cref="DamageResistanceProcessor"/>'s last report: a damage type (none: the base damage) and what it dealt after resistances.</summary>
public readonly record struct DamageReportEntry(DamageTypeAsset? DamageType, float Damage);
