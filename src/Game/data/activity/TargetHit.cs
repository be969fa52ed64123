using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Platform;

/// <summary>A hit or kill the player dealt: who with what, on whom, and the damage after resistances.</summary>
public readonly record struct TargetHit(RunSheet? From, DataSheet? How, RunSheet? To, GameObject? Target, float Damage, bool Destroyed);
