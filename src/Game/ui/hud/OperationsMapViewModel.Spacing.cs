namespace Vorlent.Quib.UI;

public partial class OperationsMapViewModel
{
    /// <summary>The room a drawn node takes with its name and state lines below it, around its centre.</summary>
    public static readonly Vector2 NodeFootprint = new(300f, 210f);

    // The name and state lines hang below the icon, so a footprint reaches further down than up.
    private const float FootprintDrop = 40f;

    private const int SpreadRounds = 48;

    // Landmarks fall where the terrain puts them: two can share a hill, or one can sit under the buttons. On the drawn
    // screen the nodes are moved apart and into the map's height so every icon and its lines can be read and clicked.
    private void SpreadDrawnNodes()
    {
        if (!_builtScreen || !missionsMapRect || _nodes.Count < 1)
        {
            return;
        }
        _spread.Clear();
        foreach (var node in _nodes)
        {
            _spread.Add(node ? node.RT!.anchoredPosition : Vector2.zero);
        }
        Spread(_spread, missionsMapRect.rect, NodeFootprint);
        for (var i = 0; i < _nodes.Count; i++)
        {
            if (_nodes[i])
            {
                _nodes[i].RT!.anchoredPosition = _spread[i];
            }
        }
    }

    private readonly List<Vector2> _spread = new();

    /// <summary>
    /// Moves the centres into <paramref name="band"/> (vertically; the map scrolls sideways) and apart until no two
    /// footprints overlap, in a bounded number of rounds. Each pair parts up and down first, keeping the missions'
    /// left-to-right reading; a pair pinned at the band's edge parts sideways.
    /// </summary>
    public static void Spread(List<Vector2> centres, Rect band, Vector2 footprint)
    {
        var low = band.yMin + (footprint.y * 0.5f) + FootprintDrop;
        var high = band.yMax - (footprint.y * 0.5f) + FootprintDrop;
        if (high < low)
        {
            high = low = (band.yMin + band.yMax) * 0.5f;
        }
        for (var i = 0; i < centres.Count; i++)
        {
            centres[i] = new Vector2(centres[i].x, Math.Clamp(centres[i].y, low, high));
        }
        for (var round = 0; round < SpreadRounds; round++)
        {
            var moved = false;
            for (var i = 0; i < centres.Count; i++)
            {
                for (var j = i + 1; j < centres.Count; j++)
                {
                    moved |= Part(centres, i, j, footprint, low, high);
                }
            }
            if (!moved)
            {
                return;
            }
        }
    }

    private static bool Part(List<Vector2> centres, int i, int j, Vector2 footprint, float low, float high)
    {
        var a = centres[i];
        var b = centres[j];
        var d = b - a;
        var overlapX = footprint.x - Math.Abs(d.x);
        var overlapY = footprint.y - Math.Abs(d.y);
        if (overlapX <= 0.5f || overlapY <= 0.5f)
        {
            return false;
        }
        // Up and down first: half each, the one above going up (a tie parts by index).
        var up = d.y > 0f || (d.y == 0f && d.x >= 0f) ? 1f : -1f;
        var ay = Math.Clamp(a.y - (up * overlapY * 0.5f), low, high);
        var by = Math.Clamp(b.y + (up * overlapY * 0.5f), low, high);
        var stillY = footprint.y - Math.Abs(by - ay);
        var ax = a.x;
        var bx = b.x;
        if (stillY > 0.5f)
        {
            // The band is too low for both: what is left parts sideways, keeping their order.
            var right = d.x > 0f || (d.x == 0f && i < j) ? 1f : -1f;
            ax -= right * overlapX * 0.5f;
            bx += right * overlapX * 0.5f;
        }
        centres[i] = new Vector2(ax, ay);
        centres[j] = new Vector2(bx, by);
        return true;
    }
}
