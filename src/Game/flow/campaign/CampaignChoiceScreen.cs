using System.Globalization;
using System.Text;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Engine.UI.EventSystems;
using Toolbox.Player;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Operations;
using Vorlent.Quib.Missions;

namespace Vorlent.Quorvels.Q7Quib.World;

/// <summary>
/// The campaign's plain screen: a heading, a status line, the map the campaign fills and one button per choice it waits
/// for, copied from an inactive template. A recruit is hired from the recruit list; an operation is picked on the world
/// map, where every country and region shows its state and expiry; a mission on the operation map, where every node
/// shows whether it is completed, available, locked or missed. Up and Down or the mouse pick, Enter or a click takes
/// it, 1 to 9 take a choice at once, and Escape goes one step back, from the world map to the title.
/// </summary>
public class CampaignChoiceScreen : MonoBehaviour
{
    public Text? Heading;

    public Text? Status;

    /// <summary>The map the campaign fills: the world's countries and regions, or an operation's nodes.</summary>
    public Text? Map;

    /// <summary>The inactive button the choices are copied from; its first text shows the choice.</summary>
    public Button? EntryTemplate;

    /// <summary>Canvas units between two choices.</summary>
    public float EntrySpacing = 110f;

    public Button? BackButton;

    public string TitleScene = "TitleScreen";

    /// <summary>The table of the recruits' class names, in every language.</summary>
    public const string ClassTextsPath = "data/roster/texts/Classes";

    private readonly List<Button> _entries = new();
    private readonly List<Action> _actions = new();
    private readonly StringBuilder _text = new();
    private QuibCampaign.PlayerChoice _shown = (QuibCampaign.PlayerChoice)(-1);

    // The language the screen was last worded in: a change words it again.
    private Language _shownIn;
    private bool _busy;

    // Escape on an operation map that cannot be left shows the world map, where the operation's region is locked.
    private bool _worldOverMission;

    // The drawn world map while it is up; none while this screen's own lines show.
    private WorldMapViewModel? _drawnWorld;

    // The drawn world map was shown and not left: when something else cleans it up (the operation map's own Escape in
    // the same frame), the screen shows the choice again instead of staying blank.
    private bool _drawnWorldUp;

    /// <summary>The choices on screen, in order.</summary>
    public IReadOnlyList<Button> Entries => _entries;

    /// <summary>The running campaign; none when no campaign runs.</summary>
    public static QuibCampaign? Campaign => QuibCampaigns.Any(out var sheet) && sheet.Campaign ? sheet.Campaign : null;

    protected virtual void Start()
    {
        if (BackButton)
        {
            BackButton.onClick.AddListener(Back);
        }
        Build();
    }

    protected virtual void Update()
    {
        // The recruit sheet and the drawn hire screen over this screen take the keys while they are open.
        if (_busy || RecruitSheetPanel.AnyOpen || RecruitHireView.AnyOpen)
        {
            return;
        }
        if (_drawnWorldUp && !_drawnWorld)
        {
            Build();
            return;
        }
        // The drawn world map reads its own keys, and the event system's selection (which the module sets again when it
        // wakes) must not let Enter press this screen's hidden buttons.
        if (_drawnWorld)
        {
            var events = EventSystem.current;
            if (events != null && events.currentSelectedGameObject != null)
            {
                events.SetSelectedGameObject(null);
            }
        }
        else
        {
            // A key that tapped away the panel over the screen (a death's result) is not also this screen's.
            if (MenuPressGate.KeyDown(KeyCode.Escape))
            {
                Back();
                return;
            }
            for (var i = 0; i < _entries.Count && i < 9; i++)
            {
                if (MenuPressGate.KeyDown(KeyCode.Alpha1 + i))
                {
                    Take(i);
                    return;
                }
            }
        }
        var campaign = Campaign;
        // A language change words the lists again; the drawn maps word themselves, and filling them again would lay
        // them out anew.
        if (campaign && (campaign.Choice != _shown || (_shownIn != LocalizedData.Current && !DrawnMapShown(campaign))))
        {
            Build();
        }
    }

    private bool DrawnMapShown(QuibCampaign campaign) => _drawnWorld || (campaign.Choice == QuibCampaign.PlayerChoice.Mission && !_worldOverMission);

    /// <summary>Takes choice <paramref name="index"/> of the screen.</summary>
    public void Take(int index)
    {
        if (_busy || index < 0 || index >= _actions.Count)
        {
            return;
        }
        _actions[index]();
    }

    /// <summary>One step back: a mission list goes back to the operations, anything else to the title.</summary>
    public void Back()
    {
        // The back that closes the recruit sheet or the hire screen over this screen goes no further.
        if (_busy || RecruitSheetPanel.AnyOpen || RecruitHireView.AnyOpen)
        {
            return;
        }
        var campaign = Campaign;
        if (campaign && campaign.Choice == QuibCampaign.PlayerChoice.Mission && !_worldOverMission)
        {
            var map = campaign.OperationMapUI;
            if (map && map.CanExit)
            {
                map.Exit();
            }
            else if (map || campaign.Operation is { Progress: < 1 })
            {
                if (campaign.Operation is { Progress: < 1 })
                {
                    campaign.ClearOperation();
                }
                else
                {
                    _worldOverMission = true;
                }
            }
            Build();
            return;
        }
        if (campaign)
        {
            campaign.CleanUp();
        }
        _busy = true;
        SceneManager.LoadScene(TitleScene);
    }

    /// <summary>Replaces the choices with those the running campaign waits for.</summary>
    public void Build()
    {
        ShowOwnCanvas(true);
        if (BackButton)
        {
            BackButton.gameObject.SetActive(true);
        }
        foreach (var entry in _entries)
        {
            if (entry)
            {
                Destroy(entry.gameObject);
            }
        }
        _entries.Clear();
        _actions.Clear();
        var campaign = Campaign;
        if (!campaign)
        {
            Show(ScreenTexts.Get("campaign.none", "No campaign"), ScreenTexts.Get("campaign.noneLine", "No campaign is running. Escape goes back to the title."));
            return;
        }
        _shown = campaign.Choice;
        _shownIn = LocalizedData.Current;
        _drawnWorld = null;
        _drawnWorldUp = false;
        if (campaign.Choice != QuibCampaign.PlayerChoice.Mission)
        {
            _worldOverMission = false;
        }
        ShowMap(string.Empty);
        switch (campaign.Choice)
        {
            case QuibCampaign.PlayerChoice.Recruit:
                BuildRecruits(campaign);
                break;
            case QuibCampaign.PlayerChoice.Operation:
                BuildOperations(campaign);
                break;
            case QuibCampaign.PlayerChoice.Mission when _worldOverMission:
                BuildOperations(campaign);
                break;
            case QuibCampaign.PlayerChoice.Mission:
                BuildMissions(campaign);
                break;
            case QuibCampaign.PlayerChoice.Resume:
                BuildResume(campaign);
                break;
            default:
                Show(ScreenTexts.Get("campaign.title", "Campaign"), ScreenTexts.Get("campaign.loading", "Loading the mission..."));
                break;
        }
        var label = BackButton ? BackButton.GetComponentInChildren<Text>(true) : null;
        if (label)
        {
            label.text = campaign.Choice == QuibCampaign.PlayerChoice.Mission && !_worldOverMission
                ? ScreenTexts.Get("campaign.backToWorld", "Back to the World Map")
                : ScreenTexts.Get("common.backToTitle", "Back to Title");
        }
        Select();
    }

    // The campaign's name from its index, with the index for the player who keeps notes.
    private static string CampaignTitle(QuibCampaign campaign)
    {
        var index = QuibCampaigns.Seeds.CampaignIndex(campaign.profile.Seed);
        return string.IsNullOrWhiteSpace(campaign.Label)
            ? ScreenTexts.Format("campaign.number", "Campaign {0}", index)
            : ScreenTexts.Format("campaign.numberNamed", "Campaign {0}, {1}", index, campaign.Label);
    }

    // The hire store holds the recruits on offer, made again from their seeds; picking one hires it, and a reroll
    // offers new ones while rerolls are left.
    private void BuildRecruits(QuibCampaign campaign)
    {
        var store = campaign.RecruitHireData;
        // The drawn hire screen covers the list when there is one; its back comes here. The campaign opens it when it
        // fills the store, which may be before this scene loaded: the list opens it again.
        RecruitHireView.BackRequest = Back;
        if (QuibCampaign.HireScreenLookup is { } drawn && !RecruitHireView.AnyOpen)
        {
            drawn(campaign);
        }
        // Neither the list nor its back button may take Enter or the pad's back under the drawn screen.
        if (RecruitHireView.AnyOpen)
        {
            ShowOwnCanvas(false);
            if (BackButton)
            {
                BackButton.gameObject.SetActive(false);
            }
        }
        Show(
            campaign.IsNewCampaign ? ScreenTexts.Get("campaign.new", "A new campaign") : ScreenTexts.Get("campaign.chooseRecruit", "Choose your recruit"),
            campaign.IsNewCampaign
                ? ScreenTexts.Format("campaign.firstRecruit", "{0}. Take your first recruit into the field.", CampaignTitle(campaign))
                : ScreenTexts.Get("campaign.recruitFell", "Your last recruit fell, and what they carried is lost. Take the next one."));
        for (var k = 0; k < RecruitHireDataStore.SlotCount; k++)
        {
            var record = store[k];
            if (record.OnRecruitSelected is not { } hire)
            {
                continue;
            }
            Add(RecruitLine(record), () =>
            {
                hire();
                Build();
            });
        }
        var left = store.RollsLeft;
        Add(
            left > 0 ? ScreenTexts.Format("campaign.reroll", "Reroll the recruits ({0} left)", left) : ScreenTexts.Get("campaign.rerollNone", "Reroll the recruits (none left)"),
            () =>
            {
                var rolled = store.Reroll();
                Build();
                if (!rolled && Status)
                {
                    Status.text = ScreenTexts.Get("campaign.noReroll", "No reroll left: take one of these recruits.");
                }
            });
    }

    private static string RecruitLine(RecruitProgressData record)
    {
        var bio = record.biography;
        var name = string.IsNullOrWhiteSpace(bio.firstName) ? ScreenTexts.Get("campaign.aRecruit", "A recruit")
            : string.IsNullOrWhiteSpace(bio.callSign) ? bio.Title : bio.FullTitle;
        var kind = ScreenTexts.Get(ClassTextsPath, "classes." + record.classType, record.classType);
        return string.IsNullOrWhiteSpace(bio.origin)
            ? string.Format(CultureInfo.InvariantCulture, "{0}, {1}", name, kind)
            : ScreenTexts.Format("campaign.recruitFrom", "{0}, {1} from {2}", name, kind, bio.origin);
    }

    private void BuildOperations(QuibCampaign campaign)
    {
        var under = _worldOverMission ? campaign.Operation : null;
        var shown = campaign.DisplayCampaign(under, null, null);
        var world = campaign.WorldMapUI;
        if (!shown || !world)
        {
            BuildOperationList(campaign);
            return;
        }
        _text.Clear();
        _text.Append(campaign.profile.HasRecruit(out var recruit) ? RecruitName(recruit) : "Nobody").Append(" in the field, carrying ")
            .Append(campaign.profile.data.protagonist.credits.ToString(CultureInfo.InvariantCulture)).Append(" credits.");
        Show(world.CountryLock ? "World map: an operation is under way" : "World map: choose a region", _text.ToString());
        _text.Clear();
        foreach (var country in world.countries)
        {
            if (!country)
            {
                continue;
            }
            _text.Append(country.Country is CampaignCountryData sheet ? sheet.Label : country.name).Append(": ").Append(StateText(country.State)).Append('\n');
            foreach (var region in country.regions)
            {
                if (!region || region.Region is not CampaignRegion entry)
                {
                    continue;
                }
                _text.Append("    ").Append(entry.Key).Append(": ").Append(StateText(region.State));
                if (region.State == MapSectionState.InProgress)
                {
                    if (region.Progress.x > 0)
                    {
                        _text.Append(", ").Append(region.Progress.x.ToString(CultureInfo.InvariantCulture)).Append(" of ")
                            .Append(region.Progress.y.ToString(CultureInfo.InvariantCulture)).Append(" missions played");
                    }
                    _text.Append(", expires ").Append(region.Expiration.ToString("d MMM HH:mm", CultureInfo.InvariantCulture));
                }
                _text.Append('\n');
                // While an operation is under way only its own region can be taken.
                var locked = country.RegionLock;
                if (region.Selectable && (!world.CountryLock || (world.CountryLock == country && (!locked || locked == region))))
                {
                    var pick = region;
                    var label = entry.Key + " (" + (country.Country is CampaignCountryData c ? c.Label : country.name) + ")";
                    Add(world.CountryLock ? label + ": back to the operation" : label, () =>
                    {
                        _worldOverMission = false;
                        pick.Select?.Invoke();
                        Build();
                    });
                }
            }
        }
        ShowMap(_text.ToString());
        if (world.CountryLock)
        {
            Add("Retreat from the operation (its progress is lost)", () =>
            {
                _worldOverMission = false;
                world.Retreat();
                Build();
            });
        }
        // The plain lines stay behind the drawn map: its choices are the same ones.
        if (world.GetComponent<WorldMapScreen>())
        {
            ShowDrawnWorldMap(campaign, world);
        }
    }

    // The drawn world map covers the screen and reads its own keys, so this screen's lines and keys step aside while it
    // is up: a region's operation rebuilds the choices, and leaving the map goes back to the hub.
    private void ShowDrawnWorldMap(QuibCampaign campaign, WorldMapViewModel world)
    {
        ShowOwnCanvas(false);
        // The pad's back button presses this screen's back button through its receiver: the map's own back goes first.
        if (BackButton)
        {
            BackButton.gameObject.SetActive(false);
        }
        _drawnWorld = world;
        _drawnWorldUp = true;
        world.WentToOperation -= OnWentToOperation;
        world.WentToOperation += OnWentToOperation;
        world.ExitRequest = () =>
        {
            _drawnWorld = null;
            _drawnWorldUp = false;
            campaign.CleanUp();
            LeaveToHub();
        };
    }

    private void OnWentToOperation()
    {
        _worldOverMission = false;
        Build();
    }

    // Out of the campaign to the hub; to the title when no campaign loop runs.
    private void LeaveToHub()
    {
        if (QuibCampaigns.Any(out var loop))
        {
            _busy = true;
            loop.TryGoToHub(true);
            return;
        }
        Back();
    }

    private void BuildOperationList(QuibCampaign campaign)
    {
        var slots = campaign.profile.data.operations ?? Array.Empty<QuibCampaign.OperationData>();
        _text.Clear();
        _text.Append(campaign.profile.HasRecruit(out var recruit) ? RecruitName(recruit) : "Nobody").Append(" in the field, carrying ")
            .Append(campaign.profile.data.protagonist.credits.ToString(CultureInfo.InvariantCulture)).Append(" credits.");
        Show("Choose an operation", slots.Length == 0 ? "No region is open yet." : _text.ToString());
        for (var i = 0; i < slots.Length && i < campaign.operations.Count; i++)
        {
            // A country names every region's slot; a region still locked is not offered until it opens.
            if (campaign.operations[i].Slot is { Unlocked: false })
            {
                continue;
            }
            var index = i;
            Add(OperationLine(campaign.operations[i]), () =>
            {
                campaign.SelectOperation(index);
                Build();
            });
        }
    }

    private void BuildMissions(QuibCampaign campaign)
    {
        var operation = campaign.Operation;
        campaign.DisplayOperation(operation, null, null);
        var map = campaign.OperationMapUI;
        if (operation is null || !operation.Graph || !map)
        {
            BuildMissionList(campaign);
            return;
        }
        // The drawn operation map covers the screen and lets its terrain show through: this screen's own lines would
        // show through with it, so they stay hidden while it is up (its keys still answer).
        ShowOwnCanvas(false);
        var graph = operation.Graph;
        Show(Title(operation) + ": choose a mission", ProgressLine(operation));
        _text.Clear();
        var column = -1;
        // The map hands its nodes over last first; the list reads column by column.
        for (var i = map.Missions.Count - 1; i >= 0; i--)
        {
            var entry = map.Missions[i];
            if (entry.coordsIndex.x != column)
            {
                column = entry.coordsIndex.x;
                _text.Append(column > 0 ? "\n" : string.Empty).Append("Step ").Append((column + 1).ToString(CultureInfo.InvariantCulture)).Append(":\n");
            }
            _text.Append("    ").Append(NodeState(entry.state)).Append("  ").Append(entry.name);
            if (entry.difficulty > 0)
            {
                _text.Append(", difficulty ").Append(entry.difficulty.ToString(CultureInfo.InvariantCulture));
            }
            if (entry.index >= 0 && entry.index < graph.Missions.Count && graph.Missions[entry.index].SpecificLabel is { Length: > 0 } special)
            {
                _text.Append(" [").Append(special).Append(']');
            }
            _text.Append('\n');
        }
        _text.Append('\n').Append(map.Connections.Count.ToString(CultureInfo.InvariantCulture)).Append(" routes between the nodes.");
        ShowMap(_text.ToString());
        for (var i = map.Missions.Count - 1; i >= 0; i--)
        {
            var entry = map.Missions[i];
            if (entry.state != MissionData.MissionState.Available || entry.startMission is not { } start || entry.index < 0 || entry.index >= graph.Missions.Count)
            {
                continue;
            }
            Add(MissionLine(graph.Missions[entry.index]), () =>
            {
                _busy = true;
                start();
                _busy = campaign.Choice == QuibCampaign.PlayerChoice.None;
            });
        }
        if (operation.Progress >= 1)
        {
            Add("Abandon the operation (its progress is lost)", () =>
            {
                campaign.ClearOperation();
                Build();
            });
        }
    }

    private void BuildMissionList(QuibCampaign campaign)
    {
        var operation = campaign.Operation;
        if (operation is null || !operation.Graph)
        {
            Show("Choose a mission", "The operation has no missions.");
            return;
        }
        var graph = operation.Graph;
        Show(Title(operation) + ": choose a mission", ProgressLine(operation));
        var steps = graph.NextSteps(operation.Position);
        foreach (var (index, _) in steps)
        {
            var at = index;
            Add(MissionLine(graph.Missions[index]), () =>
            {
                _busy = true;
                if (!campaign.SelectMission(at))
                {
                    _busy = false;
                }
            });
        }
        steps.BackToPool();
        if (operation.Progress >= 1)
        {
            Add("Abandon the operation (its progress is lost)", () =>
            {
                campaign.ClearOperation();
                Build();
            });
        }
    }

    private void BuildResume(QuibCampaign campaign)
    {
        var operation = campaign.OperationInPlay ?? campaign.Operation;
        var mission = operation?.ActiveMission;
        Show(ScreenTexts.Get("campaign.leftInProgress", "A mission was left in progress"),
            operation is null ? string.Empty : Title(operation) + ", " + (mission is null ? ScreenTexts.Get("campaign.aMission", "a mission") : Name(mission)) + ".");
        Add(ScreenTexts.Get("campaign.backToMission", "Back to the mission"), () =>
        {
            _busy = true;
            if (!campaign.BackToMission(operation))
            {
                _busy = false;
            }
        });
        Add(ScreenTexts.Get("campaign.giveUp", "Give it up (it counts as lost)"), () => campaign.AbandonMission(operation));
    }

    // A recruit is made again from its seed each time it is shown; without a name list it goes by its number.
    private static string RecruitName(QuibCampaign.RecruitData recruit)
    {
        var identity = QuibCampaign.GetRecruitIdentity(recruit);
        if (string.IsNullOrWhiteSpace(identity.FirstName))
        {
            return ScreenTexts.Format("campaign.recruitNumber", "Recruit {0}", recruit.position.x.ToString(CultureInfo.InvariantCulture));
        }
        return string.IsNullOrWhiteSpace(identity.CallSign)
            ? identity.Title
            : identity.FirstName + " \"" + identity.CallSign + "\" " + identity.LastName;
    }

    private static string Title(QuibCampaignOperation operation)
        => operation.Slot is CampaignRegion region ? region.Key + " (" + region.data.country + ")" : OperationTemplate.ClassifiedSource;

    private static string OperationLine(QuibCampaignOperation operation)
    {
        var steps = operation.Graph ? operation.Graph.Steps : 0;
        var progress = Math.Max(operation.Progress, 0);
        return string.Format(CultureInfo.InvariantCulture, "{0}: {1} / {2} steps{3}", Title(operation), progress, steps, progress >= 1 ? ", under way" : string.Empty);
    }

    private static string ProgressLine(QuibCampaignOperation operation)
    {
        var steps = operation.Graph ? operation.Graph.Steps : 0;
        var taken = operation.Path?.Count ?? 0;
        return string.Format(CultureInfo.InvariantCulture, "Step {0} of {1}: {2} mission{3} won so far.", Math.Max(operation.Progress, 0) + 1, steps, taken, taken == 1 ? string.Empty : "s");
    }

    private static string Name(OperationMission mission)
        => string.IsNullOrWhiteSpace(mission.description.label) ? mission.Label : mission.description.label;

    private static string MissionLine(OperationMission mission)
    {
        var mode = mission is BasicMission basic ? Mode(PlayedMode(basic)) : "Mission";
        var difficulty = mission is BasicMission b ? b.Difficulty : 0;
        var special = mission.SpecificLabel;
        return string.Format(CultureInfo.InvariantCulture, "Step {0}: {1}, {2}, difficulty {3}{4}", mission.Order, Name(mission), mode, difficulty, special.Length > 0 ? " [" + special + "]" : string.Empty);
    }

    // A node's role decides the mode it plays before its objective, as its game-mode configuration does.
    private static GameMode PlayedMode(BasicMission node)
        => node.data.landmark > 0 ? GameMode.FindTheMonolith
            : node.data.companion > 0 ? GameMode.SaveTheOperator
            : node.data.vendor > 0 ? GameMode.Vendor
            : node.config.objective;

    private static string Mode(GameMode mode) => mode switch
    {
        GameMode.Bomb => "defuse the bomb",
        GameMode.Boss => "beat the boss",
        GameMode.Hostages => "free the hostages",
        GameMode.Assassination => "take out the target",
        GameMode.DefendTheArea => "defend the area",
        GameMode.SaveTheOperator => "save the operator",
        GameMode.FindTheMonolith => "find the monolith",
        GameMode.Vendor => "meet the vendor",
        _ => "mission",
    };

    private static string StateText(MapSectionState state) => state switch
    {
        MapSectionState.Conquered => "Conquered",
        MapSectionState.InProgress => "In progress",
        MapSectionState.Enemy => "Enemy",
        _ => "Not open yet",
    };

    private static string NodeState(MissionData.MissionState state) => state switch
    {
        MissionData.MissionState.Completed => "[Completed]",
        MissionData.MissionState.Available => "[Available]",
        MissionData.MissionState.Locked => "[Locked]   ",
        MissionData.MissionState.Missed => "[Missed]   ",
        _ => "[ ]",
    };

    private void ShowOwnCanvas(bool shown)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas)
        {
            canvas.enabled = shown;
        }
    }

    private void ShowMap(string text)
    {
        if (Map)
        {
            Map.text = text;
        }
    }

    private void Show(string heading, string status)
    {
        if (Heading)
        {
            Heading.text = heading;
        }
        if (Status)
        {
            Status.text = status;
        }
    }

    private void Add(string text, Action action)
    {
        if (!EntryTemplate)
        {
            return;
        }
        var template = EntryTemplate;
        var entry = Instantiate(template, template.transform.parent, false);
        entry.name = "Choice " + (_entries.Count + 1).ToString(CultureInfo.InvariantCulture);
        var label = entry.GetComponentInChildren<Text>(true);
        if (label)
        {
            label.text = (_entries.Count + 1).ToString(CultureInfo.InvariantCulture) + ". " + text;
        }
        if (entry.transform is RectTransform rect && template.transform is RectTransform origin)
        {
            rect.anchoredPosition = origin.anchoredPosition - new Vector2(0f, _entries.Count * EntrySpacing);
        }
        var index = _actions.Count;
        entry.onClick.AddListener(() => Take(index));
        entry.gameObject.SetActive(true);
        _entries.Add(entry);
        _actions.Add(action);
    }

    private void Select()
    {
        var events = EventSystem.current;
        if (_drawnWorld || RecruitHireView.AnyOpen)
        {
            // Nothing of this screen may take Enter while the drawn world map or hire screen is up.
            if (events != null)
            {
                events.SetSelectedGameObject(null);
            }
            return;
        }
        var first = _entries.Count > 0 ? _entries[0].gameObject : BackButton ? BackButton.gameObject : null;
        if (events != null && first != null)
        {
            events.SetSelectedGameObject(first);
        }
    }
}
