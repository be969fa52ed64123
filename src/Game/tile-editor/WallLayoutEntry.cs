using Engine.Core;
using PieceDefinition = Vorlent.Quib.InstanceDefinitions.WallDefinition;

namespace Vorlent.Quib.TileEditor;

/// <summary>One piece of a wall's layout: its tile-local transform, its definition (none when the set lacks it) and its first cell.</summary>
public readonly record struct WallLayoutEntry(Matrix4x4 Matrix, PieceDefinition? Definition, Vector2Int Cell);
