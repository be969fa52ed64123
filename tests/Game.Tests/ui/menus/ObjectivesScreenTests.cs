/*
 * Drives the objectives screen over a sheet of two completed bounties worth 40 and 30 credits. The
 * static bank and vault lookups are pointed at a local bank, so each claim made through the screen
 * shows up as a credit total the test can read. The screen is opened, claimed from twice and
 * closed, and the steps must stay in that order because the totals add up.
 */
using Engine.Content;
using Engine.Core;
using Game.Tests.Rewards.Objectives;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Xunit;
using static Game.Tests.Rewards.Objectives.AchievementFixture;

namespace Game.Tests.UI.Menus;

/// <summary>The drawn objectives screen: what it pauses, how the focus claims a row or all, and the way back.</summary>
public sealed class ObjectivesScreenTests : IDisposable
{
    private readonly AchievementFixture _fixture = new();
    /// <summary>
    /// Both lookups are static. Field initialisers run before the constructor body, so these keep
    /// the earlier values, and Dispose must put them back or later tests would pay into this bank.
    /// </summary>
    private readonly Func<IAchievementBank?>? _knownBank = AchievementTargets.Bank;
    private readonly Func<(int Vault, int Size)>? _knownVault = ObjectivesViewModel.VaultLookup;
    private readonly Bank _bank = new();

    public ObjectivesScreenTests()
    {
        AchievementTargets.Bank = () => _bank;
        ObjectivesViewModel.VaultLookup = () => (_bank.Credits, _bank.Max);
    }

    public void Dispose()
    {
        AchievementTargets.Bank = _knownBank;
        ObjectivesViewModel.VaultLookup = _knownVault;
        _fixture.Dispose();
    }

    [Fact]
    public void The_focus_claims_its_row_then_all_and_closing_gives_back_what_was_paused()
    {
        var first = Game.Tests.Operations.ObjectivesStoreTests.Bounty(IdA, "First", 40, done: false);
        var second = Game.Tests.Operations.ObjectivesStoreTests.Bounty(IdB, "Second", 30, done: false);
        var sheet = Sheet("Bounties", true, null, first, second);
        Manager(sheet);
        first.DoComplete();
        second.DoComplete();
        var store = ScriptableObject.CreateInstance<CommonDataStore>();
        store.Load(sheet, null);
        var walker = new GameObject("Walker").AddComponent<ObjectivesViewModel>();
        var screen = new GameObject("Objectives").AddComponent<ObjectivesScreen>();
        screen.pausedWhileOpen.Add(walker);

        screen.OpenOn(store);
        Assert.True(ObjectivesScreen.AnyOpen);
        Assert.False(walker.enabled);
        screen.Activate();
        _fixture.Host.StepSeconds(0.5f);
        // The first focus is on the 30-credit row, although that bounty was given second.
        Assert.Equal(30, _bank.Credits);

        // Five steps stop at index 2, the place after rows 0 and 1, where Activate claims what is
        // left: 30 + 40 = 70.
        screen.MoveFocus(5);
        Assert.Equal(2, screen.Focus);
        screen.Activate();
        _fixture.Host.StepSeconds(0.5f);
        Assert.Equal(70, _bank.Credits);
        Assert.Equal(ObjectivesViewModel.CollectionState.NothingToCollect, screen.Model!.CurrentVaultState);

        screen.Close();
        _fixture.Host.Step();
        Assert.False(ObjectivesScreen.AnyOpen);
        Assert.True(walker.enabled);
        Assert.False(screen.IsOpen);
    }
}
