using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.UI;

/// <summary>The headquarters' ways out: back to the title screen and quitting the game, both after the profile is written.</summary>
public class HubMenu : MonoBehaviour
{
    public void BackToTitle()
    {
        var hq = HeadQuarters.Get(Toolbox.Logging.LogTypesFlags.None);
        var flow = hq ? hq.scenes : BasicFlow.Initial;
        if (hq)
        {
            hq.FlushProfile();
        }
        flow.GoToTitleScreen();
    }

    public void Quit()
    {
        var hq = HeadQuarters.Get(Toolbox.Logging.LogTypesFlags.None);
        if (hq)
        {
            hq.FlushProfile();
        }
        Application.Quit();
    }
}
