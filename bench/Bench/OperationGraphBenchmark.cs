using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Mathematics;
using Vorlent.Quib.Missions;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Operations;
using Generator = Vorlent.Quorvels.Q7Quib.Campaigns.QuibCampaignOperation.Generator;

namespace Bench;

/// <summary>
/// A thousand operation graphs of a region's shape (6 to 8 columns, 12 to 18 nodes, landmarks, a companion, a boss, a
/// hostage mission), one seed after another into the same graph asset, as a campaign rebuilds its regions' graphs.
/// </summary>
[MemoryDiagnoser]
public class OperationGraphBenchmark
{
    private const int Graphs = 1000;

    private TestSupport.HeadlessHost? _headless;
    private OperationTemplate? _graph;
    private Generator? _rules;
    private readonly GameModeParameters _datas = new();

    [GlobalSetup]
    public void Setup()
    {
        _headless = new TestSupport.HeadlessHost(new HostOptions { FixedFrameDelta = 1f / 60f });
        _headless.Host.Start(() => { });
        _rules = Generator.BasicRules(7, 2, new Vector3Int(2, 1, 2), true);
        _rules.specs.length = new Vector2Int(6, 8);
        _rules.specs.count = new Vector2Int(12, 18);
        _rules.specs.width = new Vector2Int(1, 3);
        _rules.content = new[] { new QuibCampaignOperation.GameModeChoice { type = GameMode.Hostages, size = new Vector2Int(1, 3), difficulty = new Vector2Int(1, 5), count = 1 }, _rules.content[0] };
        _rules.DoValidate();
        _graph = OperationTemplate.Make(null);
    }

    [GlobalCleanup]
    public void Cleanup() => _headless?.Dispose();

    [Benchmark(OperationsPerInvoke = Graphs)]
    public int ThousandGraphs()
    {
        var nodes = 0;
        for (var seed = 1; seed <= Graphs; seed++)
        {
            nodes += OperationTemplate.Update(_graph!, seed, "Bench", _rules, _datas, null).Missions.Count;
        }
        return nodes;
    }
}
