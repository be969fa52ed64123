using Engine.UI;
using Toolbox.Values;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>The loading screen between missions: the run's state and a tooltip drawn afresh each time it shows.</summary>
public class MissionLoadingPanel : OperationViewModelBase
{
    public Text? nameText;

    public Text? tooltipText;

    /// <summary>
    /// The interface's own draw of an index below its argument, for the tooltip; never the generator the run is seeded
    /// with, so a loading screen leaves the run as it is.
    /// </summary>
    public Func<int, int> tooltipDraw = static count => UiRandom.Range(0, count);

    /// <summary>The tips to draw from; the shipped store when unset.</summary>
    public TooltipsDataStore? tooltipsStore;

    private QuibOperationProgress _progress;
    private TooltipDataRef _tooltipData = new(TooltipsData.Default);

    /// <summary>The run's state when the screen showed.</summary>
    public QuibOperationProgress Progress => _progress;

    public bool IsLoadingMission => _progress == QuibOperationProgress.LoadingMission;

    /// <summary>The tip shown, drawn afresh each time the screen shows.</summary>
    public TooltipDataRef TooltipData => _tooltipData;

    public string TooltipName => _tooltipData.Name;

    public string Tooltip => _tooltipData.Tooltip;

    protected virtual void OnEnable()
    {
        var operation = ActiveOperation;
        if (operation)
        {
            _progress = operation.Progress;
        }
        var store = tooltipsStore ? tooltipsStore : TooltipsDataStore.Instance;
        _tooltipData = new TooltipDataRef(store ? store.PickTooltip(tooltipDraw) : TooltipsData.NoData);
        if (nameText)
        {
            nameText.text = TooltipName;
        }
        if (tooltipText)
        {
            tooltipText.text = Tooltip;
        }
        OnPropertyChanged(nameof(TooltipData));
        OnAnyChangedBroadcast();
    }
}
