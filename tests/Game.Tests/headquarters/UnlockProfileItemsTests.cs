/*
 * Runs the developer-mode unlock commands against a small headquarters built in memory and checks
 * which shelf items they make acquired. The constructor switches QUIB_DEV on, fills the shelves,
 * passes the sheet to SetupSheet and then starts counting changes. xUnit builds a new instance for
 * each test case, so no command sees the effects of another. Dispose clears the headquarters, puts
 * the environment variable back and closes the host.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;
using Unlock = Vorlent.Quorvels.Q7Quib.Meta.HeadQuarters.UnlockProfileItems;

namespace Game.Tests.Headquarters;

// Switches developer mode through the environment, which every test in the process would see.
[Collection(nameof(ProcessWideCollection))]
public sealed class UnlockProfileItemsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the value from before the
    /// test. If it was null, Dispose removes the variable again.
    /// </summary>
    private readonly string? _dev = Environment.GetEnvironmentVariable("QUIB_DEV");
    private readonly EngineHost _host = new();
    private readonly HeadQuarters _hq;
    private int _changes;

    public UnlockProfileItemsTests()
    {
        Environment.SetEnvironmentVariable("QUIB_DEV", "1");
        _hq = ScriptableObject.CreateInstance<HeadQuarters>();
        _hq.companions.Entries.Add(Activable("operator", ActivablePerksType.None));
        _hq.rewards.Entries.Add(Activable("rifle", ActivablePerksType.WeaponChange));
        _hq.rewards.Entries.Add(Activable("medkit", ActivablePerksType.None));
        _hq.equipment.Entries.Add(Activable("goggles", ActivablePerksType.None));
        // Each perk takes its type name as id, which is why the expected lists in Commands are
        // made of type names.
        foreach (var type in new[] { PermanentPerksType.UnlockCompanionUpgrade, PermanentPerksType.KeepCreditsOnDeath, PermanentPerksType.StoreCreditsInBank, PermanentPerksType.AddToStartHealth, PermanentPerksType.ResurrectOnDeath, PermanentPerksType.AddSlotsToSquad, PermanentPerksType.AddRerolls })
        {
            _hq.perks.Entries.Add(Permanent(type.ToString(), type));
        }
        _hq.skins.Entries.Add(Permanent("desert", PermanentPerksType.UseCharacterSkin));
        _hq.skins.Entries.Add(Permanent("arctic", PermanentPerksType.UseCharacterSkin));
        HeadQuarters.SetupSheet(_hq, false);
        // Subscribed after SetupSheet, so anything raised while the sheet is being filled or set
        // up stays out of the count.
        _hq.AnyChange += () => _changes++;
    }

    public void Dispose()
    {
        HeadQuarters.CleanUp(false);
        Environment.SetEnvironmentVariable("QUIB_DEV", _dev);
        _host.Dispose();
    }

    /// <summary>
    /// Items start out Visible, the state the preview test later expects to find unchanged.
    /// </summary>
    private static ActivablePerk Activable(string id, ActivablePerksType type)
    {
        var item = ScriptableObject.CreateInstance<ActivablePerk>();
        item.id = id;
        item.type = type;
        item.SetState(MetaItemState.Visible);
        return item;
    }

    private static PermanentPerk Permanent(string id, PermanentPerksType type)
    {
        var item = ScriptableObject.CreateInstance<PermanentPerk>();
        item.id = id;
        item.type = type;
        item.SetState(MetaItemState.Visible);
        return item;
    }

    /// <summary>
    /// Ordinal sorting frees the expected texts from shelf order: rifle is added before medkit, yet
    /// the result reads "medkit,rifle".
    /// </summary>
    private string[] Acquired() => _hq.ShelfItems().Where(i => i.Acquired).Select(i => i.id!).Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Each row holds a label for the failure message, the command, the ids it should acquire,
    /// sorted and joined by commas, and how often AnyChange should fire.
    /// </summary>
    public static TheoryData<string, Action, string, int> Commands => new()
    {
        { "operators", Unlock.AllOperators, "operator", 1 },
        { "better operators", Unlock.AllBetterOperators, "UnlockCompanionUpgrade", 1 },
        { "weapons", Unlock.AllWeapons, "rifle", 1 },
        { "upgrades", Unlock.AllUpgrades, "AddRerolls,AddSlotsToSquad,AddToStartHealth,KeepCreditsOnDeath,ResurrectOnDeath,StoreCreditsInBank,UnlockCompanionUpgrade", 0 },
        { "bank upgrades", Unlock.AllBankUpgrades, "KeepCreditsOnDeath,StoreCreditsInBank", 0 },
        { "improvements", Unlock.AllImprovementUpgrades, "AddToStartHealth,ResurrectOnDeath", 0 },
        { "squad slots", Unlock.AllCompanionsUpgrades, "AddSlotsToSquad", 0 },
        { "rewards", Unlock.AllRewards, "medkit,rifle", 0 },
        { "skins", Unlock.AllSkins, "arctic,desert", 0 },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void In_developer_mode_a_command_previews_its_items_without_touching_their_state_or_the_save(string what, Action command, string acquired, int changes)
    {
        command();

        Assert.True(acquired == string.Join(",", Acquired()), what + ": " + string.Join(",", Acquired()));
        Assert.All(_hq.ShelfItems(), i => Assert.Equal(MetaItemState.Visible, i.State));
        // Acquired items are still Visible by State, so the preview must show in build instead.
        Assert.All(_hq.ShelfItems().Where(i => i.Acquired), i => Assert.Equal(MetaContentState.Preview, i.build));
        Assert.Equal(changes, _changes);
        Assert.False(_hq.HasUnsavedChanges);
    }

    [Fact]
    public void Outside_developer_mode_or_without_headquarters_nothing_is_unlocked()
    {
        // Setting null removes the variable, which turns developer mode off; the refused commands
        // must then leave a note in the log.
        Environment.SetEnvironmentVariable("QUIB_DEV", null);
        Unlock.AllRewards();
        Unlock.AllSkins();
        Assert.Empty(Acquired());
        Assert.True(_host.Log.Contains("developer mode"));

        Environment.SetEnvironmentVariable("QUIB_DEV", "1");
        // Developer mode is on again here, so the empty result comes from the missing
        // headquarters. Dispose calls CleanUp once more, so it has to bear a second call.
        HeadQuarters.CleanUp(false);
        Unlock.AllUpgrades();
        Assert.Empty(Acquired());
    }
}
