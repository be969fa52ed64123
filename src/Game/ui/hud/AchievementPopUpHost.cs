using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>Puts the achievement pop-up into a scene that does not author one, for as long as this component lives.</summary>
public class AchievementPopUpHost : MonoBehaviour
{
    /// <summary>The pop-up's template.</summary>
    public GameObject? template;

    private GameObject? _popUp;

    public GameObject? PopUp => _popUp;

    protected virtual void Awake()
    {
        if (template && !_popUp)
        {
            _popUp = Instantiate(template);
            _popUp.name = template.name;
        }
    }

    protected virtual void OnDestroy()
    {
        if (_popUp)
        {
            Destroy(_popUp);
        }
    }
}
