/*
 * Covers hidden caches from both ends: what happens when one is picked up, and which token the
 * spawn point gives the cache it places. Token, Dispatch and Cache build the assets in memory, and
 * Box stands in for the dialogue screen so that a test decides when a dispatch counts as read.
 * Objectives are observed through a manager built by the achievement fixture, and the action phase
 * flag and dialogue box are static state that Dispose resets. The last test loads shipped content
 * instead and checks that spawner, achievement sheet and boot scene agree.
 */
using Engine.Audio;
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.Spawners;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;
using static Game.Tests.Rewards.Objectives.AchievementFixture;

namespace Game.Tests.Missions.Spawners;

public sealed class HiddenCachePickupTests : IDisposable
{
    private readonly Rewards.Objectives.AchievementFixture _fixture = new();

    public void Dispose()
    {
        AchievementsProgress.InActionPhase = false;
        NarrativeStep.DialogueBox = null;
        _fixture.Dispose();
    }

    /// <summary>A dialogue box that shows what it is given and reads it to its end on demand.</summary>
    private sealed class Box : IDialogueBox
    {
        public List<string> shown = new();

        private ICollectible? _completion;

        public event Action<int, int>? OnPageChanged;

        /// <summary>
        /// Holds on to the completion instead of running it, so a dispatch stays open and unread
        /// until ReadToTheEnd is called. Null pages become an empty list, for which the answer is
        /// false.
        /// </summary>
        public bool RunDialogue(IReadOnlyList<string>? pages, ICollectible? completion, IReadOnlyList<AudioClip>? clips)
        {
            shown = pages?.ToList() ?? new();
            _completion = completion;
            OnPageChanged?.Invoke(1, shown.Count);
            return shown.Count > 0;
        }

        /// <summary>
        /// Completes only the dialogue given last, since a newer RunDialogue replaces the stored
        /// completion; before the first one it does nothing.
        /// </summary>
        public void ReadToTheEnd() => _completion?.Collect(true);
    }

    private static HiddenCollectibleToken Token(string name)
    {
        var token = ScriptableObject.CreateInstance<HiddenCollectibleToken>();
        token.name = name;
        token.item = name + " case";
        return token;
    }

    private static NarrativeStep Dispatch(string line)
    {
        var step = ScriptableObject.CreateInstance<NarrativeStep>();
        step.name = line;
        step.DialoguePages = [line];
        return step;
    }

    private static HiddenCachePickup Cache(HiddenCollectibleToken token, params NarrativeStep[] dispatches)
    {
        // The object stays inactive until its token and dispatches are set, so whatever the
        // components do on activation finds them filled in.
        var go = new GameObject("Cache");
        go.SetActive(false);
        go.AddComponent<HiddenCollectibleCompletion>().token = token;
        var pickup = go.AddComponent<HiddenCachePickup>();
        pickup.dispatches.AddRange(dispatches);
        go.SetActive(true);
        return pickup;
    }

    [Fact]
    public void Walking_over_caches_completes_their_objectives_once_and_opens_the_dispatches_in_order_one_a_cache()
    {
        var (ledger, cipher) = (Token("Ledger"), Token("Cipher"));
        var (first, second) = (Dispatch("first"), Dispatch("second"));
        // The order matters: the list of completed flags asserted at the end is read in this
        // order.
        var objectives = new Achievement[]
        {
            new HiddenCollectibleAchievement { _id = IdA, _label = "FindLedger", _target = 1, _item = ledger },
            new HiddenCollectibleAchievement { _id = IdB, _label = "FindCipher", _target = 1, _item = cipher },
            new FTUE_StepAchievement { _id = IdC, _label = "ReadFirst", _item = first },
            new FTUE_StepAchievement { _id = IdD, _label = "ReadSecond", _item = second },
        };
        var manager = Manager(Sheet("Intel", true, null, objectives));
        AchievementsProgress.InActionPhase = true;
        var box = new Box();
        NarrativeStep.DialogueBox = box;
        var player = new GameObject("Player") { layer = LayerMask.NameToLayer("Player") };

        var one = Cache(ledger, first, second);
        one.PickItem(player);
        Assert.Equal(["first"], box.shown);
        box.ReadToTheEnd();
        // Switches the same cache on again and picks it up a second time, to show that a repeat
        // adds no further completion.
        one.gameObject.SetActive(true);
        one.PickItem(player);
        var two = Cache(cipher, first, second);
        two.PickItem(player);
        Assert.Equal(["second"], box.shown);

        // ReadSecond stays open because the second dispatch was shown but never read to its end;
        // for the same reason its state is still Available while the first is Acquired.
        Assert.Equal([true, true, true, false], objectives.Select(o => o.Completed));
        Assert.Equal((MetaItemState.Acquired, MetaItemState.Available), (first.state, second.state));
        // Three objectives give three entries, so the second pickup of the Ledger cache recorded
        // nothing new.
        Assert.Equal(3, manager.Data.completed.Count);
        Assert.Equal("HIDDEN CACHE: Ledger case", HiddenCachePickup.Caption(ledger));
    }

    [Fact]
    public void A_cache_taken_by_anything_but_the_player_or_without_its_token_finds_nothing()
    {
        // Both refusals are aimed at one objective, so the single assertion at the end covers
        // them: the right token with the wrong layer, then the right layer with no token.
        var token = Token("Ledger");
        var cache = new HiddenCollectibleAchievement { _id = IdA, _label = "FindLedger", _target = 1, _item = token };
        Manager(Sheet("Intel", true, null, cache));
        AchievementsProgress.InActionPhase = true;

        Cache(token).PickItem(new GameObject("Enemy") { layer = LayerMask.NameToLayer("Enemies") });
        Cache(null!).PickItem(new GameObject("Player") { layer = LayerMask.NameToLayer("Player") });

        Assert.False(cache.Completed);
    }

    /// <summary>
    /// The last column is an index into the states. In the second row index 0 is Acquired and is
    /// passed over, and Available still qualifies, which gives 1. In the fourth row the mission's
    /// token wins although a free cache is listed.
    /// </summary>
    public static TheoryData<MetaItemState[], bool, int> Caches => new()
    {
        // The states of the spawn point's caches, whether the mission names its own token; the cache placed (-1 none, 9 the mission's).
        { [MetaItemState.None, MetaItemState.None], false, 0 },
        { [MetaItemState.Acquired, MetaItemState.Available, MetaItemState.None], false, 1 },
        { [MetaItemState.Acquired, MetaItemState.Acquired], false, -1 },
        { [MetaItemState.None], true, 9 },
        { [], false, -1 },
    };

    [Theory]
    [MemberData(nameof(Caches))]
    public void A_hidden_spawn_point_places_the_missions_token_else_its_first_cache_not_acquired(MetaItemState[] states, bool named, int placed)
    {
        var data = ScriptableObject.CreateInstance<HiddenObjectiveSpawner>();
        var template = new GameObject("Relic");
        template.SetActive(false);
        data.hiddenObjective = template.AddComponent<HiddenCollectibleCompletion>();
        var tokens = states.Select((s, i) =>
        {
            var token = Token("Cache" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            token.State = s;
            return token;
        }).ToList();
        data.tokens.AddRange(tokens);
        var own = Token("Mission's");
        var point = new GameObject("Hidden Point").AddComponent<Spawner>();
        point.data = data;

        // A null token in the event makes the spawner fall back on its own list.
        var answered = point.HandleEvent(new SpawnHiddenObjective(named ? own : null), out var spawned);

        Assert.Equal(placed >= 0, answered);
        if (answered)
        {
            // Reached only when the event was answered, so a placed value of -1 is never used as
            // an index.
            Assert.Same(placed == 9 ? own : tokens[placed], spawned.Require<HiddenCollectibleCompletion>().token);
        }
    }

    [Fact]
    public void The_city_hides_the_field_intel_caches_each_found_and_each_dispatch_read_by_an_objective_the_boot_scene_keeps()
    {
        var spawner = Assert.IsType<HiddenObjectiveSpawner>(Resources.LoadFromContent("data/tiles/city/spawners/HiddenObjective", typeof(HiddenObjectiveSpawner)));
        var sheet = Assert.IsType<Vorlent.Quib.Rewards.Achievements>(Resources.LoadFromContent("sheets/achievements/FieldIntel", typeof(Vorlent.Quib.Rewards.Achievements)));
        var pickup = spawner.hiddenObjective.Require().GetComponent<HiddenCachePickup>().Require();

        Assert.Equal(3, spawner.tokens.Count);
        Assert.Equal(3, pickup.dispatches.Count);
        // Assert.Single fails on no match as well as on two, so a token needs exactly one
        // objective. The comparison is by reference: spawner and sheet must resolve to the same
        // loaded asset, not to equal copies.
        Assert.All(spawner.tokens, t => Assert.Single(sheet.modules, o => o is HiddenCollectibleAchievement h && ReferenceEquals(h.Item, t)));
        Assert.All(pickup.dispatches, d => Assert.Single(sheet.modules, o => o is FTUE_StepAchievement s && ReferenceEquals(s.Item, d)));
        Assert.True(sheet.Active);
        // The scene is searched as plain text, so this checks only that it mentions the sheet's
        // path.
        Assert.Contains("sheets/achievements/FieldIntel", File.ReadAllText(Path.Combine(Game.Tests.Content.ContentReferences.Root, "scenes", "BootStartScreen.scene")), StringComparison.Ordinal);
    }
}
