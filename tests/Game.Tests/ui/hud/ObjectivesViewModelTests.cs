/*
 * Covers the objectives screens in two parts: opening, closing and pad input on bare view models,
 * and claiming rewards into a vault. For claims, a bank held by the test stands behind two static
 * lookups, bounties are loaded into a store, and the screen turns them into rows. Claims are given
 * half a second of host time before rows and bank are read. Dispose puts the static lookups back.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Hud;

public sealed class ObjectivesViewModelTests
{
    [Fact]
    public void The_screen_opens_and_closes_once_each_telling_its_store()
    {
        using var host = new EngineHost();
        var screen = new GameObject("Objectives").AddComponent<ObjectivesViewModel>();
        screen.dataStore = ScriptableObject.CreateInstance<TooltipsDataStore>();
        var calls = new List<string>();
        screen.openEvent.AddListener(() => calls.Add("open"));
        screen.closeEvent.AddListener(() => calls.Add("close"));
        screen.dataStore.onStoreOpened = () => calls.Add("store opened");
        screen.dataStore.onStoreClosed = () => calls.Add("store closed");

        // Closing a closed screen and opening an open one do nothing, so two of the five calls
        // take effect. In both, the screen's own event comes before the store's callback.
        screen.Close();
        screen.Open();
        screen.Open();
        var open = screen.IsOpen;
        screen.Close();
        screen.Close();

        Assert.True(open);
        Assert.False(screen.IsOpen);
        Assert.Equal(["open", "store opened", "close", "store closed"], calls);
    }

    /// <summary>
    /// The screens are driven through IShopSelectable with no store assigned, and both pad actions
    /// still have to return true.
    /// </summary>
    [Theory]
    [InlineData(typeof(ObjectivesViewModel))]
    [InlineData(typeof(HallOfDeadViewModel))]
    [InlineData(typeof(LibrarianViewModel))]
    public void A_pad_accept_or_cancel_on_an_objectives_list_succeeds_and_no_row_opens_wider(Type screenType)
    {
        using var host = new EngineHost();
        var screen = Assert.IsAssignableFrom<IShopSelectable>(new GameObject("Objectives").AddComponent(screenType));

        Assert.True(screen.AcceptAction());
        Assert.True(screen.CancelAction());
        Assert.False(screen.IsExpanded(0));
    }
}

/// <summary>The vault's state over the claimable rows, and what claiming all or one row pays into it.</summary>
public sealed class ObjectivesVaultTests : IDisposable
{
    private readonly Game.Tests.Rewards.Objectives.AchievementFixture _fixture = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so both lookups are saved here before
    /// they are replaced.
    /// </summary>
    private readonly Func<Vorlent.Quib.Rewards.IAchievementBank?>? _knownBank = Vorlent.Quib.Rewards.AchievementTargets.Bank;
    private readonly Func<(int Vault, int Size)>? _knownVault = ObjectivesViewModel.VaultLookup;
    private readonly Game.Tests.Rewards.Objectives.Bank _bank = new();

    public ObjectivesVaultTests()
    {
        // The lambdas read _bank at the time of the call, so credits set later by Screen or paid
        // by a claim show up without a new assignment.
        Vorlent.Quib.Rewards.AchievementTargets.Bank = () => _bank;
        ObjectivesViewModel.VaultLookup = () => (_bank.Credits, _bank.Max);
    }

    public void Dispose()
    {
        // Left in place, these static lookups would lead later tests to this test's bank.
        Vorlent.Quib.Rewards.AchievementTargets.Bank = _knownBank;
        ObjectivesViewModel.VaultLookup = _knownVault;
        _fixture.Dispose();
    }

    // Completed bounties of these credits, plus one still in progress, on an open screen.
    private ObjectivesViewModel Screen(int vault, params int[] done)
    {
        _bank.Credits = vault;
        var bounties = new List<Vorlent.Quib.Rewards.Achievement>();
        // One ID per completed bounty, so done can hold at most three amounts.
        string[] ids = [Game.Tests.Rewards.Objectives.AchievementFixture.IdA, Game.Tests.Rewards.Objectives.AchievementFixture.IdB, Game.Tests.Rewards.Objectives.AchievementFixture.IdC];
        for (var i = 0; i < done.Length; i++)
        {
            bounties.Add(Game.Tests.Operations.ObjectivesStoreTests.Bounty(ids[i], "Done" + i, done[i], done: false));
        }
        // The unfinished bounty is added last, so its row ends the list. Its 99 credits would show
        // up in the vault if it were paid by mistake.
        bounties.Add(Game.Tests.Operations.ObjectivesStoreTests.Bounty(Game.Tests.Rewards.Objectives.AchievementFixture.IdD, "Open", 99, done: false));
        var sheet = Game.Tests.Rewards.Objectives.AchievementFixture.Sheet("Bounties", true, null, bounties.ToArray());
        Game.Tests.Rewards.Objectives.AchievementFixture.Manager(sheet);
        // Completed after the manager has the sheet and before the store loads it, so the rows are
        // built from finished bounties.
        bounties.Take(done.Length).ToList().ForEach(b => b.DoComplete());
        var store = ScriptableObject.CreateInstance<CommonDataStore>();
        store.Load(sheet, null);
        var screen = new GameObject("Objectives").AddComponent<ObjectivesViewModel>();
        screen.dataStore = store;
        screen.RefreshItems();
        screen.Open();
        return screen;
    }

    /// <summary>
    /// Puts the rows into words, in order. Acquired is tested first and wins over the other flags.
    /// A claimable row reads claim with CanBuy and lose without it, which is the case when its
    /// credits do not fit the vault; the rest read open.
    /// </summary>
    private static string States(ObjectivesViewModel screen) => string.Join(" ", screen.Items.Select(r => r.State.HasFlag(VendorItemState.Acquired) ? "claimed" : ObjectivesViewModel.IsClaimable(r.State) ? r.State.HasFlag(VendorItemState.CanBuy) ? "claim" : "lose" : "open"));

    /// <summary>
    /// The vault holds 300. From 280, rows of 10 and 15 each fit alone, so both are claimed and
    /// their sum of 305 is cut to 300. A row of 40 would reach 320, so claiming all leaves it and
    /// the vault stays at 280. In these rows AlmostFull means that the claimable total does not
    /// fit, and Full that no room is left.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 40, 10 }, ObjectivesViewModel.CollectionState.Available, "claim claim open", 50, "claimed claimed open")]
    [InlineData(280, new[] { 10, 15 }, ObjectivesViewModel.CollectionState.AlmostFull, "claim claim open", 300, "claimed claimed open")]
    [InlineData(280, new[] { 40 }, ObjectivesViewModel.CollectionState.AlmostFull, "lose open", 280, "lose open")]
    [InlineData(300, new[] { 40 }, ObjectivesViewModel.CollectionState.Full, "lose open", 300, "lose open")]
    [InlineData(0, new int[0], ObjectivesViewModel.CollectionState.NothingToCollect, "open", 0, "open")]
    public void Claiming_all_pays_the_rows_that_fit_and_greys_them(int vault, int[] done, ObjectivesViewModel.CollectionState state, string before, int paid, string after)
    {
        var screen = Screen(vault, done);

        Assert.Equal((state, state == ObjectivesViewModel.CollectionState.AlmostFull), (screen.CurrentVaultState, screen.ShowDisclaimer));
        Assert.Equal(before, States(screen));
        Assert.Equal(state is ObjectivesViewModel.CollectionState.Available or ObjectivesViewModel.CollectionState.AlmostFull, screen.ClaimAllButtonStyle.Tappable);
        screen.ClaimAll();
        _fixture.Host.StepSeconds(0.5f);

        Assert.Equal((paid, after), (_bank.Credits, States(screen)));
        // After claiming, the button stays tappable only where a row was left and the vault still
        // has room, which is the case of 280 with a row of 40.
        Assert.Equal(after.Contains("lose", StringComparison.Ordinal) && paid < 300, screen.ClaimAllButtonStyle.Tappable);
    }

    [Fact]
    public void A_row_over_a_full_vault_is_still_claimed_on_its_own_losing_its_credits_and_only_once()
    {
        // Claiming all would pass this row over, but selecting it claims it: one payment is
        // recorded while the credits stay at 300. The second selection uses the same row object
        // and must not pay again.
        var screen = Screen(300, 40);
        var row = Assert.IsType<CompleteItemDataRef>(screen.Items[0]);

        row.SelectMe();
        _fixture.Host.StepSeconds(0.5f);
        row.SelectMe();
        _fixture.Host.StepSeconds(0.5f);

        Assert.Equal(("claimed open", 300, 1), (States(screen), _bank.Credits, _bank.Payments));
        Assert.Equal(ObjectivesViewModel.CollectionState.NothingToCollect, screen.CurrentVaultState);
    }

    [Theory]
    [InlineData("none", "claimed")]
    [InlineData("always succeeds", "claimed")]
    [InlineData("fails", "claim")]
    public void A_row_without_a_use_of_its_own_is_claimed_for_show_and_one_whose_use_fails_stays(string use, string after)
    {
        var item = CompleteItemData.Default;
        item.genericData.state = VendorItemState.Visible | VendorItemState.CanBuy;
        // A missing use counts as success, so null and AlwaysSucceeds both end as claimed, while a
        // failed use leaves the row claimable for another try.
        item.genericData.tryUse_Delayed = use switch
        {
            "none" => null,
            "always succeeds" => GenericItemData.AlwaysSucceeds,
            _ => GenericItemData.AlwaysFails,
        };
        var store = ScriptableObject.CreateInstance<CommonDataStore>();
        store.Items = [item];
        var screen = new GameObject("Objectives").AddComponent<ObjectivesViewModel>();
        screen.dataStore = store;
        screen.RefreshItems();

        var row = Assert.IsType<CompleteItemDataRef>(Assert.Single(screen.Items));
        row.SelectMe();
        _fixture.Host.StepSeconds(0.5f);

        Assert.Equal(after, States(screen));
        // None of these uses reaches the bank, so no payment is recorded even where the row turns
        // to claimed.
        Assert.Equal(0, _bank.Payments);
    }
}
