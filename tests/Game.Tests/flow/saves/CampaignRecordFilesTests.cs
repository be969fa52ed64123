/*
 * Checks how the campaigns, campaign and operation profiles are named, written as JSON, read back,
 * rebuilt after damage and deleted. A record file object gives a profile its Binding of folder and
 * file name, and PathOf turns that into the path on disk, so a test can read or damage the file
 * directly. A restart is played by setting up a new profile with the same seed over the same
 * folder. The user id and the save files are static on QuibCampaigns, so the constructor sets them
 * for the test and Dispose puts the old ones back.
 */
using System.Text.RegularExpressions;
using Engine.Backend;
using Engine.Content;
using Persistence;
using TestSupport;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Vorlent.Quorvels.Q7Quib.Platform;
using Vorlent.Quorvels.Q7Quib.World;
using Xunit;

namespace Game.Tests.Flow.Saves;

public sealed class CampaignRecordFilesTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Field initialisers run in order and before the constructor body, so the host is up first and
    /// the old values are read before the constructor replaces them.
    /// </summary>
    private readonly string? _knownUser = QuibCampaigns.UserId;
    private readonly ICampaignSaveFiles? _knownFiles = QuibCampaigns.SaveFiles;

    public CampaignRecordFilesTests()
    {
        QuibCampaigns.SaveFiles = new CampaignSaveFiles();
        QuibCampaigns.UserId = "abc";
    }

    public void Dispose()
    {
        QuibCampaigns.UserId = _knownUser;
        QuibCampaigns.SaveFiles = _knownFiles;
        _host.Dispose();
    }

    /// <summary>
    /// The country becomes x and the region y of the slot's position, so Slot(1, 2, 12) is written
    /// as position (1, 2) with seed 12.
    /// </summary>
    private static QuibCampaign.OperationData Slot(int country, int region, int seed) => new(null, country, region) { seed = seed };

    private static readonly QuibCampaign.OperationData[] World = [Slot(1, 1, 11), Slot(1, 2, 12), Slot(3, 1, 31)];

    // Each start of the game makes the profile anew and reads the same folder.
    private static QuibCampaign.Profile StartCampaign(long seed, IEnumerable<QuibCampaign.OperationData>? slots = null)
    {
        var profile = new QuibCampaign.Profile { Seed = seed };
        // Only null falls back to World. An empty list is passed on as it is, which lets a test
        // show that the slots came from the file.
        profile.Setup(null, slots ?? World);
        return profile;
    }

    /// <summary>
    /// Asks the persistence handler for the path instead of joining folder and name, as the handler
    /// decides what the file is called on disk.
    /// </summary>
    private static string PathOf(IPersistentDataSave binding)
        => Persistency.PersistencyHandler.SetFile(binding.SaveFileName, binding.SaveFolderName).FilePath;

    private static string PathOf(QuibCampaign.Profile profile) => PathOf(new QuibCampaignRecordFile(profile).Binding);

    /// <summary>
    /// Collects the keys of the outermost object in the order they are written:
    /// {"a":{"b":1},"c":"d"} gives a and c, since b lies at depth 2 and "d" has no colon after it.
    /// It relies on compact JSON whose strings hold no brackets, braces or escaped quotes.
    /// </summary>
    private static List<string> TopLevelKeys(string json)
    {
        var keys = new List<string>();
        var depth = 0;
        for (var i = 0; i < json.Length; i++)
        {
            var c = json[i];
            if (c is '{' or '[')
            {
                depth++;
            }
            else if (c is '}' or ']')
            {
                depth--;
            }
            else if (c == '"' && depth == 1)
            {
                var end = json.IndexOf('"', i + 1);
                if (json[end + 1] == ':')
                {
                    keys.Add(json[(i + 1)..end]);
                }
                // Jumps to the closing quote, which would otherwise be taken for the start of
                // another string.
                i = end;
            }
        }
        return keys;
    }

    /// <summary>
    /// Without a user the campaigns record takes "default" in place of the id, while the other two
    /// names simply drop that part. 268435456 is 1L &lt;&lt; 28, the seed used below.
    /// </summary>
    public static TheoryData<string?, string, string, string> Names => new()
    {
        { "abc", "QuibCampaigns_abc", "QuibCampaign_abc_268435456", "QuibCampaignOperation_abc_-17" },
        { null, "QuibCampaigns_default", "QuibCampaign_268435456", "QuibCampaignOperation_-17" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void The_records_are_named_after_the_user_and_their_seed(string? user, string campaigns, string campaign, string operation)
    {
        var sheet = ScriptableObject.CreateInstance<QuibCampaigns>();
        sheet.profile.Setup(sheet);
        // The user changes after the profile was set up, so the names must follow the current user
        // at the time they are read.
        sheet.Setup_UserId(user);
        var record = new QuibCampaign.Profile { Seed = 1L << 28 };
        var op = new QuibCampaignOperation.Profile { Seed = -17 };

        Assert.Equal((campaigns, "PersistentData/Campaigns"), (new QuibCampaignsRecordFile(sheet.profile).Binding.SaveFileName, new QuibCampaignsRecordFile(sheet.profile).Binding.SaveFolderName));
        Assert.Equal((campaign, "PersistentData/Campaigns"), (new QuibCampaignRecordFile(record).Binding.SaveFileName, record.Folder));
        Assert.Equal((operation, "PersistentData/Operations"), (new QuibCampaignOperationRecordFile(op).Binding.SaveFileName, op.Folder));
        Assert.Equal((campaigns, campaign, operation), (sheet.profile.File, record.File, op.File));
    }

    [Fact]
    public void A_user_id_never_reaches_a_path_as_it_is()
    {
        QuibCampaigns.UserId = "../../x";
        StartCampaign(5);
        new QuibCampaignOperation.Profile { Seed = 11 }.Setup(null, null);

        var root = Path.GetFullPath(_host.DataDirectory);
        var files = Directory.GetFiles(root, "*", SearchOption.AllDirectories);
        // One file for the campaign and one for the operation, each written by Setup without a
        // call to Save.
        Assert.Equal(2, files.Length);
        Assert.All(files, f => Assert.StartsWith(root, Path.GetFullPath(f), StringComparison.Ordinal));
        // Searches the whole path, so the data directory must not contain these texts either.
        // Neither the id nor the readable folder and record names may show up on disk.
        Assert.DoesNotContain(files, f => f.Contains("Campaign", StringComparison.Ordinal) || f.Contains("x", StringComparison.Ordinal) || f.Contains("Persistent" + "Data", StringComparison.Ordinal));
    }

    [Fact]
    public void The_campaign_record_is_written_in_its_member_order_and_read_back_after_a_restart()
    {
        var first = StartCampaign(1L << 28);
        first.data.links!.Add(new MetaPlayerItemBase.ProfileData { item = "token", id = "8d6f0a4e-0c52-4c2b-9a57-2b1e7f3e9c11", state = MetaItemState.Acquired });
        first.data.protagonist = new ProtagonistInventory.Currencies.PersistentData { health = -2.5f, credits = 40, xp = 12.5f, points = 3, revived = 1, rerolled = 2 };
        first.data.stats = new ActivityTracker.Events.AccumulableStats { missions = 2, shots = 90, spent = 15 };
        // Nothing else here saves the changes made above, so selecting an operation has to write
        // the record; it must come after them.
        first.SelectOperation(2);
        var saved = first.data;

        var json = File.ReadAllText(PathOf(first));
        Assert.Equal(["operation", "recruit", "recruits", "countries", "operations", "links", "protagonist", "stats", "timestamp"], TopLevelKeys(json));
        Assert.Contains("{\"used\":true,\"seed\":12,\"order\":0,\"position\":{\"x\":1,\"y\":2}}", json, StringComparison.Ordinal);
        // The recruit's seed and rewards are drawn, so a pattern stands in for their values.
        Assert.Matches("\"recruits\":\\[\\{\"used\":true,\"seed\":-?\\d+,\"rewards\":\\d+,\"type\":3,\"template\":0,\"position\":\\{\"x\":1,\"y\":1\\}\\}\\]", json);
        // Countries come from the slots' x values, each once: slots at 1, 1 and 3 give the two
        // entries 1 and 3.
        Assert.Contains("\"countries\":[{\"index\":1,\"roamers\":0},{\"index\":3,\"roamers\":0}]", json, StringComparison.Ordinal);
        Assert.Contains(
            "\"stats\":{\"missions\":2,\"vendors\":0,\"operations\":0,\"retreats\":0,\"deaths\":0,\"shots\":90,\"hits\":0,\"played\":0,\"killed\":0,\"destroyed\":0,\"saved\":0,\"defused\":0,\"credits_picks\":0,\"credits_claims\":0,\"spent\":15}",
            json,
            StringComparison.Ordinal);
        // A UTC file time of today needs all 64 bits; it is written whole.
        Assert.True(saved.timestamp > int.MaxValue);
        // The closing brace in the searched text also shows that the timestamp is the last member.
        Assert.Contains("\"timestamp\":" + saved.timestamp.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}", json, StringComparison.Ordinal);

        // Starts with no slots at all, so the operations compared below can have come only from
        // the file.
        var again = StartCampaign(1L << 28, []);
        Assert.True(again.Loaded);
        Assert.Equal(2, again.Operation);
        Assert.Equal(0, again.SelectedRecruit());
        Assert.Equal(World.Select(s => (s.seed, s.position)), again.data.operations!.Select(s => (s.seed, s.position)));
        Assert.Equal(saved.recruits, again.data.recruits);
        Assert.Equal([1, 3], again.data.countries!.Select(c => c.index));
        Assert.Equal(("token", MetaItemState.Acquired), (Assert.Single(again.data.links!).item, again.data.links![0].state));
        Assert.Equal(saved.protagonist, again.data.protagonist);
        Assert.Equal(saved.stats, again.data.stats);
        Assert.Equal(saved.timestamp, again.data.timestamp);
        Assert.Equal(DateTime.FromFileTimeUtc(saved.timestamp), again.LastInteraction);
        Assert.Equal(DateTimeKind.Utc, again.LastInteraction.Kind);

        // Another user, or another campaign seed, starts a record of its own.
        Assert.Equal(-1, StartCampaign(2L << 28).Operation);
        // The seed is that of the first record, so only the user differs; -1 means that no
        // operation is selected.
        QuibCampaigns.UserId = "someone else";
        Assert.Equal(-1, StartCampaign(1L << 28).Operation);
    }

    [Fact]
    public void The_campaigns_and_operation_records_are_read_back_after_a_restart()
    {
        var sheet = ScriptableObject.CreateInstance<QuibCampaigns>();
        sheet.profile.Setup(sheet);
        sheet.profile.index = 7;
        // The second seed, 276756955136, does not fit in 32 bits, so a cut to int would show in
        // the file.
        sheet.profile.seeds = [7L << 28, (7L << 28) + (1L << 38)];
        Assert.True(sheet.profile.Save());
        Assert.Equal("{\"index\":7,\"seeds\":[1879048192,276756955136],\"keys\":[]}", File.ReadAllText(PathOf(new QuibCampaignsRecordFile(sheet.profile).Binding)));

        var op = new QuibCampaignOperation.Profile { Seed = 31 };
        op.Setup(null, null);
        // Setup draws one seed and gives it to both the rewards and the content.
        var drawn = op.data.rewards.seed;
        Assert.Equal(drawn, op.data.content.seed);
        op.data.content.progress = 2;
        op.data.content.path!.AddRange([new Vector2Int(1, 1), new Vector2Int(2, 3)]);
        // Two equal tokens, so a record that dropped duplicates would fail.
        op.data.content.tokens!.AddRange(["t", "t"]);
        op.data.content.rewards!.Add(new Vorlent.Quorvels.Q7Quib.Campaigns.Rewards.Reward { id = "perk", usages = 2, source = 1 });
        op.data.content.mission = 4;
        op.data.stats.killed = 9;
        Assert.True(op.Save());
        var json = File.ReadAllText(PathOf(new QuibCampaignOperationRecordFile(op).Binding));
        Assert.Equal(["content", "rewards", "protagonist", "stats"], TopLevelKeys(json));
        // The text stops at the seed's key, because its value is drawn anew on each run.
        Assert.Contains("{\"progress\":2,\"path\":[{\"x\":1,\"y\":1},{\"x\":2,\"y\":3}],\"tokens\":[\"t\",\"t\"],\"exclusions\":[],\"rewards\":[{\"usages\":2,\"source\":1,\"id\":\"perk\"}],\"collectibles\":[],\"mission\":4,\"seed\":", json, StringComparison.Ordinal);

        var campaigns = ScriptableObject.CreateInstance<QuibCampaigns>();
        campaigns.profile.Setup(campaigns);
        Assert.True(campaigns.profile.Loaded);
        Assert.Equal((7, "Campaign#7 seed=1879048192"), (campaigns.profile.index, campaigns.profile.Data.ToString()));

        var opAgain = new QuibCampaignOperation.Profile { Seed = 31 };
        opAgain.Setup(null, null);
        Assert.Equal((2, 4, drawn), (opAgain.data.content.progress, opAgain.data.content.mission, opAgain.data.rewards.seed));
        Assert.Equal([new Vector2Int(1, 1), new Vector2Int(2, 3)], opAgain.data.content.path);
        Assert.Equal(("perk", 2, 1), (opAgain.data.content.rewards![0].id, opAgain.data.content.rewards[0].usages, opAgain.data.content.rewards[0].source));
        Assert.Equal(9, opAgain.data.stats.killed);
    }

    /// <summary>
    /// A record cut off in the middle, an empty file, and valid JSON that is an array and not an
    /// object.
    /// </summary>
    [Theory]
    [InlineData("{\"index\":")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    public void A_damaged_campaigns_record_is_rebuilt_from_the_users_campaign_records_going_on_with_the_newest(string damaged)
    {
        // The campaign with the higher index is saved first, so going on with the highest index
        // instead of the newest record would give 9 and fail.
        var older = StartCampaign(QuibCampaigns.Seeds.CampaignSeeds(null, 9).First);
        Assert.True(older.Save());
        var newer = StartCampaign(QuibCampaigns.Seeds.CampaignSeeds(null, 5).First);
        Assert.True(newer.Save());
        QuibCampaigns.UserId = "other";
        // A record of another user in the same store; the rebuild must leave it out, so the
        // warning below counts 2 and not 3.
        Assert.True(StartCampaign(QuibCampaigns.Seeds.CampaignSeeds(null, 700).First).Save());
        QuibCampaigns.UserId = "abc";
        var sheet = ScriptableObject.CreateInstance<QuibCampaigns>();
        sheet.profile.Setup(sheet);
        var path = PathOf(new QuibCampaignsRecordFile(sheet.profile).Binding);
        File.WriteAllText(path, damaged);

        var again = ScriptableObject.CreateInstance<QuibCampaigns>();
        again.profile.Setup(again);

        Assert.True(again.profile.Loaded);
        Assert.Equal(5, again.profile.index);
        // Only the First seed of index 5 has a record on disk, so Second has to be worked out
        // again from the index.
        Assert.Equal([QuibCampaigns.Seeds.CampaignSeeds(null, 5).First, QuibCampaigns.Seeds.CampaignSeeds(null, 5).Second], again.profile.seeds!);
        Assert.Equal(damaged, File.ReadAllText(path + ".bak"));
        Assert.Single(_host.Host.Log.OfType(Engine.Core.LogType.Warning), l => l.Message.Contains("rebuilt from 2 campaign record(s)", StringComparison.Ordinal));
        var third = ScriptableObject.CreateInstance<QuibCampaigns>();
        third.profile.Setup(third);
        Assert.Equal(5, third.profile.index);
    }

    [Fact]
    public void A_damaged_campaigns_record_with_no_campaign_record_beside_it_begins_a_new_campaign()
    {
        var sheet = ScriptableObject.CreateInstance<QuibCampaigns>();
        sheet.profile.Setup(sheet);
        Assert.True(sheet.profile.Save());
        // A lone brace cannot be parsed, and no campaign was started for this user, so there is
        // nothing to rebuild from: Loaded stays false and the seeds null.
        File.WriteAllText(PathOf(new QuibCampaignsRecordFile(sheet.profile).Binding), "{");

        var again = ScriptableObject.CreateInstance<QuibCampaigns>();
        again.profile.Setup(again);

        Assert.False(again.profile.Loaded);
        Assert.Null(again.profile.seeds!);
    }

    [Fact]
    public void A_new_campaign_over_the_shipped_world_holds_one_slot_per_unlocked_position_and_binds_its_countries_after_a_restart()
    {
        var world = Assert.IsType<CampaignTemplate>(Resources.LoadFromContent("sheets/campaigns/World", typeof(CampaignTemplate)));
        Assert.NotEmpty(world.Unlocked);
        var first = new QuibCampaign.Profile { Seed = 3L << 28 };
        first.Setup(null, world);

        // A country names its regions' positions again: each position gets one slot, in first-named order.
        var positions = world.Unlocked.SelectMany(e => e.Operations).Distinct().ToList();
        // Guards the test itself: if the world named each position once, the checks on duplicates
        // would prove nothing.
        Assert.True(world.Unlocked.SelectMany(e => e.Operations).Count() > positions.Count, "the world no longer names a position twice");
        Assert.Equal(positions, first.data.operations!.Select(s => s.position));
        Assert.Equal(positions.Select(p => p.x).Distinct(), first.data.countries!.Select(c => c.index));

        var again = new QuibCampaign.Profile { Seed = 3L << 28 };
        again.Setup(null, world);
        Assert.True(again.Loaded);
        Assert.Equal(first.data.operations!.Select(s => s.seed), again.data.operations!.Select(s => s.seed));
        // The record stores just index and roamers for a country, so Setup must bind Data again
        // from the template after a load.
        Assert.All(again.data.countries!, c => Assert.Equal(c.index, Assert.IsType<CampaignCountryData>(c.Data).Index));
    }

    [Fact]
    public void A_record_without_operation_slots_is_kept_aside_before_the_new_record_replaces_it()
    {
        var first = StartCampaign(9);
        // A record without slots is refused on load, even though it is valid JSON and holds other
        // data.
        first.data.operations = [];
        first.data.stats.deaths = 4;
        Assert.True(first.Save());
        var path = PathOf(first);
        var empty = File.ReadAllText(path);
        Assert.Contains("\"operations\":[]", empty, StringComparison.Ordinal);

        var again = StartCampaign(9);
        Assert.Equal(empty, File.ReadAllText(path + ".bak"));
        // The three slots of World fill the new record.
        Assert.Equal(3, again.data.Slots);
        // What the refused record did hold stays.
        Assert.Equal(4, again.data.stats.deaths);
        Assert.Contains("\"operations\":[{", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.True(StartCampaign(9).Loaded);
    }

    [Fact]
    public void Deleting_removes_only_the_files_of_the_owner_for_the_current_user()
    {
        var sheet = ScriptableObject.CreateInstance<QuibCampaigns>();
        sheet.profile.Setup(sheet);
        // The campaigns record lists campaigns 1 and 2 as its own; campaign 3 is saved below but
        // left out of the list.
        sheet.profile.seeds = [1, 2];
        sheet.profile.Save();
        var mine = StartCampaign(1);
        StartCampaign(2);
        StartCampaign(3);
        var op = new QuibCampaignOperation.Profile { Seed = 11 };
        op.Setup(null, null);
        new QuibCampaignOperation.Profile { Seed = 12 }.Setup(null, null);
        QuibCampaigns.UserId = "other";
        var theirs = StartCampaign(1);
        new QuibCampaignOperation.Profile { Seed = 11 }.Setup(null, null);
        QuibCampaigns.UserId = "abc";
        var all = Directory.GetFiles(_host.DataDirectory, "*", SearchOption.AllDirectories).Length;

        op.Clear(true);
        Assert.False(op.HasData);
        // A new profile with the same seed finds the same file, so HasData here tells what is on
        // disk.
        Assert.True(new QuibCampaignOperation.Profile { Seed = 12 }.HasData);
        mine.Clear(true);
        Assert.False(mine.HasData);
        Assert.True(new QuibCampaign.Profile { Seed = 2 }.HasData);
        // One operation file and one campaign file are gone, and nothing else.
        Assert.Equal(all - 2, Directory.GetFiles(_host.DataDirectory, "*", SearchOption.AllDirectories).Length);

        // The campaigns record takes its campaigns with it, and nothing of another user.
        sheet.profile.Clear(true);
        Assert.False(sheet.profile.HasData);
        // Campaign 2 was listed in the seeds and goes with the record; campaign 3 was not and
        // stays.
        Assert.False(new QuibCampaign.Profile { Seed = 2 }.HasData);
        Assert.True(new QuibCampaign.Profile { Seed = 3 }.HasData);
        // File names follow the current user, so the user has to be switched before the other
        // user's files can be asked for.
        QuibCampaigns.UserId = "other";
        Assert.True(theirs.HasData);
        Assert.True(new QuibCampaignOperation.Profile { Seed = 11 }.HasData);
    }

    [Fact]
    public void Each_expiry_follows_its_own_idle_limit_and_every_save_stamps_the_time()
    {
        var sheet = ScriptableObject.CreateInstance<QuibCampaigns>();
        sheet.maxIdleTime_operations = 61;
        sheet.maxIdleTime_runs = 600;
        var profile = new QuibCampaign.Profile { Seed = 4 };
        var now = new DateTime(2026, 12, 30, 5, 0, 0, DateTimeKind.Utc);

        profile.Refresh_LocalNotifications(now);

        // Half of each limit, rounded up to whole minutes.
        Assert.Equal((now.AddMinutes(31), TimeSpan.FromMinutes(31)), profile.ForExpirationNotification_Operations);
        Assert.Equal((now.AddMinutes(300), TimeSpan.FromMinutes(300)), profile.ForExpirationNotification_Run);
        // Half of 61 is 30.5 and rounds up to 31, and the expiry lies another 31 minutes on, at 62
        // and not 61. The even 600 gives 300 twice and stays 600.
        Assert.Equal(now.AddMinutes(62), profile.ExpirationTime_Operation);
        Assert.Equal(now.AddMinutes(600), profile.ExpirationTime_Run);
        Assert.Equal(now.ToFileTimeUtc(), profile.data.timestamp);

        var before = DateTime.UtcNow;
        profile.Setup(null, World);
        // The window opens before the first Setup and has a second of slack at each end.
        Assert.InRange(DateTime.FromFileTimeUtc(StartCampaign(4).data.timestamp), before.AddSeconds(-1), DateTime.UtcNow.AddSeconds(1));
    }

    [Fact]
    public void A_load_tells_the_time_since_the_last_save_unless_the_record_was_never_saved()
    {
        var profile = new QuibCampaign.Profile();
        var record = QuibCampaign.PersistantData.Empty;
        // Slots are needed for the record to load at all; the last assertion shows Empty being
        // refused without them.
        record.operations = World;

        Assert.True(profile.Load(record));
        Assert.Equal((default, TimeSpan.Zero), (profile.LastInteraction, profile.SinceInteraction));

        record.timestamp = DateTime.UtcNow.AddHours(-3).ToFileTimeUtc();
        profile.Load(record);
        // The minute of tolerance covers the time that passes between stamping the record and
        // loading it.
        Assert.InRange(profile.SinceInteraction, TimeSpan.FromHours(3) - TimeSpan.FromMinutes(1), TimeSpan.FromHours(3) + TimeSpan.FromMinutes(1));

        // Zero marks a record that was never saved: loading it keeps the span of the previous
        // load, about three hours here, and does not reset it.
        record.timestamp = 0;
        var since = profile.SinceInteraction;
        profile.Load(record);
        Assert.Equal(since, profile.SinceInteraction);
        Assert.False(profile.Load(QuibCampaign.PersistantData.Empty));
    }
}
