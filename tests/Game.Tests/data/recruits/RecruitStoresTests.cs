/*
 * Checks how the recruit stores choose a buff line to show, how a hire record is filled from a
 * generated identity, and which slots the hire store accepts. The tests create stores through
 * ScriptableObject.CreateInstance while the engine host in _host is alive. xUnit builds a new
 * instance of the class for each test case, so a case starts with its own host and Dispose ends
 * it.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Data.Recruits;

public sealed class RecruitStoresTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static ItemStatData Line(CharacterStats.Buffs buff, int value) => new("line", value, 0, 1, buff, ItemStatData.Units.None);

    [Theory]
    [InlineData(CharacterStats.Buffs.Health, 10)]
    [InlineData(CharacterStats.Buffs.Armor, 2)]
    [InlineData(CharacterStats.Buffs.Might, 0)]
    public void A_buff_shows_its_displayed_line_else_the_recruits_first_line_of_it_else_none(CharacterStats.Buffs buff, int expected)
    {
        // Health has both a displayed line (10) and a recruit line (1), so 10 shows that the
        // displayed one wins. Armor has only recruit lines, 2 then 3, and the first is taken.
        // Might has neither, and the result still has a readable value of 0.
        var store = ScriptableObject.CreateInstance<RecruitProgressDataStore>();
        store.displayedBuffs[CharacterStats.Buffs.Health] = Line(CharacterStats.Buffs.Health, 10);
        store.recruitProgress.complete.stats = [Line(CharacterStats.Buffs.Health, 1), Line(CharacterStats.Buffs.Armor, 2), Line(CharacterStats.Buffs.Armor, 3)];

        Assert.Equal(expected, store.GetDisplayedBuff(buff).value);
    }

    [Fact]
    public void A_hire_record_carries_the_identity_as_its_titles_and_biography()
    {
        var identity = new QuibRecruitIdentityGenerator.Identity
        {
            Type = CharacterStats.Flavors.Recruit,
            FirstName = "Ada",
            LastName = "Brandt",
            CallSign = "Flint",
            Origin = "Kestria",
            Food = "Rye toast",
        };

        var record = new RecruitProgressData(identity);

        Assert.Equal(("Recruit", "Ada Brandt", "Ada \"Flint\" Brandt", VendorItemState.Visible, 1), (record.classType, record.complete.genericData.Title, record.complete.genericData.FullTitle, record.complete.genericData.state, record.complete.progress.level));
        Assert.Equal(("Kestria", "Rye toast"), (record.biography.origin, record.biography.food));
        // The empty record holds the text "null" in some fields and a real null in firstName, so a
        // null check on classType does not detect it.
        Assert.Equal(("null", "null", "null", null), (RecruitProgressData.Empty.classType, RecruitProgressData.Empty.biography.callSign, RecruitProgressData.Empty.biography.dateOfBirth, RecruitProgressData.Empty.biography.firstName));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void The_hire_store_has_four_slots_and_refuses_any_other(int slot)
    {
        var store = ScriptableObject.CreateInstance<RecruitHireDataStore>();
        var changes = 0;
        store.onStoreChanged = () => changes++;

        store[3] = new RecruitProgressData(new QuibRecruitIdentityGenerator.Identity { FirstName = "Nell" });

        Assert.Equal("Nell", store[3].biography.firstName);
        Assert.Equal("null", store[0].classType);
        // One write and two reads have happened by now: only the write raises the callback.
        Assert.Equal(1, changes);
        // -1 and 4 lie just outside the valid range 0 to 3, and reading is refused as well as
        // writing.
        Assert.Throws<NotSupportedException>(() => store[slot]);
        Assert.Throws<NotSupportedException>(() => store[slot] = RecruitProgressData.Empty);
    }
}
