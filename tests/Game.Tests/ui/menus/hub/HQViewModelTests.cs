/*
 * Checks how the headquarters panel turns a HeadQuarters asset's bank and the stored player name
 * into bar values, flags and texts. Vault creates the asset and each test then adds an
 * HQViewModel; the asset is never handed to the panel, which has to find it by itself, so it must
 * exist first. PlayerPrefs are shared state, so the keys are cleared before and after each case.
 */
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.UI.Menus.Hub;

public sealed class HQViewModelTests : IDisposable
{
    private readonly EngineHost _host = new();

    public HQViewModelTests() => Game.Tests.UI.Hud.PlayerPrefsKeys.Clear();

    /// <summary>
    /// Clears the keys while the host is still up, then disposes it.
    /// </summary>
    public void Dispose()
    {
        Game.Tests.UI.Hud.PlayerPrefsKeys.Clear();
        _host.Dispose();
    }

    private static HeadQuarters Vault(int credits, int cap)
    {
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        hq.bank = new HeadQuarters.BasicBank(credits, cap, 0);
        return hq;
    }

    /// <summary>
    /// Nine tenths of 300 is 270, which is not yet nearly full, while 271 is. Above the cap nothing
    /// is clamped: 310 of 300 gives a ratio of about 1.033 and still counts as full.
    /// </summary>
    public static TheoryData<int, int, float, bool, bool> Vaults => new()
    {
        // credits, cap, fill ratio, nearly full, full
        { 0, 300, 0f, false, false },
        { 270, 300, 0.9f, false, false },
        { 271, 300, 271f / 300f, true, false },
        { 299, 300, 299f / 300f, true, false },
        { 300, 300, 1f, true, true },
        { 310, 300, 310f / 300f, true, true },
    };

    [Theory]
    [MemberData(nameof(Vaults))]
    public void The_vault_is_nearly_full_strictly_above_nine_tenths_and_full_at_its_cap(int credits, int cap, float ratio, bool imminent, bool full)
    {
        // The result is dropped because creating the asset is enough for the panel to see it.
        Vault(credits, cap);
        var panel = new GameObject("HQ").AddComponent<HQViewModel>();

        Assert.Equal((credits, 0, cap), (panel.CreditsProgress.value, panel.CreditsProgress.min, panel.CreditsProgress.max));
        Assert.Equal(ratio, panel.CreditsFillProgress, 5);
        Assert.Equal((imminent, full), (panel.CreditsFillImminent, panel.CreditsFull));
        Assert.Equal(ratio, panel.CreditsFillProgressScaleX.x, 5);
    }

    [Fact]
    public void Without_the_headquarters_the_bar_shows_half_of_its_preset_and_the_exit_does_nothing()
    {
        var panel = new GameObject("HQ").AddComponent<HQViewModel>();

        // Credits reports -1 when there is no headquarters, while the bar falls back to 50 in 0 to
        // 100, which is low enough to leave both flags off.
        Assert.Equal(-1, panel.Credits);
        Assert.Equal((50, 0, 100), (panel.CreditsProgress.value, panel.CreditsProgress.min, panel.CreditsProgress.max));
        Assert.False(panel.CreditsFillImminent || panel.CreditsFull || panel.InFTUE);
        panel.RequestExit();
        Assert.Equal(0, _host.Log.ErrorCount);
    }

    [Theory]
    [InlineData(null, "Protagonist")]
    [InlineData("", "Protagonist")]
    [InlineData("Ada", "Ada")]
    [InlineData("<color=red>Ada</color>", "<color=red>Ada</color>")]
    public void The_name_falls_back_to_Protagonist_and_is_drawn_as_plain_text(string? stored, string shown)
    {
        // With null the key is never written, which is a different case from a stored empty name.
        if (stored is not null)
        {
            PlayerPrefs.SetString(PlayerName.key, stored);
        }
        Vault(120, 300);
        var panel = new GameObject("HQ").AddComponent<HQViewModel>();
        panel.nameText = new GameObject("Name", typeof(RectTransform)).AddComponent<Text>();
        // Switched on first, so the check below proves that Draw turns it off and markup in a name
        // shows as typed.
        panel.nameText.supportRichText = true;
        panel.vaultText = new GameObject("Vault", typeof(RectTransform)).AddComponent<Text>();

        panel.Draw();

        Assert.Equal(shown, panel.Name);
        Assert.Equal(shown, panel.nameText.text);
        Assert.False(panel.nameText.supportRichText);
        Assert.Equal("VAULT  120 / 300 credits", panel.vaultText.text);
    }

    [Fact]
    public void A_headquarters_change_announces_every_property_once_after_the_first_frame_and_the_panel_redraws()
    {
        var hq = Vault(100, 300);
        _host.Start();
        var panel = new GameObject("HQ").AddComponent<HQViewModel>();
        panel.vaultText = new GameObject("Vault", typeof(RectTransform)).AddComponent<Text>();
        var raised = new List<string?>();
        panel.PropertyChanged += (_, e) => raised.Add(e.PropertyName);
        _host.StepFrames(3);
        // Drops what the first frames announced, so only the change below is counted.
        raised.Clear();

        hq.bank.credits = 280;
        hq.NotifyChange();

        // An empty property name is the .NET convention for all properties having changed, hence
        // one event and not one per property.
        Assert.Equal([string.Empty], raised);
        Assert.Equal("VAULT  280 / 300 credits", panel.vaultText.text);
        Object.Destroy(panel.gameObject);
        // Destroy takes effect during a frame, so one must pass before the next notification can
        // prove that the panel has stopped listening.
        _host.StepFrames(1);
        hq.NotifyChange();
        Assert.Single(raised);
    }
}
