using Engine.Content;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>The names of the top-level scenes of the game flow, and the moves between them.</summary>
[Serializable]
public struct BasicFlow
{
    public const string GymSceneName = "Gyms";
    public const string FTUESceneName = "FTUE";
    public const string HubSceneName = "Hub";
    public const string TitleSceneName = "TitleScreen";
    public const string CampaignsSceneName = "Campaigns";

    public string FTUE;
    public string HQ;
    public string Title;
    public string Campaigns;
    public bool IsFTUE_Value;

    public BasicFlow(string ftue, string hq, string title, string campaigns)
    {
        FTUE = ftue;
        HQ = hq;
        Title = title;
        Campaigns = campaigns;
        IsFTUE_Value = false;
    }

    public enum TargetScene
    {
        None = 0,
        Title = 1,
        HQ = 2,
        FTUE = 3,
        Campaigns = 4,
    }

    public static BasicFlow Sandbox => new(GymSceneName, HubSceneName, TitleSceneName, CampaignsSceneName);

    public static BasicFlow Default => Sandbox;

    public static BasicFlow Initial => new(FTUESceneName, "Level0_HQ", TitleSceneName, CampaignsSceneName);

    public readonly string GetTargetName(TargetScene target) => target switch
    {
        TargetScene.Title => Title,
        TargetScene.FTUE => FTUE,
        TargetScene.Campaigns => Campaigns,
        _ => HQ,
    };

    /// <summary>Loads the title scene by name, or build index 1 when the name is blank.</summary>
    public readonly void GoToTitleScreen()
    {
        try
        {
            if (string.IsNullOrWhiteSpace(Title))
            {
                SceneManager.LoadScene(1);
            }
            else
            {
                SceneManager.LoadScene(Title);
            }
        }
        catch (Exception)
        {
            // A failed move keeps the current scene.
        }
    }
}
