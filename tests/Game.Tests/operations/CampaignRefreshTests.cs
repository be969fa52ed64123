/*
 * Boots a campaign over the shipped world template and checks what its refresh steps do to
 * operation slots, their files and the world's link tokens. Most tests start from Booted, which
 * leaves a file for each operation and slot 1 selected, then call one campaign method and compare
 * seeds, files and records with those taken before. The save files and user id are static, so the
 * constructor swaps them and Dispose puts them back. Dealing collectibles needs no campaign and
 * runs on a plain list of missions.
 */
using Engine.Content;
using Engine.Backend;
using Engine.Core;
using TestSupport;
using Vorlent.Quib.Missions;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Vorlent.Quorvels.Q7Quib.World;
using Xunit;
using ModifierType = Vorlent.Quorvels.Q7Quib.Campaigns.QuibCampaignOperation.Generator.ModifierType;

namespace Game.Tests.Operations;

/// <summary>Idle operations expiring, the world's link tokens advancing, and hidden collectibles dealt by seed.</summary>
public sealed class CampaignRefreshTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this and the next field hold the
    /// static values from before the constructor replaces them.
    /// </summary>
    private readonly string? _knownUser = QuibCampaigns.UserId;
    private readonly ICampaignSaveFiles? _knownFiles = QuibCampaigns.SaveFiles;

    public CampaignRefreshTests()
    {
        QuibCampaigns.SaveFiles = new CampaignSaveFiles();
        QuibCampaigns.UserId = "idler";
    }

    /// <summary>
    /// The static values must go back even when a test fails, or later tests in the same process
    /// would run as this user and on these files.
    /// </summary>
    public void Dispose()
    {
        QuibCampaigns.UserId = _knownUser;
        QuibCampaigns.SaveFiles = _knownFiles;
        _host.Dispose();
    }

    /// <summary>
    /// IsType fails the test at once when the sheet is missing or loads as another type, instead of
    /// letting a null travel on.
    /// </summary>
    private static CampaignTemplate World() => Assert.IsType<CampaignTemplate>(Resources.LoadFromContent("sheets/campaigns/World", typeof(CampaignTemplate)));

    // A booted campaign over the shipped world, every operation's record written, the second slot selected.
    private static QuibCampaign Booted()
    {
        // The world template has to be set before OnBootstrap, because the campaign opens its
        // operations from it.
        var sheet = ScriptableObject.CreateInstance<QuibCampaigns>();
        sheet.profile.Setup(sheet);
        var campaign = ScriptableObject.CreateInstance<QuibCampaign>();
        campaign.WorldTemplate = World();
        campaign.OnBootstrap(sheet);
        // The tests index slots 0 to 2, so a world with fewer regions should fail here with a
        // clear message and not later on an index.
        Assert.True(campaign.operations.Count >= 3, "the shipped world opens too few regions for this test");
        foreach (var operation in campaign.operations)
        {
            // Without a file for each operation, a check that a file is gone would pass for
            // nothing.
            operation.Save.Save();
        }
        campaign.profile.SelectOperation(1);
        return campaign;
    }

    // Whether the operation record of that seed is on disk.
    private static bool Written(int seed) => new QuibCampaignOperation.Profile { Seed = seed }.HasData;

    // The record as read after the player stayed away this many minutes.
    private static void AwayFor(QuibCampaign campaign, double minutes)
    {
        var record = campaign.profile.data;
        // The timestamp is a UTC file time. Moving it back and loading the same record again
        // stands for the absence; nothing expires until the test calls the refresh.
        record.timestamp = (DateTime.UtcNow - TimeSpan.FromMinutes(minutes)).ToFileTimeUtc();
        campaign.profile.Load(record);
    }

    /// <summary>
    /// The rows close in on the limit from both sides: 2879.99 minutes keeps everything and 2880.5
    /// expires everything, which puts it at about 48 hours. The selected slot and the idle ones
    /// have separate columns although they agree in each row.
    /// </summary>
    [Theory]
    [InlineData(10.0, false, false)]
    [InlineData(2879.99, false, false)]
    [InlineData(2880.5, true, true)]
    [InlineData(90000.0, true, true)]
    public void Operations_idle_past_the_limit_expire_with_their_files_and_the_one_under_way_goes_too(double minutes, bool active, bool idle)
    {
        var campaign = Booted();
        // The old seeds must be copied before the refresh: afterwards the slots hold new ones, and
        // only the old seed leads to the old file.
        var seeds = campaign.profile.data.operations!.Select(s => s.seed).ToArray();
        AwayFor(campaign, minutes);

        campaign.Campaign_RefreshOperations();

        var now = campaign.profile.data.operations!.Select(s => s.seed).ToArray();
        Assert.Equal(active, now[1] != seeds[1]);
        Assert.Equal(active, !Written(seeds[1]));
        Assert.Equal(active ? -1 : 1, campaign.OperationIndex);
        foreach (var i in new[] { 0, 2 })
        {
            Assert.Equal(idle, now[i] != seeds[i]);
            Assert.Equal(idle, !Written(seeds[i]));
        }
        // A re-seeded slot is set up again at once: its live operation carries the new seed.
        Assert.Equal(now, campaign.operations.Select(o => o.Seed).Take(now.Length));
        // Expired slots end up used again, because the campaign sets up a new operation in each
        // instead of leaving it cleared.
        Assert.All(campaign.profile.data.operations!, s => Assert.True(s.used));
    }

    /// <summary>
    /// With true the slot gets a new seed and the old file goes. With false the operation is only
    /// deselected: seed and file stay.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Dropping_the_operation_deletes_its_file_only_when_its_slot_is_re_seeded(bool reuse)
    {
        var campaign = Booted();
        var seed = campaign.profile.data.operations![1].seed;

        campaign.Campaign_DropOperation(reuse);

        Assert.Equal(-1, campaign.OperationIndex);
        Assert.Equal(reuse, campaign.profile.data.operations![1].seed != seed);
        Assert.Equal(!reuse, Written(seed));
        // Another slot's file must survive in both cases.
        Assert.True(Written(campaign.profile.data.operations[0].seed));
    }

    [Fact]
    public void The_world_advances_its_pending_link_tokens_and_the_record_mirrors_them()
    {
        var campaign = Booted();
        var world = campaign.WorldTemplate!;
        var links = world.GetLinks()!;
        Assert.True(links.Count >= 2, "the shipped world has too few link tokens");
        // Puts every token in the same state first, so the records below depend only on the two
        // tokens changed later.
        foreach (var token in links)
        {
            token.SetState(MetaItemState.Visible);
        }

        // Visible tokens have nothing to advance, so the refresh reports false and the record
        // stays empty.
        Assert.False(QuibCampaign.RefreshOperationsContent(null, campaign));
        Assert.Empty(campaign.profile.data.links!);

        links[0].SetState(MetaItemState.Acquired);
        links[1].SetState(MetaItemState.Available);
        campaign.Campaign_RefreshWorldProgression();
        // Only tokens beyond Visible are recorded: two entries, however many links the world has.
        Assert.Equal([(links[0].id, MetaItemState.Acquired), (links[1].id, MetaItemState.Available)], campaign.profile.data.links!.Select(l => (l.id, l.state)));

        // One refresh moves the Available token on to Acquired and reports the change. With none
        // pending after that, the next advance returns false.
        Assert.True(QuibCampaign.RefreshOperationsContent(null, campaign));
        Assert.Equal(MetaItemState.Acquired, links[1].State);
        Assert.Equal([(links[0].id, MetaItemState.Acquired), (links[1].id, MetaItemState.Acquired)], campaign.profile.data.links!.Select(l => (l.id, l.state)));
        Assert.False(campaign.Campaign_AdvanceWorldProgression());
    }

    [Fact]
    public void Reset_objectives_put_their_link_tokens_back_to_visible_and_the_record_forgets_them()
    {
        var campaign = Booted();
        var links = campaign.WorldTemplate!.GetLinks()!;
        links[0].SetState(MetaItemState.Acquired);
        campaign.Campaign_RefreshWorldProgression();
        Assert.Contains(campaign.profile.data.links!, l => l.id == links[0].id);

        // The list mixes in a collectible token and a null, which must neither throw nor keep the
        // link token from being reset.
        campaign.OnObjectivesReset(null, [links[0], ScriptableObject.CreateInstance<HiddenCollectibleToken>(), null]);

        Assert.Equal(MetaItemState.Visible, links[0].State);
        Assert.DoesNotContain(campaign.profile.data.links!, l => l.id == links[0].id);
    }

    // Twelve plain missions with a few that may never carry a collectible: a landmark, a defence, and a vendor drawn
    // like any other; the mission at place 4 had its collectible found already.
    private static List<OperationMission> Missions()
    {
        // Places in this list count from 0 while Order counts from 1, so the landmark at place 2
        // has Order 3.
        var missions = new List<OperationMission>();
        for (var i = 0; i < 12; i++)
        {
            missions.Add(new BasicMission { Order = i + 1, Index = 1 });
        }
        missions[2].data.landmark = 1;
        ((BasicMission)missions[5]).config.objective = GameMode.DefendTheArea;
        missions[7].data.modifier = ModifierType.Vendor;
        return missions;
    }

    private static HiddenCollectibleToken[] Tokens(int count)
        => Enumerable.Range(0, count).Select(i =>
        {
            var token = ScriptableObject.CreateInstance<HiddenCollectibleToken>();
            token.name = "Cache" + i;
            return token;
        }).ToArray();

    /// <summary>
    /// Writes each mission with a collectible as place:name, in order of place and not of drawing.
    /// </summary>
    private static string Dealt(List<OperationMission> missions)
        => string.Join(" ", missions.Select((m, i) => ((BasicMission)m).config.collectibles is { Length: > 0 } c ? i + ":" + c[0].name : null).Where(s => s is not null));

    // Seed 31 draws the vendor among its three, which takes a draw and no token; nine tokens find eight places.
    [Theory]
    [InlineData(3, 777, "1:Cache0 3:Cache2 6:Old 10:Cache1")]
    [InlineData(3, 31, "6:Cache0 9:Cache1")]
    [InlineData(9, 31, "0:Cache6 1:Cache7 3:Cache5 6:Cache0 8:Cache3 9:Cache1 10:Cache4 11:Cache2")]
    public void Hidden_collectibles_are_dealt_exactly_by_the_operation_seed_to_plain_missions_only(int count, int seed, string expected)
    {
        var dealt = Deal(count, seed);

        // The expected strings pin the exact sequence of draws, so a change to their number or
        // order breaks them. With seed 777 place 6 is not drawn and keeps Old; with seed 31 it is
        // drawn and Cache0 takes over.
        Assert.Equal(expected, dealt);
        Assert.Equal(expected, Deal(count, seed));
        // Places 2, 5 and 7 are the landmark, the defence and the vendor, and 4 is the one already
        // found. That leaves eight of the twelve.
        Assert.DoesNotContain(dealt.Split(' '), d => d.Split(':')[0] is "2" or "4" or "5" or "7");
    }

    // The mission at place 6 carried a collectible from an earlier deal: a new draw clears it when it draws the mission.
    private static string Deal(int count, int seed)
    {
        var missions = Missions();
        var old = ScriptableObject.CreateInstance<HiddenCollectibleToken>();
        old.name = "Old";
        ((BasicMission)missions[6]).AddCollectible(old);
        // The last argument holds places, not Order values: the mission with Order 4 sits at place
        // 3 and does receive a token in the first row.
        QuibCampaign.DealCollectibles(missions, Tokens(count), seed, [4]);
        return Dealt(missions);
    }
}
