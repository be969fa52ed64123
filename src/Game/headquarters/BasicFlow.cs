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

    /// <summary>Clears what a level leaves behind before a move to a meta scene; the game sets it at start-up.</summary>
    [field: ThreadStatic]
    public static Action? CleanUp { get; set; }

    /// <summary>With <paramref name="refresh"/>, whether the active scene is the tutorial, kept for later asks; else the kept answer.</summary>
    public bool IsFTUE(bool refresh)
    {
        if (refresh)
        {
            IsFTUE_Value = string.Equals(SceneManager.GetActiveScene().name, FTUE, StringComparison.Ordinal);
        }
        return IsFTUE_Value;
    }

    public readonly void GoToBoot() => GoToScene(null, 0);

    public readonly void GoToFTUE() => GoToScene(FTUE, -1);

    public readonly void GoToHub() => GoToScene(HQ, -1);

    public readonly void GoToCampaigns() => GoToScene(Campaigns, -1);

    /// <summary>Loads the title scene by name, or build index 1 when the name is blank.</summary>
    public readonly void GoToTitleScreen() => GoToScene(Title, 1);

    /// <summary>Starts unloading the campaigns scene; nothing is cleaned up first.</summary>
    public readonly void UnloadCampaigns()
    {
        try
        {
            SceneManager.UnloadSceneAsync(Campaigns);
        }
        catch (Exception)
        {
            // A scene that is not loaded stays so.
        }
    }

    /// <summary>Every blank name takes the sandbox flow's name of its slot.</summary>
    public void ValidateNames()
    {
        var sandbox = Sandbox;
        FTUE = Blank(FTUE) ? sandbox.FTUE : FTUE;
        HQ = Blank(HQ) ? sandbox.HQ : HQ;
        Title = Blank(Title) ? sandbox.Title : Title;
        Campaigns = Blank(Campaigns) ? sandbox.Campaigns : Campaigns;
    }

    /// <summary>A level's run manager never survives a move to a meta scene.</summary>
    public static void AnyCleanUp() => CleanUp?.Invoke();

    private static bool Blank(string? name) => string.IsNullOrWhiteSpace(name);

    private static void GoToScene(string? name, int index)
    {
        AnyCleanUp();
        TryGoToScene(name, index);
    }

    // A scene missing from the build keeps the current one.
    private static void TryGoToScene(string? name, int index)
    {
        try
        {
            if (Blank(name))
            {
                SceneManager.LoadScene(index);
            }
            else
            {
                SceneManager.LoadScene(name!);
            }
        }
        catch (Exception)
        {
            // Dropped: the current scene stays.
        }
    }
}
