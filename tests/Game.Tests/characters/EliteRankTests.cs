/*
 * Tests the promotion of enemies to elites at two levels: shipped templates spawned with their
 * sheets, and the arithmetic and random picks that decide how many and which enemies are promoted.
 * Spawned enemies pass through instantiation, sheet, activation, configuration and only then
 * promotion, since the health and skin compared later depend on that order. The class listens on
 * the event bus itself, so the names sent on a death arrive in a list that a test can compare
 * whole.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Events;
using Middleware.Skeletal;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Spawners;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Characters;

public sealed class EliteRankTests : IDisposable, IEventListener<GameEvent>
{
    private readonly EngineHost _host = new();
    /// <summary>
    /// Holds event names in order of arrival, so both the sequence and any unexpected extra event
    /// show up in a comparison.
    /// </summary>
    private readonly List<string> _heard = new();

    public EliteRankTests() => EventBus.Register<GameEvent>(this);

    /// <summary>
    /// The bus is static and outlives the test, so the listener is removed; otherwise later events
    /// would still reach this finished instance.
    /// </summary>
    public void Dispose()
    {
        EventBus.Unregister<GameEvent>(this);
        _host.Dispose();
    }

    void IEventListener<GameEvent>.OnMMEvent(GameEvent evt) => _heard.Add(evt.EventName);

    /// <summary>
    /// Follows the path of a placed enemy. A missing template or sheet fails in the type checks
    /// here instead of later as a null. The plain copy gets the same frames as the promoted one, so
    /// the promotion is the only difference between them.
    /// </summary>
    private GameObject Spawn(string template, string sheet, bool promote)
    {
        var copy = Object.Instantiate(Assert.IsType<GameObject>(Resources.LoadFromContent(template, typeof(GameObject))));
        SpawnerDataBase.ApplySheet(copy, Assert.IsAssignableFrom<CharacterSheet>(Resources.LoadFromContent(sheet, typeof(CharacterSheet))));
        copy.SetActive(true);
        _host.StepFrames(2);
        // A mission configures its enemies as they are placed, so the promotion finds them configured.
        copy.GetComponentInChildren<CharacterConfigurationBase>(true).Require().Apply();
        if (promote)
        {
            Assert.True(copy.GetComponent<EliteRank>().Require().Promote());
        }
        _host.StepFrames(1);
        return copy;
    }

    // Every enemy a mission places can be promoted, and its death then counts for the elite of its kind.
    [Theory]
    [InlineData("templates/tiles/city/CityEnemy", "sheets/characters/Grunt", "EliteSoldierDead", "Character/EnemyRangedElite")]
    [InlineData("templates/tiles/city/CityBrawler", "sheets/characters/Brawler", "EliteCutterDead", "Character/EnemyMeleeElite")]
    [InlineData("templates/tiles/city/CityBomber", "sheets/characters/Bomber", "EliteGunnerDead", "Character/EnemyBomberElite")]
    [InlineData("templates/tiles/city/CityWarden", "sheets/characters/Warden", "EliteTankDead", "Character/EnemySummonerElite")]
    [InlineData("templates/tiles/city/CitySentinel", "sheets/characters/Sentinel", "EliteScattergunnerDead", "Character/EnemyArmouredElite")]
    [InlineData("templates/tiles/city/CityCharger", "sheets/characters/Charger", "EliteChargerDead", "Character/EnemyChargerElite")]
    [InlineData("templates/bosses/Boss", "sheets/characters/Warlord", "EliteCultLeaderDead", "Character/BossWarMachineElite")]
    public void A_promoted_enemy_is_tougher_wears_its_elite_cut_and_dies_as_the_elite_of_its_kind(string template, string sheet, string eliteEvent, string skin)
    {
        // The plain copy is the yardstick: the elite's maximum health is compared with it times
        // the rank's own factor, so tuning the numbers in the content does not break the test.
        var plain = Spawn(template, sheet, promote: false);
        var elite = Spawn(template, sheet, promote: true);
        var rank = elite.GetComponent<EliteRank>().Require();

        Assert.Equal(plain.GetComponent<Health>().Require().MaximumHealth * rank.HealthFactor, elite.GetComponent<Health>().Require().MaximumHealth, 3);
        // Promotion also fills the enemy up; raising only the maximum would leave it looking
        // wounded.
        Assert.Equal(elite.GetComponent<Health>().Require().MaximumHealth, elite.GetComponent<Health>().Require().CurrentHealth, 3);
        Assert.Equal(skin, elite.GetComponentInChildren<SkeletonAnimation>().Require().Skeleton!.Skin!.Name);
        // A second promotion is refused, so the health factor cannot be applied twice.
        Assert.False(rank.Promote());

        plain.GetComponent<Health>().Require().Kill();
        elite.GetComponent<Health>().Require().Kill();
        // The plain name is the elite name without its first five letters, so EliteSoldierDead
        // gives SoldierDead. Comparing the whole list also proves that spawning and promoting sent
        // no event.
        Assert.Equal([eliteEvent.Substring("Elite".Length), eliteEvent], _heard);
    }

    [Fact]
    public void The_city_enemies_are_tougher_as_elites_and_the_boss_alone_keeps_its_health()
    {
        Assert.True(Spawn("templates/tiles/city/CityEnemy", "sheets/characters/Grunt", promote: true).GetComponent<EliteRank>().Require().HealthFactor > 1f);
        Assert.Equal(1f, Spawn("templates/bosses/Boss", "sheets/characters/Warlord", promote: true).GetComponent<EliteRank>().Require().HealthFactor);
    }

    /// <summary>
    /// A name that already has the prefix is returned unchanged, and both null and empty give an
    /// empty name, so an enemy without an event gains none by promotion.
    /// </summary>
    [Theory]
    [InlineData("SoldierDead", "EliteSoldierDead")]
    [InlineData("EliteSoldierDead", "EliteSoldierDead")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void The_elite_event_of_a_kinds_event(string? kind, string elite) => Assert.Equal(elite, EliteRank.EliteEvent(kind));

    /// <summary>
    /// Nothing is promoted when either the count or the share is zero. Otherwise a small result is
    /// lifted to one: 3 enemies at 0.1 make 0.3, which becomes 1, while 20 at 0.25 give exactly 5.
    /// </summary>
    public static TheoryData<int, float, int> Counts => new()
    {
        { 0, 0.3f, 0 },
        { 10, 0f, 0 },
        { 3, 0.1f, 1 },
        { 10, 0.1f, 1 },
        { 20, 0.25f, 5 },
        { 4, 0.5f, 2 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void A_share_promotes_at_least_one_of_any_enemies_and_never_more_than_there_are(int count, float share, int promoted)
        => Assert.Equal(promoted, PromoteElites.CountFor(count, share));

    /// <summary>
    /// In these rows two more points of rating add 0.1 to the share.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.1f)]
    [InlineData(3f, 0.2f)]
    [InlineData(5f, 0.3f)]
    public void Harder_levels_hold_more_elites(float rating, float share) => Assert.Equal(share, PromoteElites.ShareFor(rating), 4);

    /// <summary>
    /// Bare objects with nothing but a rank are enough here, because only the choice is tested and
    /// not the effect on health or skin.
    /// </summary>
    private static List<EliteRank> Ranks(int count)
    {
        var ranks = new List<EliteRank>();
        for (var i = 0; i < count; i++)
        {
            ranks.Add(new GameObject("Enemy" + i).AddComponent<EliteRank>());
        }
        return ranks;
    }

    /// <summary>
    /// Writes one digit per rank in list order, 1 for promoted, so two selections can be compared
    /// as strings.
    /// </summary>
    private static string Picked(List<EliteRank> ranks) => string.Concat(ranks.Select(r => r.Promoted ? '1' : '0'));

    [Fact]
    public void The_picks_follow_the_levels_seed_and_take_no_draw_from_the_level_sequence()
    {
        Random.InitState(77);
        // Takes the first value after seed 77 and then seeds again. If promoting drew from the
        // shared generator, the value read after the promotions would be a later one and differ.
        var expected = Random.value;
        Random.InitState(77);
        var first = Ranks(20);
        var again = Ranks(20);
        var other = Ranks(20);

        // A share of 0.2 over 20 enemies gives 4. The second list uses the same seed and must
        // match position by position; the third uses another seed and must not.
        Assert.Equal(4, PromoteElites.Promote(first, 1234, 0.2f));
        PromoteElites.Promote(again, 1234, 0.2f);
        PromoteElites.Promote(other, 99, 0.2f);

        Assert.Equal(expected, Random.value);
        Assert.Equal(Picked(first), Picked(again));
        Assert.NotEqual(Picked(first), Picked(other));
        // All the ranks passed in are promoted already, so even a full share finds no one left and
        // returns 0.
        Assert.Equal(0, PromoteElites.Promote(first.Where(r => r.Promoted).ToList(), 5, 1f));
    }
}
