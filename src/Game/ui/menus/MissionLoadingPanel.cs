using Engine.UI;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>The loading screen between missions: the run's state and a tooltip drawn afresh each time it shows.</summary>
public class MissionLoadingPanel : OperationViewModelBase
{
    public const string NoDataName = "No Data Found";

    public const string NoDataTooltip = "Default Tooltip here because \n no data was found.";

    public Text? nameText;

    public Text? tooltipText;

    /// <summary>
    /// The interface's own draw of an index below its argument, for the tooltip; never the generator the run is seeded
    /// with, so a loading screen leaves the run as it is.
    /// </summary>
    public Func<int, int> tooltipDraw = LocalDraw;

    /// <summary>The tooltips to draw from, as name and text; none gives the no-data texts.</summary>
    public Func<IReadOnlyList<(string Name, string Tooltip)>?> tooltips = () => null;

    [ThreadStatic]
    private static Engine.SeededRandom? _localDraws;

    private QuibOperationProgress _progress;
    private string _name = "Default name";
    private string _tooltip = "Default tooltip here";

    private static int LocalDraw(int count) => (_localDraws ??= new Engine.SeededRandom(Environment.TickCount)).Next(count);

    /// <summary>The run's state when the screen showed.</summary>
    public QuibOperationProgress Progress => _progress;

    public bool IsLoadingMission => _progress == QuibOperationProgress.LoadingMission;

    public string TooltipName => _name;

    public string Tooltip => _tooltip;

    protected virtual void OnEnable()
    {
        var operation = ActiveOperation;
        if (operation)
        {
            _progress = operation.Progress;
        }
        var entries = tooltips();
        if (entries is { Count: > 0 })
        {
            var entry = entries[Math.Clamp(tooltipDraw(entries.Count), 0, entries.Count - 1)];
            (_name, _tooltip) = entry;
        }
        else
        {
            (_name, _tooltip) = (NoDataName, NoDataTooltip);
        }
        if (nameText)
        {
            nameText.text = _name;
        }
        if (tooltipText)
        {
            tooltipText.text = _tooltip;
        }
        OnPropertyChanged("TooltipData");
        OnAnyChangedBroadcast();
    }
}
