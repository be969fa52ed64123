using Engine.Core;
using Toolbox.Player;
using Toolbox.SceneTools;
using Toolbox.Values;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Internal;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using NodeState = Vorlent.Quib.UI.MissionData.MissionState;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

// The two map screens the campaign fills from its record and its live operations: the world map, where an operation
// slot of a region is picked, and the operation map, where the next mission of the chosen operation is.
public partial class QuibCampaign
{
    [NonSerialized]
    private WorldMapViewModel? _worldMapUI;

    [NonSerialized]
    private OperationsMapViewModel? _operationMapUI;

    // The operation map's terrain; the map is shown without one while none is set.
    [NonSerialized]
    private Component? _operationMap3D;

    [NonSerialized]
    private Action? _previousScreen;

    [NonSerialized]
    private ObjectivesViewModel? _objectivesPanel;

    [NonSerialized]
    private DataStore? _objectivesData;

    /// <summary>The world map screen the campaign shows; none before it was made or after a clean-up.</summary>
    public WorldMapViewModel? WorldMapUI => _worldMapUI ? _worldMapUI : null;

    /// <summary>The operation map screen the campaign shows; none before it was made or after a clean-up.</summary>
    public OperationsMapViewModel? OperationMapUI => _operationMapUI ? _operationMapUI : null;

    /// <summary>The running campaign of the campaigns sheet; none without a sheet or a campaign.</summary>
    public static QuibCampaign? Running => QuibCampaigns.Any(out var cps) && cps.Campaign ? cps.Campaign : null;

    /// <summary>The first screen of the campaign: the world map, with no operation highlighted.</summary>
    public static void FirstScreen() => WaitForPlayerOperationChoice(null, null);

    /// <summary>
    /// Shows the world map of <paramref name="cpn"/> (the running campaign of <paramref name="cps"/> by default) with no
    /// current operation.
    /// </summary>
    public static void WaitForPlayerOperationChoice(QuibCampaigns? cps, QuibCampaign? cpn)
    {
        if (!cps && QuibCampaigns.Any(out var sheet))
        {
            cps = sheet;
        }
        if (!cpn && cps)
        {
            cpn = cps.Campaign;
        }
        if (!cpn)
        {
            return;
        }
        RefreshOperationsContent(cps, cpn);
        cpn.DisplayCampaign(null, null, null);
    }

    /// <summary>Runs and forgets the screen to go back to, when one is set, else shows the first screen.</summary>
    public static void PreviousScreen()
    {
        var campaign = Running;
        if (campaign && campaign._previousScreen is { } previous)
        {
            campaign._previousScreen = null;
            previous();
            return;
        }
        FirstScreen();
    }

    /// <summary>
    /// Shows the world map; when it shows nothing runs <paramref name="mapFallback"/> (true), or reports false without one.
    /// The label is not used.
    /// </summary>
    public bool DisplayCampaign(QuibCampaignOperation? operation, string? label, Action? mapFallback)
    {
        Poll4Choice.CleanPrevious();
        if (DisplayWorldMap(operation))
        {
            return true;
        }
        if (mapFallback is null)
        {
            return false;
        }
        mapFallback();
        return true;
    }

    /// <summary>Shows the operation map of <paramref name="operation"/> in place of every other screen; always false.</summary>
    public bool DisplayOperation(QuibCampaignOperation? operation, string? label, Action? operationFallback)
    {
        CleanUp();
        Poll4Choice.CleanPrevious();
        if (!DisplayOperationMap(operation))
        {
            operationFallback?.Invoke();
        }
        return false;
    }

    /// <summary>
    /// Fills and shows the world map: one state per country and region, the selectable regions with their operation
    /// slots, and while <paramref name="operation"/> has progress its country and region locked. False without a template.
    /// </summary>
    public bool DisplayWorldMap(QuibCampaignOperation? operation)
    {
        var hq = HeadQuarters.Any(out var sheet) ? sheet : null;
        PrepareObjectivesPanel(null, false);
        if (!Setups || !Setups.WorldMap)
        {
            return false;
        }
        var model = _worldMapUI ? _worldMapUI : MakeScreen(Setups.WorldMap);
        FillWorldMap(model, operation, hq);
        _worldMapUI = model;
        if (operation is not null)
        {
            var owner = operation.Campaign ? operation.Campaign : this;
            model.ExitOperation = () =>
            {
                CleanUp();
                owner.ClearOperation();
            };
        }
        Keep(model);
        return true;
    }

    /// <summary>
    /// Writes the record into <paramref name="model"/>: the country and region states, expiry times and select actions,
    /// and the country and region locked by an operation under way; the map can be left only without a lock.
    /// </summary>
    public void FillWorldMap(WorldMapViewModel model, QuibCampaignOperation? operation, HeadQuarters? hq)
    {
        var ops = profile.data.operations ?? Array.Empty<OperationData>();
        var world = WorldTemplate;
        CountryViewModel? countryLock = null;
        RegionViewModel? regionLock = null;
        var countries = world ? world.AllCountries : Array.Empty<CampaignCountryData>();
        for (var iCty = 0; iCty < countries.Count; iCty++)
        {
            var country = countries[iCty];
            if (!country)
            {
                continue;
            }
            var pos = country.config.position;
            var view = CountryView(model, country, pos);
            var c = FirstSlot(ops, s => s.position.x == iCty + 1);
            var state = country.Completed ? MapSectionState.Conquered : c < 0 ? MapSectionState.Enemy : MapSectionState.InProgress;
            if (hq && !country.IsAvailableIn(hq.hub))
            {
                state = MapSectionState.None;
            }
            if (!view)
            {
                continue;
            }
            view.Country = country;
            view.DisplayName = country.Label;
            view.Coordinates = pos;
            view.State = state;
            view.Objectives = _objectivesData;
            foreach (var regionView in view.regions)
            {
                if (regionView)
                {
                    regionView.Expiration = profile.ExpirationTime_Operation;
                    regionView.State = MapSectionState.None;
                }
            }
            if (state == MapSectionState.None)
            {
                continue;
            }
            foreach (var region in country.Regions)
            {
                var regionView = region is null ? null : RegionView(view, region.Order);
                if (region is null || !regionView)
                {
                    continue;
                }
                var regionState = MapSectionState.Enemy;
                var slot = default(OperationData);
                Action? select = null;
                var s = c < 0 ? -1 : FirstSlot(ops, o => o.position == new Vector2Int(iCty + 1, regionView.Coordinates.y));
                if (s >= 0)
                {
                    regionState = MapSectionState.InProgress;
                    slot = ops[s];
                    var index = s;
                    select = () => SelectOperation(index);
                    if (region.data.Completed)
                    {
                        regionState = MapSectionState.Conquered;
                    }
                }
                regionView.State = regionState;
                regionView.DisplayName = region.Key;
                var progress = new Vector2Int(0, 1);
                if (operation is not null && s >= 0 && operation.Seed == slot.seed)
                {
                    if (operation.Progress > 0)
                    {
                        regionView.Expiration = profile.ExpirationTime_Run;
                        countryLock = view;
                        regionLock = regionView;
                    }
                    if (operation.Path is { } path && operation.Template)
                    {
                        progress.x = path.Count;
                        if (operation.Template.Length >= 1)
                        {
                            progress.y = operation.Template.Length;
                        }
                    }
                }
                if (s >= 0 && s < operations.Count && operations[s] is { } slotted && slotted.Seed == slot.seed && (operation is null || operation.Seed != slot.seed))
                {
                    progress = MissionsDone(slotted, progress);
                }
                regionView.SetCampaignRegionData(region, slot.position, slot.seed, select, progress, s < 0 ? Vorlent.Quib.UI.OperationData.Empty : RegionRecord(region, slot.seed, progress));
            }
        }
        model.CountryLock = countryLock;
        if (countryLock)
        {
            countryLock.SelectMe();
            countryLock.RegionLock = regionLock;
            if (regionLock)
            {
                regionLock.SelectMe();
            }
        }
        model.CanExit = !countryLock && !regionLock;
    }

    /// <summary>
    /// Fills and shows the operation map of <paramref name="operation"/>: every mission of its graph with its state, and
    /// the lines between them. False without an operation, a graph or a template.
    /// </summary>
    public bool DisplayOperationMap(QuibCampaignOperation? operation)
    {
        PrepareObjectivesPanel(null, false);
        if (operation is null || !operation.Template || !Setups || !Setups.OperationMap)
        {
            return false;
        }
        var model = _operationMapUI ? _operationMapUI : MakeScreen(Setups.OperationMap);
        PrepareOperationMap3D(operation);
        if (_operationMap3D)
        {
            Keep(_operationMap3D);
            model.Terrain = _operationMap3D;
        }
        var cpn = operation.Campaign ? operation.Campaign : this;
        model.ExitOperation = () =>
        {
            CleanUp();
            cpn.ClearOperation();
        };
        model.CanExit = operation.Progress < 1;
        var missions = Lists.FromPool<MissionData>();
        var lines = Lists.FromPool<MissionLineConnection>();
        // One start per map shown: the map's delayed start and the plain list's button can both fire for one choice,
        // and a second load of the same level mid-way would leave the mission without its level.
        var started = false;
        OperationMapEntries(operation, i =>
        {
            if (started)
            {
                return;
            }
            started = true;
            CleanUp();
            cpn.SelectMission(i);
        }, missions, lines);
        model.SetOperationData(missions, lines);
        missions.BackToPool();
        lines.BackToPool();
        _operationMapUI = model;
        Keep(model);
        return true;
    }

    /// <summary>
    /// The operation map's entries of <paramref name="operation"/>, last mission first: a node on the path is completed,
    /// a next step available, a node more than one column ahead locked, any other missed; one line per incoming link,
    /// less the lines from a missed node into one that is not. <paramref name="start"/> starts mission i of the graph.
    /// </summary>
    public static void OperationMapEntries(QuibCampaignOperation operation, Action<int>? start, List<MissionData> missions, List<MissionLineConnection> lines)
    {
        missions.Clear();
        lines.Clear();
        var graph = operation.Template;
        if (!graph)
        {
            return;
        }
        var pos = operation.Position;
        var path = operation.Path;
        var steps = graph.NextSteps(pos);
        var missed = Lists.FromPool<Vector2Int>();
        var modules = graph.Missions;
        for (var i = modules.Count - 1; i >= 0; i--)
        {
            var m = modules[i];
            if (m is null)
            {
                continue;
            }
            var mpos = m.Position;
            var z = mpos.ToZeroBased();
            // A next step is marked available before anything else: when the graph falls back on a column already
            // played, the offered nodes are still the ones the player can take.
            var state = steps.Contains((i, mpos)) ? NodeState.Available
                : path is not null && path.Contains(mpos) ? NodeState.Completed
                : pos.x + 1 < mpos.x ? NodeState.Locked
                : NodeState.Missed;
            var index = i;
            var entry = new MissionData
            {
                name = m.Label,
                difficulty = 0,
                index = i,
                state = state,
                isSelected = false,
                coordsIndex = z,
                startMission = start is null ? null : () => start(index),
            };
            if (m is BasicMission basic)
            {
                entry.name = basic.DisplayLabel;
                entry.difficulty = basic.IsVendor ? 0 : basic.Difficulty;
            }
            missions.Add(entry);
            if (state == NodeState.Missed)
            {
                missed.Add(z);
            }
            if (m.data.ins is { } ins)
            {
                foreach (var from in ins)
                {
                    lines.Add(new MissionLineConnection(from.ToZeroBased(), z));
                }
            }
        }
        for (var k = lines.Count - 1; k >= 0; k--)
        {
            if (missed.Contains(lines[k].from) && !missed.Contains(lines[k].to))
            {
                lines.RemoveAt(k);
            }
        }
        steps.BackToPool();
        missed.BackToPool();
    }

    /// <summary>
    /// The screen rule for the objectives screen: its store is the template's (else the mission templates'), taken at once; the screen itself is made
    /// (and shown at the scene root) only with <paramref name="spawn"/>. The country is not used. True when the screen
    /// (with spawn) or the store (without) exists.
    /// </summary>
    public bool PrepareObjectivesPanel(object? country, bool spawn)
    {
        var template = Setups ? Setups.ObjectivesPanel : null;
        if (!_objectivesData && template)
        {
            _objectivesData = template.dataStore;
        }
        // Without a screen template the countries' objectives still have the mission templates' store.
        if (!_objectivesData && Setups && Setups.ObjectivesData)
        {
            _objectivesData = Setups.ObjectivesData;
        }
        if (spawn && !_objectivesPanel && template)
        {
            _objectivesPanel = MakeScreen(template);
            Keep(_objectivesPanel);
        }
        return spawn ? _objectivesPanel : _objectivesData;
    }

    /// <summary>Destroys every campaign screen and forgets it; a missing one is skipped.</summary>
    public void CleanUp()
    {
        Poll4Choice.CleanPrevious();
        GameObjects.Destroy(_objectivesPanel);
        _objectivesPanel = null;
        GameObjects.Destroy(_operationMapUI);
        _operationMapUI = null;
        GameObjects.Destroy(_operationMap3D);
        _operationMap3D = null;
        GameObjects.Destroy(_worldMapUI);
        _worldMapUI = null;
        CleanUpChoiceScreens();
    }

    // The reward and vendor screens go with the map screens; they are held where the banner menus are known.
    partial void CleanUpChoiceScreens();

    // A screen is made under the shared hidden root, so it stays invisible until it is detached and shown.
    private static T MakeScreen<T>(T template)
        where T : Component
        => Object.Instantiate(template, SharedInstanceData.DisabledRoot.transform, false);

    // A shown screen hangs at the scene root and survives scene loads.
    private static void Keep(Component screen)
    {
        screen.transform.SetParent(null, false);
        DontDestroyOnLoad(screen.gameObject);
    }

    // Missions won of the operation and its columns, when it has a graph; else what was given.
    private static Vector2Int MissionsDone(QuibCampaignOperation operation, Vector2Int fallback)
    {
        if (operation.Path is not { } path || !operation.Template)
        {
            return fallback;
        }
        return new Vector2Int(path.Count, Math.Max(operation.Template.Length, 1));
    }

    // The record the world map shows for a region's operation: the graph's own header, kept up to date in the graph.
    private static Vorlent.Quib.UI.OperationData RegionRecord(CampaignRegion region, int seed, Vector2Int progress)
    {
        var graph = region.GetOperation(seed, true);
        var record = RegionViewModel.OperationRecordFor(graph.Operation, graph.Names is not null, seed, region.Key, region.data.country, progress, region.data.Completed);
        graph.Operation = record;
        return record;
    }

    private static int FirstSlot(OperationData[] ops, Func<OperationData, bool> match)
    {
        for (var i = 0; i < ops.Length; i++)
        {
            if (match(ops[i]))
            {
                return i;
            }
        }
        return -1;
    }

    private static CountryViewModel? CountryView(WorldMapViewModel model, CampaignCountryData country, Vector2Int pos)
    {
        foreach (var view in model.countries)
        {
            if (view && (view.Country == country || view.Coordinates == pos))
            {
                return view;
            }
        }
        return null;
    }

    private static RegionViewModel? RegionView(CountryViewModel view, int order)
    {
        foreach (var region in view.regions)
        {
            if (region && region.Coordinates.y == order)
            {
                return region;
            }
        }
        return null;
    }
}
