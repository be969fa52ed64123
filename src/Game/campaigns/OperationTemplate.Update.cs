/*
 * Fills an existing graph template from a seed and a set of rules; Update runs the stages and the
 * private helpers do the work of each. The stages share the node list, kept in column order and by
 * row within a column, and the array skip, which counts the nodes of each column; list indexes are
 * computed from skip, so the two must change together. The column plan (types and widths) is made
 * before the widening, which adds nodes by it, and is read again when roles are given out. Nodes
 * are inserted only before the links and roles are made, because those stages work with fixed list
 * indexes. The list used then carries the indexes of nodes that have a role from one stage to the
 * next, so that vendors and game modes keep off them.
 */
using System.Globalization;
using Engine;
using Toolbox.Player;
using Toolbox.Values;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.Spawners;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;
using Generator = Vorlent.Quorvels.Q7Quib.Campaigns.QuibCampaignOperation.Generator;
using ModifierType = Vorlent.Quorvels.Q7Quib.Campaigns.QuibCampaignOperation.Generator.ModifierType;

namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class OperationTemplate
{
    /// <summary>The most passes the widening makes; a graph that would need more stops there.</summary>
    public const int MostWideningPasses = 64;

    /// <summary>The passes the last build's widening made.</summary>
    [NonSerialized]
    public int WideningPasses;

    /// <summary>
    /// Builds <paramref name="target"/> from <paramref name="seed"/>, the text <paramref name="source"/> and the rules.
    /// Every draw comes from one generator of that seed in a fixed order, so the same inputs give the same graph: the
    /// main line of row-1 nodes ending on the boss, role columns spread along it, columns widened towards the target
    /// node count, links between neighbouring columns that do not cross where the rows allow, then landmark,
    /// companion and vendor nodes and the game modes that replace bomb missions.
    /// </summary>
    public static OperationTemplate Update(OperationTemplate target, int seed, string? source, Generator? rules, GameModeParameters? datas, NarrativeStep[]? dialogues)
    {
        // 1-2. Dialogues, texts and inputs.
        VendorStateStorage.NarrativeSteps(target.Dialogues);
        if (dialogues is not null)
        {
            // Set after NarrativeSteps has run on the same collection, so the dialogues passed in
            // win over an entry for the roamer made there.
            target.Dialogues[SpawnVendor.Type.Roamer] = dialogues;
        }
        var location = LocationOf(target.Owner, source);
        target.name = source ?? string.Empty;
        target.Seed = seed;
        target.Rules = rules;
        target.Datas = datas;
        // Missing rules or missing modifier arrays become empty ones here, so the later stages
        // test lengths instead of null.
        var specs = rules?.specs ?? new Generator.OperationSpecs();
        var landmarks = specs.landmarks ?? Array.Empty<Generator.Modifier>();
        var companions = specs.companions ?? Array.Empty<Generator.Modifier>();
        var vendors = specs.vendors ?? Array.Empty<Generator.Modifier>();
        var operation = seed.ToString(CultureInfo.InvariantCulture);

        // 3-4. The generator, the number of columns and the target node count.
        var rdm = new SeededRandom(seed);
        // At least one column, since the last node is added without a condition and the arrays
        // below need an element. The length is drawn before the count; swapping these or adding a
        // draw between them shifts all later draws and changes the graph a seed gives.
        var length = Math.Max(Draw(rdm, specs.length), 1);
        var count = Draw(rdm, specs.count);
        var nodes = target.modules;
        nodes.Clear();
        // The number of nodes in each column. It starts at 1 for the main line and grows in Widen
        // together with the list.
        var skip = new int[length];
        Array.Fill(skip, 1);

        // 5-6. The main line, the last column a boss when asked.
        for (var s = 1; s < length; s++)
        {
            // The loop covers the columns before the last. Here s is the column from 1, used for
            // the ranges and the label, while the node is given the 0-based s - 1 as its order.
            // With one column the loop adds nothing and the node below is the whole line.
            var d = Draw(rdm, specs.difficulty.SubRange(s, length - 1));
            var z = Draw(rdm, specs.size.SubRange(s, length - 1));
            nodes.Add(Node(target, GameMode.Bomb, d, z, rdm, s - 1, Label(s, 1), location, operation));
        }
        // The last node takes the upper bound of difficulty and size, whichever way round the
        // bounds are written, instead of drawing them.
        nodes.Add(Node(
            target,
            specs.boss ? GameMode.Boss : GameMode.Bomb,
            Math.Max(specs.difficulty.x, specs.difficulty.y),
            Math.Max(specs.size.x, specs.size.y),
            rdm,
            length - 1,
            Label(length, 1),
            location,
            operation));

        // 7. The chain of the main line.
        target.Refresh();
        // At this point the list holds one node per column, so index i is also the column and its
        // neighbours are i - 1 and i + 1. The links store positions, not list indexes, so they
        // stay right when Widen later inserts nodes: new nodes go below the existing rows and row
        // 1 stays row 1.
        for (var i = 0; i < length; i++)
        {
            if (i > 0)
            {
                nodes[i].data.AddIn(nodes[i - 1].Position);
            }
            if (i < length - 1)
            {
                nodes[i].data.AddOut(nodes[i + 1].Position);
            }
        }

        // 8-11. Fixed widths and the role of each column.
        var widths = new int[length];
        // A width of 0 or less means the column is not fixed and may take any width the rules
        // allow.
        Array.Fill(widths, -1);
        if (specs.start.x > 0 || specs.start.y > 0)
        {
            widths[0] = Math.Max(specs.start.x, specs.start.y);
        }
        if (specs.boss || specs.end.x > 0 || specs.end.y > 0)
        {
            widths[length - 1] = specs.boss ? 1 : Math.Max(specs.end.x, specs.end.y);
        }
        var types = new ModifierType[length];
        var nL = Relevant(landmarks);
        var nC = Relevant(companions);
        var nV = Relevant(vendors);
        if (nL > 0 || nC > 0)
        {
            var n = nC + nL;
            // Slots are shared out from the left, companions first; landmarks start at slot 1 when
            // there are companions, else at slot 0. With one companion and two landmarks, slot 0
            // is the companion's and slots 1 and 2 are the landmarks'. The flags are combined, so
            // one column can carry both roles.
            var c1 = nC > 0 ? 1 : 0;
            var (stride, p0) = Spread(length, n);
            // The stride is 0 when there are more slots than columns before the last; no landmark
            // or companion column is marked then.
            if (stride >= 1)
            {
                for (var k = 0; k < n; k++)
                {
                    var column = Math.Clamp(p0 + (k * stride), 0, length - 1);
                    if (k < nC)
                    {
                        Place(types, widths, column, companions[k].Width, ModifierType.Companion);
                    }
                    if (k >= c1 && k < c1 + nL)
                    {
                        Place(types, widths, column, landmarks[k - c1].Width, ModifierType.Landmark);
                    }
                }
            }
        }
        var vtypes = VendorKinds(target.Owner);
        var vcount = vtypes?.Count ?? 0;
        if (vcount > 0 && nV > 0 && length > 1)
        {
            // One slot more than there are vendors, left empty at the right end when the columns
            // allow it, and no more slots than columns before the last, which keeps the stride at
            // 1 or more. With 8 columns and 2 vendors, n is 3, the stride 2 and the first slot 2,
            // so the vendors go to columns 2 and 4, counted from 0.
            var n = Math.Min(nV + 1, length - 1);
            var (stride, p0) = Spread(length, n);
            if (stride >= 1)
            {
                for (var k = 0; k < n && k < nV; k++)
                {
                    // The lower limit of 1 keeps vendors out of the first column; a slot that
                    // falls on column 0 moves to column 1.
                    var column = Math.Clamp(p0 + (k * stride), 1, length - 1);
                    var w = vendors[k].Width;
                    if (w >= 0)
                    {
                        types[column] |= ModifierType.Vendor;
                    }
                    // Unlike Place, a vendor never overrides a width already fixed by the start,
                    // the end, a landmark or a companion.
                    if (w > 0 && widths[column] <= 0)
                    {
                        widths[column] = w;
                    }
                }
            }
        }

        // 12-13. Widening towards the target count within each column's range.
        var wide = Math.Max(1, Math.Max(specs.width.x, specs.width.y));
        // The node count the columns are reckoned to hold, which Widen compares with the target.
        // With 5 columns, a start of 1, a boss and three free columns up to 3 wide, it is 1 + 1 +
        // 3 * 3 = 11.
        var capacity = Math.Max(widths[length - 1], 1) + widths[0];
        var ranges = new Vector2Int[length];
        for (var c = 0; c < length; c++)
        {
            if (c > 0 && c < length - 1)
            {
                capacity += widths[c] >= 1 ? widths[c] : wide;
            }
            // A fixed middle column gets equal bounds, so its goal is the same in each pass. A
            // fixed first or last column keeps its own start or end range, and a free column takes
            // the general width range.
            var range = widths[c] >= 1 ? (c == 0 ? specs.start : c == length - 1 ? specs.end : new Vector2Int(widths[c], widths[c])) : specs.width;
            range.MinValue(1);
            ranges[c] = range;
        }
        target.WideningPasses = Widen(target, rdm, specs, ranges, skip, count, capacity, location, operation);

        // 14-15. Links between neighbouring columns.
        target.Refresh();
        // Computed only now because the insertions moved the indexes. From here on neither the
        // list nor skip changes size, so these indexes hold to the end.
        var first = FirstIndexes(skip);
        var reachY = specs.range.y;
        for (var i = 0; i < nodes.Count; i++)
        {
            var m = nodes[i];
            // The list is ordered by column and row, so the neighbours in the list are the rows
            // above and below, unless they belong to another column.
            var above = i > 0 && nodes[i - 1].Order == m.Order ? nodes[i - 1] : null;
            var below = i < nodes.Count - 1 && nodes[i + 1].Order == m.Order ? nodes[i + 1] : null;
            // The top and bottom nodes of a column link at most one row away where the
            // neighbouring links allow it. Inner nodes use the reach of the rules, and a reach of
            // 0 or less leaves them limited only by their neighbours' links.
            var edge = above is null || below is null;
            var reach = edge ? 1 : reachY;
            var bounded = edge || reachY > 0;
            var col = m.Order - 1;
            if (col >= 1)
            {
                // Each node outside the first column picks a row in the column before, and each
                // outside the last picks one in the column after, so no node is left without a way
                // in or out. The row is drawn even when the link turns out to exist; such a link
                // is not added twice.
                var row = LinkRow(rdm, skip[col - 1], above?.data.ins, below?.data.ins, bounded, m.Index, reach);
                var src = nodes[first[col - 1] + row - 1];
                if (!Holds(src.data.outs, m.Position))
                {
                    // Both ends are written together, so that the ins of one node always match the
                    // outs of the other.
                    m.data.AddIn(src.Position);
                    src.data.AddOut(m.Position);
                }
            }
            if (col < length - 1)
            {
                var row = LinkRow(rdm, skip[col + 1], above?.data.outs, below?.data.outs, bounded, m.Index, reach);
                var dst = nodes[first[col + 1] + row - 1];
                if (!Holds(m.data.outs, dst.Position))
                {
                    m.data.AddOut(dst.Position);
                    dst.data.AddIn(m.Position);
                }
            }
        }

        // 16-19. Landmark, companion and vendor nodes.
        target.Refresh();
        // List indexes of the nodes that already have a role. The list comes from a pool and goes
        // back once the game modes are set.
        var used = Lists.FromPool<int>();
        if (landmarks.Length > 0)
        {
            var k = 0;
            for (var c = 0; c < length; c++)
            {
                if ((types[c] & ModifierType.Landmark) == 0)
                {
                    continue;
                }
                // Rows count from 1, hence the - 1 after adding the column's first index. The
                // landmark and companion draws do not consult used, so a node can hold both roles;
                // vendors do consult it.
                var at = first[c] + Draw(rdm, new Vector2Int(1, skip[c])) - 1;
                var data = nodes[at].data;
                data.landmark = ++k;
                data.modifier |= ModifierType.Landmark;
                used.Add(at);
            }
            foreach (var node in nodes)
            {
                // Nodes without a landmark go from -1 to 0. Both mean none, and the -1 stays when
                // the rules have no landmarks.
                node.data.landmark = Math.Max(node.data.landmark, 0);
            }
        }
        if (companions.Length > 0)
        {
            var k = 0;
            for (var c = 0; c < length; c++)
            {
                if ((types[c] & ModifierType.Companion) == 0)
                {
                    continue;
                }
                var at = first[c] + Draw(rdm, new Vector2Int(1, skip[c])) - 1;
                var data = nodes[at].data;
                data.companion = ++k;
                data.modifier |= ModifierType.Companion;
                used.Add(at);
            }
            foreach (var node in nodes)
            {
                node.data.companion = Math.Max(node.data.companion, 0);
            }
        }
        var bossStart = target.StepsCount(target.Steps).x;
        if (vendors.Length > 0)
        {
            PlaceVendors(rdm, nodes, types, skip, first, used, bossStart, vtypes, ref vcount);
        }
        vtypes.BackToPool();

        // 20-21. Game modes in place of bomb missions.
        if (rules?.content is { } content)
        {
            // With a boss the limit is bossStart, so the draws stay below that index and cannot
            // replace the boss; otherwise any node without a role can be drawn.
            ApplyGameModes(rdm, nodes, content, used, specs.boss ? bossStart : nodes.Count, length);
        }
        used.BackToPool();
        // Objectives, sizes and difficulties may have changed since the last refresh, so the graph
        // is refreshed once more before it is returned.
        target.Refresh();
        return target;
    }

    private static BasicMission Node(OperationTemplate owner, GameMode type, int difficulty, int size, SeededRandom rdm, int order, string label, string location, string operation)
    {
        var node = BasicMission.Make(owner, type, difficulty, size, rdm);
        node.data.order = order;
        node.description.label = label;
        node.description.location = location;
        node.description.operation = operation;
        return node;
    }

    /// <summary>
    /// Both numbers count from 1 and have at least two digits: column 3, row 2 gives 03_02.
    /// </summary>
    private static string Label(int column, int row) => string.Format(CultureInfo.InvariantCulture, row == 1 ? "{0:D2}_01" : "{0:D2}_{1:D2}", column, row);

    // A world entry names the place of its missions; any other owner leaves the source text.
    private static string LocationOf(object? owner, string? source) => owner is CampaignEntry entry && EntryLocation(entry) is { Length: > 0 } located ? located : source ?? string.Empty;

    private static string? EntryLocation(CampaignEntry entry) => null;

    // Whether a region has a vendor dialogue the roamer can still give.
    private static bool HasAvailableDialogue(CampaignEntry entry) => false;

    // Inclusive of both ends, the bounds in either order; one draw.
    private static int Draw(SeededRandom rdm, Vector2Int range) => Randoms.Range(rdm, range.x, range.y, toIncluded: true);

    private static int Relevant(Generator.Modifier[] mods)
    {
        var n = 0;
        foreach (var mod in mods)
        {
            if (Generator.Modifier.Relevant(mod))
            {
                n++;
            }
        }
        return n;
    }

    // The stride between slots along the columns before the last, and the first slot's column.
    private static (int Stride, int First) Spread(int length, int n)
    {
        // With 10 columns and 3 slots, the stride is 9 / 3 = 3 with nothing left over, and the
        // first slot is 3 + 0 - 1 - 1 = 1, giving columns 1, 4 and 7. With 8 columns, the stride
        // is 2 with 1 left over, giving 2, 4 and 6. The remainder is added to the first slot, and
        // the last slot always falls before the last column.
        var stride = (length - 1) / n;
        var rem = (length - 1) - (stride * n);
        return (stride, stride + Math.Max(rem, 0) - (stride / 3) - 1);
    }

    /// <summary>
    /// A negative width leaves the column unmarked though its slot is spent, 0 marks it without
    /// fixing its width, and a positive width does both and replaces any width set before.
    /// </summary>
    private static void Place(ModifierType[] types, int[] widths, int column, int w, ModifierType flag)
    {
        if (w >= 0)
        {
            types[column] |= flag;
        }
        if (w > 0)
        {
            widths[column] = w;
        }
    }

    // The in-mission vendors of the headquarters, and the roamer when the region has a dialogue to give.
    private static List<SpawnVendor.Type>? VendorKinds(object? owner)
    {
        var kinds = VendorStateStorage.AvailableInMissionVendors;
        if (owner is CampaignEntry entry && HasAvailableDialogue(entry))
        {
            kinds ??= Lists.FromPool<SpawnVendor.Type>();
            kinds.Add(SpawnVendor.Type.Roamer);
        }
        return kinds;
    }

    /// <summary>
    /// Adds nodes at the end of the columns, pass after pass over the columns, while a pass adds any or the graph is
    /// still below the target count the columns can hold. It stops too once every column has reached the top of its
    /// range, where no further pass could add a node, and after <see cref="MostWideningPasses"/> passes.
    /// </summary>
    private static int Widen(OperationTemplate target, SeededRandom rdm, Generator.OperationSpecs specs, Vector2Int[] ranges, int[] skip, int count, int capacity, string location, string operation)
    {
        var nodes = target.modules;
        var length = skip.Length;
        var c = 0;
        var carried = false;
        var passes = 1;
        var added = false;
        while (true)
        {
            var top = ranges[c];
            // Drawn anew for the column in each pass, and a pass adds at most one node to it. With
            // a range of 1 to 3 and one node, a goal of 3 adds one node; if the next goal is 1,
            // the column stays at two.
            var goal = Draw(rdm, top);
            bool progressed;
            if (skip[c] < goal)
            {
                var d = Draw(rdm, specs.difficulty.SubRange(c + 1, length));
                var z = Draw(rdm, specs.size.SubRange(c + 1, length));
                // The index just past the column's last node, taken before the count grows. The
                // label after it needs the grown count, which is the new node's row.
                var at = FlatIndex(skip, c, skip[c]);
                skip[c]++;
                nodes.Insert(at, Node(target, GameMode.Bomb, d, z, rdm, c, Label(c + 1, skip[c]), location, operation));
                progressed = true;
                added = true;
            }
            else
            {
                // Once a column has added a node, the flag is carried through the rest of the
                // pass. Without an addition, the pass counts as progress only while the graph is
                // below a target that fits the capacity. As a pass that added nodes is followed by
                // another, the graph can end above the target.
                progressed = carried || (nodes.Count < count && count <= capacity);
            }
            c++;
            if (c >= length && !progressed)
            {
                return passes;
            }
            carried = c < length && progressed;
            if (c < length)
            {
                continue;
            }
            // Reached only when another pass is wanted. If nothing was added and no column has
            // room, further draws cannot change anything. If some column has room, the goals were
            // merely drawn low and another pass may succeed.
            if (!added && AllFull(skip, ranges))
            {
                Debug.LogWarning("[CAMPAIGN] The graph of seed " + target.Seed.ToString(CultureInfo.InvariantCulture) + " cannot reach " + count.ToString(CultureInfo.InvariantCulture) + " nodes; its columns are full.");
                return passes;
            }
            if (passes >= MostWideningPasses)
            {
                Debug.LogWarning("[CAMPAIGN] The graph of seed " + target.Seed.ToString(CultureInfo.InvariantCulture) + " stopped widening after " + MostWideningPasses.ToString(CultureInfo.InvariantCulture) + " passes.");
                return passes;
            }
            c = 0;
            passes++;
            added = false;
        }
    }

    /// <summary>
    /// Takes the greater bound of each range because Draw accepts the bounds in either order.
    /// </summary>
    private static bool AllFull(int[] skip, Vector2Int[] ranges)
    {
        for (var c = 0; c < skip.Length; c++)
        {
            if (skip[c] < Math.Max(ranges[c].x, ranges[c].y))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The row counts from 0 here; passing the column's node count gives the place to insert at its
    /// end. With counts 1, 2, 3, column 1 and row 2, the index is 1 + 2 = 3.
    /// </summary>
    private static int FlatIndex(int[] skip, int column, int row)
    {
        var index = row;
        for (var c = 0; c < column; c++)
        {
            index += skip[c];
        }
        return index;
    }

    /// <summary>
    /// Running sums of the counts: 1, 3, 2 give 0, 1, 4.
    /// </summary>
    private static int[] FirstIndexes(int[] skip)
    {
        var first = new int[skip.Length];
        for (var c = 1; c < skip.Length; c++)
        {
            first[c] = first[c - 1] + skip[c - 1];
        }
        return first;
    }

    // The row of the other column a link goes to: between the links of the node above and of the node below, and
    // within reach of the node's own row where bounded.
    private static int LinkRow(SeededRandom rdm, int rows, Vector2Int[]? aboveLinks, Vector2Int[]? belowLinks, bool bounded, int index, int reach)
    {
        var hi = rows;
        var lo = 1;
        if (aboveLinks is { Length: > 0 })
        {
            // Starting no higher than the lowest row the node above links to, and ending no lower
            // than the highest row the node below links to, is what keeps links from crossing.
            // Sharing a row with a neighbour is allowed.
            lo = Math.Max(1, LargestRow(aboveLinks));
        }
        if (belowLinks is { Length: > 0 })
        {
            hi = Math.Min(hi, SmallestRow(belowLinks));
        }
        if (bounded)
        {
            // The lower bound is capped by hi before hi itself is narrowed. For row 5 facing a
            // column of 2 rows with a reach of 1, both bounds become 2. When the neighbours' links
            // lie beyond the reach, lo can end above hi; Draw takes that order too, and the clamp
            // keeps the row within the column.
            lo = Math.Min(hi, Math.Max(lo, index - reach));
            hi = Math.Min(hi, index + reach);
        }
        return Math.Clamp(Draw(rdm, new Vector2Int(lo, hi)), 1, rows);
    }

    /// <summary>
    /// An empty array would give int.MinValue, so LinkRow calls this and its counterpart only with
    /// links present.
    /// </summary>
    private static int LargestRow(Vector2Int[] links)
    {
        var row = int.MinValue;
        foreach (var link in links)
        {
            row = Math.Max(row, link.y);
        }
        return row;
    }

    private static int SmallestRow(Vector2Int[] links)
    {
        var row = int.MaxValue;
        foreach (var link in links)
        {
            row = Math.Min(row, link.y);
        }
        return row;
    }

    private static bool Holds(Vector2Int[]? links, Vector2Int position) => links is not null && Array.IndexOf(links, position) >= 0;

    /// <summary>
    /// Works in two steps: first it picks and numbers a free node in each vendor column, then it
    /// hands out the vendor kinds in list order. Kinds are removed from vtypes as they are given,
    /// and vcount falls with them.
    /// </summary>
    private static void PlaceVendors(SeededRandom rdm, List<OperationMission> nodes, ModifierType[] types, int[] skip, int[] first, List<int> used, int bossStart, List<SpawnVendor.Type>? vtypes, ref int vcount)
    {
        var v = 0;
        var tried = Lists.FromPool<int>();
        for (var c = 0; c < types.Length; c++)
        {
            if ((types[c] & ModifierType.Vendor) == 0)
            {
                continue;
            }
            if (used.Count >= bossStart)
            {
                break;
            }
            tried.Clear();
            // Draws rows until a free node turns up or each row of the column has been tried. A
            // row drawn twice is counted once. A column whose nodes are all used gets no vendor,
            // and its number goes to the next column that does.
            while (tried.Count < skip[c])
            {
                var at = first[c] + Draw(rdm, new Vector2Int(1, skip[c])) - 1;
                if (!tried.Contains(at))
                {
                    tried.Add(at);
                }
                if (used.Contains(at))
                {
                    continue;
                }
                used.Add(at);
                var data = nodes[at].data;
                data.modifier |= ModifierType.Vendor;
                data.vendor = ++v;
                break;
            }
        }
        tried.BackToPool();
        foreach (var node in nodes)
        {
            var data = node.data;
            var number = data.vendor;
            data.vendor = Math.Max(number, 0);
            if (number <= 0)
            {
                continue;
            }
            // No kind is left for this node, so it stops being a vendor. Its index stays in used,
            // so the game modes still pass it over.
            if (vcount < 1 || vtypes is null)
            {
                data.vendor = -1;
                data.modifier &= ~ModifierType.Vendor;
                continue;
            }
            var roamer = vtypes.IndexOf(SpawnVendor.Type.Roamer);
            // The first vendor is the roamer when that kind is on offer; the others, and the first
            // without a roamer, draw from the kinds still left. Removing the chosen one keeps a
            // list entry from being given twice.
            var idx = number == 1 && roamer >= 0 ? roamer : rdm.Next(0, vcount);
            data.modifier |= (ModifierType)VendorStateStorage.ToMissionTypeModifier(vtypes[idx]);
            vtypes.RemoveAt(idx);
            vcount--;
        }
    }

    private static void ApplyGameModes(SeededRandom rdm, List<OperationMission> nodes, QuibCampaignOperation.GameModeChoice[] content, List<int> used, int limit, int length)
    {
        // Later stores for a type replace earlier ones and keep the place the type was first stored at.
        var stored = Lists.FromPool<QuibCampaignOperation.GameModeChoice>();
        // Frequencies and weights are shares of the nodes without a role. It is a float so that
        // the shares below are not cut to whole numbers before rounding.
        var free = (float)(nodes.Count - used.Count);
        var sum = 0;
        foreach (var choice in content)
        {
            if (choice.count >= 1)
            {
                Store(stored, choice);
            }
            if (choice.frequency > 0f)
            {
                // With 12 free nodes, a frequency of 0.25 gives 3 missions. Frequencies above 1
                // count as 1, and a small share still gives one mission.
                Store(stored, choice.With(Math.Max(1, RoundHalfEven(Math.Min(choice.frequency, 1f) * free))));
            }
            if (choice.weight > 0)
            {
                sum += choice.weight;
            }
        }
        if (sum >= 1)
        {
            // Runs after the first loop because it needs the full sum, and so a weight replaces a
            // count or frequency stored for the same type. With weights 1 and 4 and 12 free nodes,
            // the shares 2.4 and 9.6 become 2 and 10.
            foreach (var choice in content)
            {
                if (choice.weight >= 1)
                {
                    Store(stored, choice.With(Math.Max(1, RoundHalfEven((float)choice.weight / sum * free))));
                }
            }
        }
        foreach (var choice in stored)
        {
            // While used holds fewer entries than limit, at least one index below limit is free,
            // so the redraw below can find one. Dropping that test could make it loop forever.
            // When the nodes run out, the types stored later get fewer missions or none.
            for (var n = 0; n < choice.count && used.Count < limit; n++)
            {
                int idx;
                do
                {
                    idx = rdm.Next(0, limit);
                }
                while (used.Contains(idx));
                used.Add(idx);
                if (nodes[idx] is BasicMission mission)
                {
                    mission.config.objective = choice.type;
                    // Size and difficulty come from the choice and replace those drawn when the
                    // node was built; the difficulty range is first narrowed by the node's 0-based
                    // column.
                    mission.config.size = Randoms.Range(rdm, choice.size.x, choice.size.y);
                    var slice = choice.difficulty.SubRange(mission.data.order, length);
                    mission.config.difficulty = Randoms.Range(rdm, slice.x, slice.y);
                }
            }
        }
        stored.BackToPool();
    }

    private static void Store(List<QuibCampaignOperation.GameModeChoice> stored, QuibCampaignOperation.GameModeChoice choice)
    {
        for (var i = 0; i < stored.Count; i++)
        {
            if (stored[i].type == choice.type)
            {
                // Replacing in place keeps the order in which types are served, and with it the
                // sequence of draws.
                stored[i] = choice;
                return;
            }
        }
        stored.Add(choice);
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    private static int RoundHalfEven(float value) => (int)Math.Round((double)value, MidpointRounding.ToEven);
}
