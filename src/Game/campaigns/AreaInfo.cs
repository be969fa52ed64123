using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Vorlent.Quorvels.Q7Quib.Campaigns.Experimental;

/// <summary>The panel of the selected area: its name and holder, and the actions that may capture it.</summary>
public class AreaInfo : MonoBehaviour
{
    public GameObject? Popup;

    public Text? Name;

    public Text? Type;

    public Graphic[] Background = [];

    /// <summary>The colour of each holder, by <see cref="AreaType"/> value.</summary>
    public Color[] StatusColor = [];

    public Button? ButtonAttack;
    public Button? ButtonSuccess;
    public Button? ButtonTacticalRetreat;
    public Button? ButtonFail;
    public Button? ButtonSimulate;

    private CampaignMapArea? _area;

    /// <summary>The area shown; none while the popup is hidden.</summary>
    public CampaignMapArea? Area => _area;

    /// <summary>Plays <paramref name="type"/> on the selected area; a simulation draws a success, a retreat or a failure.</summary>
    public void OnActionButton(AreaActionType type)
    {
        if (type == AreaActionType.Simulate)
        {
            type = (AreaActionType)Engine.Core.Random.Range(2, 5);
        }
        if (AreaMapGameManager.Instance)
        {
            AreaMapGameManager.Instance.SolveAction(type);
        }
    }

    /// <summary>Shows the selected area, or hides the popup when none is selected.</summary>
    public void OnSwitchArea()
    {
        _area = AreaMapGameManager.Instance ? AreaMapGameManager.Instance.SelectedArea : null;
        if (Popup)
        {
            Popup.SetActive(_area);
        }
        if (!_area)
        {
            return;
        }
        if (Name)
        {
            Name.text = _area.Name;
        }
        if (Type)
        {
            Type.text = _area.Type.ToString();
        }
        var index = (int)_area.Type;
        if (index < StatusColor.Length)
        {
            foreach (var graphic in Background)
            {
                if (graphic)
                {
                    graphic.color = StatusColor[index];
                }
            }
        }
        var open = _area.Type is AreaType.Contested or AreaType.Hostile;
        foreach (var button in new[] { ButtonAttack, ButtonSuccess, ButtonTacticalRetreat, ButtonFail, ButtonSimulate })
        {
            if (button)
            {
                button.interactable = open;
            }
        }
    }

    private void Start()
    {
        if (Popup)
        {
            Popup.SetActive(false);
        }
        Bind(ButtonAttack, AreaActionType.Attack);
        Bind(ButtonSuccess, AreaActionType.Success);
        Bind(ButtonTacticalRetreat, AreaActionType.TacticalRetreat);
        Bind(ButtonFail, AreaActionType.Fail);
        Bind(ButtonSimulate, AreaActionType.Simulate);
        if (AreaMapGameManager.Instance)
        {
            AreaMapGameManager.Instance.EventSwitchArea.AddListener(OnSwitchArea);
            OnSwitchArea();
        }
    }

    private void OnDestroy()
    {
        if (AreaMapGameManager.Instance)
        {
            AreaMapGameManager.Instance.EventSwitchArea.RemoveListener(OnSwitchArea);
        }
    }

    private void Bind(Button? button, AreaActionType type)
    {
        if (button)
        {
            button.onClick.AddListener(() => OnActionButton(type));
        }
    }
}
