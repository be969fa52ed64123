/*
 * Merges the doubled walls and pillars where two neighbouring tiles meet. Execute hands each
 * pending side to ResolveStitch, which walks both borders cell by cell, lists the pieces to remove
 * and gathers WallStitch runs between pillars. Only after the walk does it remove the listed
 * pieces and let the runs build their walls on the chosen tile. Neighbors must be filled before
 * this step, since a side without a neighbour is marked Done with its walls left as they are.
 */
namespace Vorlent.Quib.TileEditor;

/// <summary>
/// Resolves every shared border once, from the earlier tile of the list: both tiles' border walls go, one of each pair
/// of coinciding pillars goes, merged walls are rebuilt between pillars on one tile, and the away tile's floors are
/// trimmed off the border, those wholly on it removed.
/// </summary>
public partial class Stitching_Default : IGeneratorStep
{
    public void Execute(GeneratorData data)
    {
        foreach (var tile in data.tiles)
        {
            for (var side = 0; side < 4; side++)
            {
                if (tile.stitchStatus[side] == GeneratedTile.StitchStatus.Pending)
                {
                    ResolveStitch(tile, side);
                }
            }
        }
    }

    // Of a pair the east tile (east–west) or the south tile (north–south) is "A".
    private static void ResolveSide(LevelTile.Edge edgeForA, Action? onChooseA, Action? onChooseB)
    {
        if (edgeForA is LevelTile.Edge.Right or LevelTile.Edge.Bottom)
        {
            onChooseA?.Invoke();
        }
        else
        {
            onChooseB?.Invoke();
        }
    }

    private static void ResolveStitch(GeneratedTile homeTile, int homeIndex)
    {
        // Sides two apart are opposite, so home side 1 meets away side 3, and side 3 meets side 1.
        var awayIndex = (homeIndex + 2) % 4;
        var awayTile = homeTile.Neighbors[homeIndex];
        if (awayTile is null)
        {
            homeTile.stitchStatus[homeIndex] = GeneratedTile.StitchStatus.Done;
            return;
        }
        var home = homeTile.Tile;
        var away = awayTile.Tile;
        var homeEdge = (LevelTile.Edge)homeIndex;
        var (hs, hd, _) = LevelTile.GetEdge(homeEdge);
        var (aws, ad, _) = LevelTile.GetEdge((LevelTile.Edge)awayIndex);
        // Removal waits until the walk is over, because a wall taken out at its first cell would
        // no longer be found at its other cells.
        var homeRemovals = new List<LevelGeometry>();
        var awayRemovals = new List<LevelGeometry>();
        var finished = new List<WallStitch>();
        WallStitch? current = null;
        for (var k = 0; k < LevelTile.GridSize; k++)
        {
            var hc = hs + (hd * k);
            var ac = aws + (ad * k);
            var homeWall = home.GetAt<Wall>(hc);
            var awayWall = away.GetAt<Wall>(ac);
            var homePillar = home.GetAt<Pillar>(hc);
            var awayPillar = away.GetAt<Pillar>(ac);
            if (homeWall is not null)
            {
                homeRemovals.Add(homeWall);
            }
            if (awayWall is not null)
            {
                awayRemovals.Add(awayWall);
            }
            if (homePillar is not null && awayPillar is not null)
            {
                ResolveSide(homeEdge, () => homeRemovals.Add(homePillar), () => awayRemovals.Add(awayPillar));
            }
            var homeHas = homeWall is not null || homePillar is not null;
            var awayHas = awayWall is not null || awayPillar is not null;
            var anyPillar = homePillar is not null || awayPillar is not null;
            if (current is not null)
            {
                if ((homeHas || awayHas) && !anyPillar)
                {
                    var run = current;
                    run.length++;
                    var both = homeWall is not null && awayWall is not null;
                    // Type, definition and recipient are set afresh at each cell, so the run's
                    // last cell decides them for the whole wall.
                    run.type = both ? WallType.Thin : WallType.Normal;
                    run.definition = homeWall is not null && homeWall.Definition != null ? homeWall.Definition : awayWall?.Definition;
                    if (both)
                    {
                        // A doubled wall goes to home when home's border is Right or Bottom,
                        // otherwise to away, so one tile alone receives it.
                        ResolveSide(homeEdge, () => run.recipient = home, () => run.recipient = away);
                    }
                    else
                    {
                        run.recipient = homeWall is not null ? home : away;
                    }
                    run.AddSubwall(homeWall?.GetWallElement(hc) ?? awayWall?.GetWallElement(ac), k);
                }
                else
                {
                    // A pillar or an empty cell ends the run; two pillars side by side leave a
                    // length of 0, which builds no wall.
                    if (current.length >= 1)
                    {
                        finished.Add(current);
                    }
                    current = null;
                }
            }
            // This comes after the closing step so that one pillar can end a run and start the
            // next. With pillars at 0 and 13 and walls between, the first run has position 1 and
            // length 12, and the next starts at 14.
            if (current is null && anyPillar)
            {
                current = new WallStitch { position = k + 1 };
            }
            // A floor lying wholly in the border line has nothing left to draw; the home tile's border covers it.
            if (away.GetAt<Floor>(ac) is { } floor && !floor.Trim((LevelTile.Edge)awayIndex))
            {
                awayRemovals.Add(floor);
            }
        }
        foreach (var piece in homeRemovals)
        {
            home.Remove(piece);
        }
        foreach (var piece in awayRemovals)
        {
            away.Remove(piece);
        }
        foreach (var run in finished)
        {
            if (run.recipient == home)
            {
                run.CreateWall(homeIndex, home.Geometry);
            }
        }
        foreach (var run in finished)
        {
            if (run.recipient == away)
            {
                run.CreateWall(awayIndex, away.Geometry);
            }
        }
        // Both sides are marked, so Execute skips this border when it reaches the away tile's
        // side.
        homeTile.stitchStatus[homeIndex] = GeneratedTile.StitchStatus.Done;
        awayTile.stitchStatus[awayIndex] = GeneratedTile.StitchStatus.Done;
    }
}
