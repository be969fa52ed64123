using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.SceneManagement;

namespace Vorlent.QuorvelTeam.Quib.FTUE;

/// <summary>
/// The tutorial's way out: it marks the tutorial country cleared, kept in the saves, so the next start goes straight to
/// the headquarters, then loads the headquarters.
/// </summary>
public class TutorialFinish : MonoBehaviour
{
    /// <summary>The tutorial country; none takes the campaigns sheet's.</summary>
    public CampaignCountryData? Tutorial;

    /// <summary>Loads the headquarters once the tutorial is marked.</summary>
    public SceneLoadComponent? Then;

    /// <summary>The country this finish clears; none when neither this component nor the campaigns sheet names one.</summary>
    public CampaignCountryData? Country
    {
        get
        {
            if (Tutorial)
            {
                return Tutorial;
            }
            return QuibCampaigns.Any(out var sheet) && sheet.tables.ftue ? sheet.tables.ftue : null;
        }
    }

    /// <summary>Marks the tutorial cleared and moves on; a tutorial that cannot be kept still lets the player through.</summary>
    public void Finish()
    {
        var country = Country;
        if (country)
        {
            country.MarkCompleted();
        }
        else
        {
            Debug.LogWarning("[TUTORIAL] There is no tutorial country to mark cleared.", this);
        }
        if (Then)
        {
            Then.Load();
        }
    }
}
