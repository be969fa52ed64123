using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Desktop.Demos;

/// <summary>
/// A second visit to the roamer (<c>quib --scene vendor-dialogue-demo</c>): the vendor mission after the roamer's
/// first dialogue was heard, so the stall opens on the next one; the dialogue box is opened once the player is in.
/// </summary>
internal static class VendorDialogueDemo
{
    public const string Name = "vendor-dialogue-demo";

    public static void Build()
    {
        if (Resources.LoadFromContent("data/narrative/RoamerDialogue", typeof(NarrativeStep)) is NarrativeStep heard)
        {
            heard.SetState(MetaItemState.Acquired);
        }
        var driver = new GameObject("Vendor Dialogue Driver");
        Engine.Core.Object.DontDestroyOnLoad(driver);
        driver.AddComponent<VendorDialogueDemoDriver>();
        SceneManager.LoadScene("Mission_Vendor");
    }
}
