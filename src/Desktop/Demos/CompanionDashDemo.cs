using Engine.Content;
using Engine.Core;

namespace Desktop.Demos;

/// <summary>
/// A companion's dash leaves the idle camera alone (<c>quib --scene companion-dash-demo --squad A,B,C</c>): the
/// vendor mission, where the player stands still until the camera zooms in to its idle view, while a companion
/// dashes every two seconds; each dash is logged with the camera's state.
/// </summary>
internal static class CompanionDashDemo
{
    public const string Name = "companion-dash-demo";

    public static void Build()
    {
        var driver = new GameObject("Companion Dash Driver");
        Engine.Core.Object.DontDestroyOnLoad(driver);
        driver.AddComponent<CompanionDashDemoDriver>();
        SceneManager.LoadScene("Mission_Vendor");
    }
}
