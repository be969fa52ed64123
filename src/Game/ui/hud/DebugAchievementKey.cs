using Engine.Core;
using Engine.Input;
using Toolbox.Logging;

namespace Vorlent.Quib.UI;

/// <summary>A developer tool: the key shows the pop-up's card of a random achievement, so the card can be seen on purpose; developer mode only.</summary>
public class DebugAchievementKey : MonoBehaviour
{
    public KeyCode key = KeyCode.Insert;

    public AchievementsUnlockedViewModel? popUp;

    private bool _allowed;

    private void Awake()
    {
        _allowed = LogOptions.DeveloperModeRequested();
        if (!popUp)
        {
            popUp = GetComponent<AchievementsUnlockedViewModel>();
        }
    }

    private void Update()
    {
        if (_allowed && popUp && Input.GetKeyDown(key))
        {
            popUp.DisplayTestRandom();
        }
    }
}
