using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.UI;

/// <summary>
/// The texts of the mission intro: where the mission is, what it is called, its objective and its boss. They are read
/// from the protagonist's mission each time the intro binds them.
/// </summary>
public class IntroSequenceViewModel : MonoBehaviourNotifyPropertyChangedBase
{
    /// <summary>The region shown after the city, laid out but fully transparent.</summary>
    public const string HiddenColorOpen = "<color=#00000000>";

    public const string HiddenColorClose = "</color>";

    private QuibMissionInfo? _placeholder;

    /// <summary>The mission of the protagonist in play, else one of placeholder texts.</summary>
    public QuibMissionInfo Mission
    {
        get
        {
            var protagonist = HeadQuarters.ActiveProtagonist;
            if (protagonist && protagonist.MissionInfo)
            {
                return protagonist.MissionInfo;
            }
            if (!_placeholder)
            {
                _placeholder = QuibMissionInfo.Make(null);
            }
            return _placeholder;
        }
    }

    private void OnDestroy()
    {
        if (_placeholder)
        {
            Destroy(_placeholder);
        }
    }

    public string City => Mission.City;

    public string Region => Mission.Region;

    public string Operation => Mission.Operation;

    public string MissionName => Mission.Mission;

    public string Objective => Mission.Objective;

    public string BossName => Mission.BossName;

    public string BossLine1 => Mission.BossLine1;

    public string BossLine2 => Mission.BossLine2;

    public string CityAndRegion => City + ", " + Region;

    /// <summary>The city with the region after it in a transparent colour, so the line keeps its full width.</summary>
    public string CityPrefilled => City + ", " + HiddenColorOpen + Region + HiddenColorClose;
}
