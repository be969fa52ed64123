/*
 * Supplies the operation graph tests with generation rules, a builder and a text form of the
 * result. Build turns a seed and a set of rules into a graph, and Fingerprint walks that graph
 * once, in list order, to write it as one line. Two graphs can then be compared as strings,
 * against each other or against a pinned value. Since the rules feed the pinned graphs, a changed
 * number in RegionRules changes those strings too.
 */
using System.Globalization;
using System.Text;
using Vorlent.Quib.Missions;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Operations;
using Generator = Vorlent.Quorvels.Q7Quib.Campaigns.QuibCampaignOperation.Generator;

namespace Game.Tests.Campaigns;

/// <summary>Generation rules of the shapes regions use, and a one-line picture of a graph.</summary>
internal static class OperationGraphFixtures
{
    /// <summary>A region's rules: 6 to 8 columns of 1 to 3 rows, two landmarks, a companion, two vendors, a boss, and game modes by count, frequency and weight.</summary>
    public static Generator RegionRules()
    {
        var rules = Generator.BasicRules(7, 2, new Vector3Int(2, 1, 2), true);
        // s is a second name for the specs held by rules, so the writes below land in the rules.
        // If specs were a struct they would go to a copy and be lost.
        var s = rules.specs;
        // The pairs are lowest and highest values: a graph of 6 to 8 columns holding 12 to 18
        // nodes.
        s.length = new Vector2Int(6, 8);
        s.count = new Vector2Int(12, 18);
        s.width = new Vector2Int(1, 3);
        s.difficulty = new Vector2Int(1, 6);
        s.size = new Vector2Int(1, 4);
        s.range = new Vector2Int(0, 1);
        // The number is the row count a landmark forces on its column: the first stands in a
        // column of one row, the second in a column of two.
        s.landmarks = new[] { new Generator.Modifier(1), new Generator.Modifier(2) };
        rules.content = new[]
        {
            new QuibCampaignOperation.GameModeChoice { type = GameMode.Hostages, size = new Vector2Int(1, 3), difficulty = new Vector2Int(1, 5), count = 1 },
            new QuibCampaignOperation.GameModeChoice { type = GameMode.DefendTheArea, size = new Vector2Int(2, 4), difficulty = new Vector2Int(2, 6), frequency = 0.15f },
            new QuibCampaignOperation.GameModeChoice { type = GameMode.Assassination, size = new Vector2Int(1, 2), difficulty = new Vector2Int(1, 6), weight = 1 },
            new QuibCampaignOperation.GameModeChoice { type = GameMode.Bomb, size = new Vector2Int(1, 2), difficulty = new Vector2Int(1, 6), weight = 3 },
        };
        // Validation comes last so that it sees the finished specs and content.
        rules.DoValidate();
        return rules;
    }

    /// <summary>
    /// No region is given, so "Test" serves as the location on the nodes. Without rules a fresh set
    /// is made for the call, and builds share no state through it.
    /// </summary>
    public static OperationTemplate Build(int seed, Generator? rules = null)
        => OperationTemplate.Make(null, "Test", seed, rules ?? RegionRules(), new GameModeParameters());

    /// <summary>
    /// Every node as "column.row:mode/difficulty/size[landmark,companion,vendor,flags]>successor rows", columns
    /// separated by " | ", then the node seeds' sum: what a change of draw order would change.
    /// </summary>
    public static string Fingerprint(OperationTemplate graph)
    {
        var text = new StringBuilder();
        // The seeds are ints, but their sum outgrows one: a graph of 15 nodes can reach
        // 18202734278, far above 2147483647.
        long seeds = 0;
        // Columns count from 1, so starting at 0 makes the first node open a column, and the check
        // below leaves out the separator in front of it.
        var column = 0;
        foreach (var node in graph.Missions)
        {
            var mission = (BasicMission)node;
            if (node.Order != column)
            {
                if (column > 0)
                {
                    text.Append(" | ");
                }
                column = node.Order;
            }
            else
            {
                text.Append(' ');
            }
            text.Append(CultureInfo.InvariantCulture, $"{node.Order}.{node.Index}:{Short(mission.config.objective)}/{mission.Difficulty}/{mission.Size}");
            // Role numbers and flags are written only where a node has some:
            // "2.3:B/2/1[0,1,0,1]>3" is a companion node, while a plain one goes straight on to
            // ">".
            if (node.IsSpecial || node.data.modifier != Generator.ModifierType.None)
            {
                text.Append(CultureInfo.InvariantCulture, $"[{node.data.landmark},{node.data.companion},{node.data.vendor},{(int)node.data.modifier}]");
            }
            // Rows are enough, as links lead to the next column. They keep their stored order, for
            // example ">3,1,2", so a change in that order shows as well.
            text.Append('>').Append(string.Join(",", node.data.outs!.Select(o => o.y.ToString(CultureInfo.InvariantCulture))));
            seeds += mission.Seed;
        }
        return text.Append(CultureInfo.InvariantCulture, $" #{seeds}").ToString();
    }

    /// <summary>
    /// Boss is X because B is taken by Bomb. Other modes appear as their number, so they still tell
    /// graphs apart.
    /// </summary>
    private static string Short(GameMode mode) => mode switch
    {
        GameMode.Bomb => "B",
        GameMode.Boss => "X",
        GameMode.Hostages => "H",
        GameMode.Assassination => "A",
        GameMode.DefendTheArea => "D",
        _ => ((int)mode).ToString(CultureInfo.InvariantCulture),
    };
}
