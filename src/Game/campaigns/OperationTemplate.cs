using System.Globalization;
using Engine;
using Toolbox.Player;
using Toolbox.Values;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.Spawners;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Internal;
using Vorlent.Quorvels.Q7Quib.Meta;
using Generator = Vorlent.Quorvels.Q7Quib.Campaigns.QuibCampaignOperation.Generator;
using ModifierType = Vorlent.Quorvels.Q7Quib.Campaigns.QuibCampaignOperation.Generator.ModifierType;
using OperationHeader = Vorlent.Quib.UI.OperationData;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// The mission graph of one campaign operation: nodes in columns played left to right, each linked to nodes of the
/// next column. It is generated from a seed and the region's rules, never authored, and the same seed and rules give
/// the same graph, so a campaign saves only the seed.
/// </summary>
public partial class OperationTemplate : ConfigData<OperationMission>
{
    /// <summary>The text a graph rebuilt on its own is named after.</summary>
    public const string ClassifiedSource = "Classified";

    /// <summary>The header the operation map shows; filled by the owning region.</summary>
    public OperationHeader Operation = new();

    /// <summary>The positions the player has taken on a country's own map, oldest first.</summary>
    public List<Vector2Int> Path = new();

    /// <summary>The sheet nodes are loaded with; none until the campaign operation sets it.</summary>
    public OperationMissionTemplates? MissionTemplates;

    /// <summary>Who asked for the graph: a region, or another owner.</summary>
    [NonSerialized]
    public object? Owner;

    /// <summary>The seed of the last build; 0 for none.</summary>
    public int Seed;

    /// <summary>The vendor dialogues handed to vendor nodes, by vendor kind.</summary>
    [NonSerialized]
    public Dictionary<SpawnVendor.Type, NarrativeStep[]> Dialogues = new();

    public Generator? Rules;

    public GameModeParameters? Datas;

    /// <summary>The number of columns after preparation; 0 for an empty graph.</summary>
    public int Steps;

    [ThreadStatic]
    private static BasicMission? _mission;

    private QuibOperationTextsGenerator? _names;

    /// <summary>The node loaded as a level last.</summary>
    public static BasicMission? mission_
    {
        get => _mission;
        set => _mission = value;
    }

    /// <summary>The nodes, in column order and row order within a column.</summary>
    public List<OperationMission> Missions => modules;

    /// <summary>The generator of mission names; setting one with a seed renames every node from it.</summary>
    public QuibOperationTextsGenerator? Names
    {
        get => _names;
        set
        {
            _names = value;
            if (value is null || Seed == 0)
            {
                return;
            }
            value.PrepareBags(Seed);
            foreach (var node in modules)
            {
                node.description.label = value.GenerateMissionName();
            }
        }
    }

    /// <summary>The largest column among the nodes; 0 without nodes.</summary>
    public int Length
    {
        get
        {
            var length = 0;
            foreach (var node in modules)
            {
                length = Math.Max(length, node.Order);
            }
            return length;
        }
    }

    /// <summary>The largest row among the nodes; 0 without nodes.</summary>
    public int Width
    {
        get
        {
            var width = 0;
            foreach (var node in modules)
            {
                width = Math.Max(width, node.Index);
            }
            return width;
        }
    }

    /// <summary>A new empty graph asked for by <paramref name="owner"/>.</summary>
    public static OperationTemplate Make(object? owner)
    {
        var graph = Record.Make<OperationTemplate>();
        graph.MissionTemplates = null;
        graph.Owner = owner;
        return graph;
    }

    public static OperationTemplate Make(object? owner, string? source, Generator? rules, GameModeParameters? datas)
        => Update(Make(owner), TickSeed(), source, rules, datas, null);

    public static OperationTemplate Make(object? owner, string? source, int seed, Generator? rules, GameModeParameters? datas)
        => Update(Make(owner), seed, source, rules, datas, null);

    public static OperationTemplate Make(object? owner, string? source, int seed, Generator? rules, GameModeParameters? datas, NarrativeStep[]? dialogues)
        => Update(Make(owner), seed, source, rules, datas, dialogues);

    public static OperationTemplate Update(OperationTemplate target, string? source, Generator? rules, GameModeParameters? datas)
        => Update(target, TickSeed(), source, rules, datas, null);

    public static OperationTemplate Update(OperationTemplate target, string? source, Generator? rules, GameModeParameters? datas, NarrativeStep[]? dialogues)
        => Update(target, TickSeed(), source, rules, datas, dialogues);

    /// <summary>Rebuilds the graph from its own rules: with its seed and its roamer's dialogues, or, without a seed, a fresh one.</summary>
    public OperationTemplate Generate()
    {
        if (Seed != 0)
        {
            Dialogues.TryGetValue(SpawnVendor.Type.Roamer, out var roamer);
            return Update(this, Seed, ClassifiedSource, Rules, Datas, roamer);
        }
        return Update(this, TickSeed(), ClassifiedSource, Rules, Datas, null);
    }

    /// <summary>(flat index of the first node, number of nodes) of a column, steps below 2 meaning the first; (−1, 0) for an empty column.</summary>
    public Vector2Int StepsCount(int step)
    {
        var order = step < 2 ? 1 : step;
        var first = -1;
        var count = 0;
        for (var i = 0; i < modules.Count; i++)
        {
            if (modules[i].Order != order)
            {
                continue;
            }
            if (first < 0)
            {
                first = i;
            }
            count++;
        }
        return new Vector2Int(first, count);
    }

    /// <summary>The nodes of a column in a list borrowed from the pool (the caller gives it back); none outside 1 .. <see cref="Length"/>.</summary>
    public List<OperationMission>? Column(int step)
    {
        if (step < 1 || step > Length)
        {
            return null;
        }
        var list = Lists.FromPool<OperationMission>();
        foreach (var node in modules)
        {
            if (node.Order == step)
            {
                list.Add(node);
            }
        }
        return list;
    }

    public List<(int Index, Vector2Int Position)> NextSteps(Vector2Int pos) => NextSteps<OperationMission>(pos, null);

    /// <summary>
    /// The nodes the player may take after <paramref name="pos"/>, as (flat index, position) in a list borrowed from
    /// the pool: the first column for (0, 0), else the successors of the node there. A missing node, or one without
    /// successors, offers the nodes of the column before it (at least the first), each with its own position so the
    /// map can mark it. Listed nodes that are a <typeparamref name="T"/> are also appended to <paramref name="missions"/>.
    /// </summary>
    public List<(int Index, Vector2Int Position)> NextSteps<T>(Vector2Int pos, List<T>? missions)
        where T : OperationMission
    {
        var steps = Lists.FromPool<(int, Vector2Int)>();
        if (pos == Vector2Int.zero)
        {
            AddColumn(steps, 1, missions);
            return steps;
        }
        pos.MinValue(1);
        var at = IndexOf(pos);
        if (at >= 0 && modules[at].data.outs is { } outs)
        {
            foreach (var next in outs)
            {
                var index = IndexOf(next);
                if (index >= 0)
                {
                    steps.Add((index, next));
                    AddMission(missions, modules[index]);
                }
            }
        }
        if (steps.Count == 0)
        {
            AddColumn(steps, Math.Max(pos.x - 1, 1), missions);
        }
        return steps;
    }

    /// <summary>Does nothing: the campaign operation calls it after each mission.</summary>
    public static void CleanUp()
    {
    }

    public void InternalBindings()
    {
    }

    /// <summary>
    /// Numbers the nodes: columns from 1 in list order, a node starting a new column when its generated column is past
    /// the last one, rows from 1 within a column. Inactive nodes are skipped; every node gets this graph as owner.
    /// </summary>
    public override void Refresh()
    {
        var order = 0;
        var index = 0;
        var last = -1;
        foreach (var node in modules)
        {
            node.BindOwner(this);
            if (!node.Active)
            {
                continue;
            }
            if (node.data.order > last || (node.data.order < 0 && order < 1))
            {
                order++;
                index = 1;
            }
            else
            {
                index++;
            }
            node.Order = order;
            node.Index = index;
            node.Prepare();
            last = node.Order - 1;
        }
        Steps = modules.Count > 0 ? modules[^1].Order : 0;
    }

    protected virtual void OnEnable() => Refresh();

    protected virtual void OnValidate()
    {
        Refresh();
        Validate();
    }

    internal static void ResetForTests() => _mission = null;

    private static int TickSeed() => Environment.TickCount;

    private int IndexOf(Vector2Int position)
    {
        for (var i = 0; i < modules.Count; i++)
        {
            if (modules[i].Order == position.x && modules[i].Index == position.y)
            {
                return i;
            }
        }
        return -1;
    }

    private void AddColumn<T>(List<(int, Vector2Int)> steps, int order, List<T>? missions)
        where T : OperationMission
    {
        for (var i = 0; i < modules.Count; i++)
        {
            var node = modules[i];
            if (node.Order == order)
            {
                steps.Add((i, node.Position));
                AddMission(missions, node);
            }
        }
    }

    private static void AddMission<T>(List<T>? missions, OperationMission node)
        where T : OperationMission
    {
        if (missions is not null && node is T typed)
        {
            missions.Add(typed);
        }
    }
}
