using Engine.Content;
using Engine.Core;
using Engine.UI.EventSystems;

namespace Vorlent.Quorvels.Q7Quib.Campaigns.Experimental;

/// <summary>The area-capture map's selection and the actions played on it.</summary>
public class AreaMapGameManager : MonoBehaviour
{
    /// <summary>The manager of the running map, set when it wakes.</summary>
    [field: ThreadStatic]
    public static AreaMapGameManager? Instance { get; private set; }

    public CampaignMapArea? SelectedArea;

    public EventSystem? EventSystem;

    /// <summary>Raised when another area is selected.</summary>
    public PersistentEvent EventSwitchArea = new();

    /// <summary>Kept for a capture announcement; nothing raises it yet.</summary>
    public PersistentEvent EventCaptureArea = new();

    /// <summary>Selects <paramref name="area"/>, unless the pointer is over the interface.</summary>
    public void SetNewArea(CampaignMapArea? area)
    {
        var events = EventSystem ? EventSystem : EventSystem.current;
        if (events && events.IsPointerOverGameObject())
        {
            return;
        }
        SelectedArea = area;
        EventSwitchArea.Invoke();
    }

    /// <summary>A success on a capturable selected area makes it friendly; every other action changes nothing.</summary>
    public void SolveAction(AreaActionType type)
    {
        if (type == AreaActionType.Success && SelectedArea && SelectedArea.IsCapturable)
        {
            SelectedArea.SetType(AreaType.Friendly);
            EventSwitchArea.Invoke();
        }
    }

    private void Awake() => Instance = this;

    private void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
