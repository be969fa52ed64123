/*
 * Tests the component that ties a level to its protagonist, first in playable missions and then on
 * bare objects. The playable missions run scenes through to the result screen and the title, or
 * check which character sheet is used. The tests on bare objects depend on timing: the component
 * does its set-up when it wakes, so its fields, and any configuration left for it, must be set
 * while its object is still inactive. That configuration sits in a static value which the first
 * level to wake uses up. An EngineHost surrounds each test.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Level;
using Vorlent.Quib;
using Vorlent.Quib.Characters;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Operations;

public sealed class QuibProtagonistTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData("ProceduralRunMissionTemplate")]
    [InlineData("Mission_Bomb")]
    public void A_mission_started_on_its_own_shows_mission_failed_on_death_and_then_the_title(string scene)
    {
        using var host = Game.Tests.Missions.GameModes.PlayableMission.Start(_data, scene, 4);
        var health = LevelManager.Instance.Players[0].CharacterHealth!;
        PostMatchViewModel? screen = null;
        // The condition also does the work: each check hits the player again until it is dead, so
        // one hit that fails to kill does not stall the test. The screen is looked up anew each
        // time because it appears only after the death.
        var shown = host.RunUntil(() =>
        {
            if (!health.IsDead)
            {
                health.Damage(1000f, null, 0f, 0f, Vector3.forward);
            }
            screen = Object.FindObjectOfType<PostMatchViewModel>();
            return screen is { ResultShown: true };
        }, 60 * 20);

        // Naming the active scene tells a mission that never ended from one that moved on without
        // showing a result.
        Assert.True(shown, "no result screen; scene " + SceneManager.GetActiveScene().name);
        Assert.Equal("Mission failed", screen!.resultText!.text);
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == MissionManager.TitleSceneName, 60 * 15));
    }

    [Fact]
    public void A_mission_started_on_its_own_fights_with_the_headquarters_main_character_sheet_as_a_run_does()
    {
        using var host = Game.Tests.Missions.GameModes.PlayableMission.Start(_data, "ProceduralRunMissionTemplate", 1);
        // Asked before the next line, which loads a headquarters itself. It shows that the mission
        // got its sheet with no headquarters in play.
        Assert.False(HeadQuarters.Any(out _));

        var hq = Assert.IsType<HeadQuarters>(Resources.LoadFromContent("sheets/headquarters/HeadQuarters", typeof(HeadQuarters)));
        // Without this check the two comparisons below would also pass if every side were null.
        Assert.NotNull(hq.protagonists.mainCharacter);
        Assert.Same(hq.protagonists.mainCharacter, Vorlent.Quorvels.Q7Quib.Game.MainCharacterSheet);
        Assert.Same(hq.protagonists.mainCharacter, CharacterConfigurationBase.MainCharacterSheet?.Invoke());
    }

    // What a left configuration sets, over what the level was authored with: each part only when the configuration has it.
    public static TheoryData<bool, bool, bool, float, float, float, float> Applied => new()
    {
        // template, loadout, prefabs, left damage and knockback reductions, expected damage and knockback reductions
        { true, true, true, 0.5f, 0.25f, 0.5f, 0.25f },
        { false, false, false, 0f, 0f, 0.1f, 0.2f },
        { true, false, false, 0f, 0.9f, 0.1f, 0.9f },
        { false, true, true, 0.05f, -1f, 0.05f, 0.2f },
    };

    [Theory]
    [MemberData(nameof(Applied))]
    public void A_left_configuration_replaces_only_the_parts_it_sets(bool template, bool loadout, bool prefabs, float damage, float knockback, float expectedDamage, float expectedKnockback)
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        var (ownTemplate, ownLoadout, ownPrefabs) = (new GameObject("Own"), ScriptableObject.CreateInstance<ProtagonistLoadout>(), new List<GameObject> { new("Own part") });
        // A part counts as not set when the template or loadout is null, the prefab list is empty
        // or a reduction is not above zero. In the last row 0.05 replaces the level's 0.1 although
        // it is smaller, while -1 leaves 0.2 in place.
        var left = new QuibProtagonist.Configuration
        {
            template = template ? new GameObject("Left") : null,
            loadout = loadout ? ScriptableObject.CreateInstance<ProtagonistLoadout>() : null,
            prefabs = prefabs ? [new GameObject("Left part")] : [],
            modifiers = new ProtagonistModifiers { DamageReduction = damage, KnockbackReduction = knockback },
        };
        var go = new GameObject("Protagonist");
        // Kept inactive so that the component does not wake; ApplyTo is then tested alone, on the
        // fields given below.
        go.SetActive(false);
        var protagonist = go.AddComponent<QuibProtagonist>();
        (protagonist.template, protagonist.loadout, protagonist.prefabs) = (ownTemplate, ownLoadout, ownPrefabs);
        protagonist.modifiers = new ProtagonistModifiers { DamageReduction = 0.1f, KnockbackReduction = 0.2f };

        left.ApplyTo(protagonist);

        Assert.Same(template ? left.template : ownTemplate, protagonist.template);
        Assert.Same(loadout ? left.loadout : ownLoadout, protagonist.loadout);
        // The left list itself is taken over, not a copy, so a later change to it shows in both
        // places.
        Assert.Same(prefabs ? left.prefabs : ownPrefabs, protagonist.prefabs);
        Assert.Equal((expectedDamage, expectedKnockback), (protagonist.modifiers.DamageReduction, protagonist.modifiers.KnockbackReduction));
    }

    [Fact]
    public void A_left_configuration_sets_up_the_next_level_only_and_its_gym_reload_takes_it_along()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        var loadout = ScriptableObject.CreateInstance<ProtagonistLoadout>();
        loadout.name = "Gym loadout";
        // Must be set before the object is activated, since the component reads the static value
        // as it wakes.
        QuibProtagonist.Configuration.Values = new QuibProtagonist.Configuration { loadout = loadout };
        var reload = new GameMode_BasicGymLoader("Gym", null);
        var go = new GameObject("Protagonist");
        go.SetActive(false);
        var first = go.AddComponent<QuibProtagonist>();
        first.AfterLose = reload;
        // Waking applies the configuration, passes it to the reload set as AfterLose and empties
        // the static value. The reload therefore has to be in place before this line.
        go.SetActive(true);

        Assert.Same(loadout, first.loadout);
        Assert.Same(loadout, reload.Protagonist.loadout);
        Assert.Equal("'Gym loadout'", reload.Protagonist.ToString());
        Assert.Null(QuibProtagonist.Configuration.Values.loadout);
        // This object is active from the start, so the component wakes inside AddComponent and
        // finds nothing left to apply.
        var next = new GameObject("Next level").AddComponent<QuibProtagonist>();
        Assert.Null(next.loadout);
    }
}

/// <summary>
/// Covers what the component decides as its level wakes: whether to start the operation, which
/// protagonist to use, and what follows a loss. Each test sets up its surroundings first and then
/// wakes a level through the Level helper.
/// </summary>
public sealed class QuibProtagonistSetUpTests
{
    /// <summary>
    /// Counts its triggers and never calls onDone, so a loss ends here and the test can inspect
    /// what is left.
    /// </summary>
    private sealed class Shown : QuibTransition
    {
        public int Times;

        public override bool Trigger(Action? onDone)
        {
            Times++;
            return true;
        }
    }

    /// <summary>
    /// The object stays inactive until author has filled in the fields. On an active one
    /// AddComponent would wake the component at once, with its defaults.
    /// </summary>
    private static QuibProtagonist Level(Action<QuibProtagonist> author)
    {
        var go = new GameObject("Protagonist");
        go.SetActive(false);
        var protagonist = go.AddComponent<QuibProtagonist>();
        author(protagonist);
        go.SetActive(true);
        return protagonist;
    }

    // What ran before the level woke, and whether the level's operation then starts a run of its own.
    [Theory]
    [InlineData("nothing", false, true)]
    [InlineData("its run going on", false, false)]
    [InlineData("its run over", false, true)]
    [InlineData("another operation's run", false, true)]
    [InlineData("nothing", true, false)]
    public void A_level_with_an_operation_starts_a_run_unless_one_of_it_is_going_on_or_a_campaign_holds_the_level(string before, bool campaign, bool starts)
    {
        using var host = new EngineHost();
        ScriptableObject.CreateInstance<QuibOperations>();
        var (operation, _, missions) = QuibOperationTests.Operation(1);
        var (other, _, _) = QuibOperationTests.Operation(1);
        // "nothing" matches no case and leaves the operation untouched. A finished run needs both
        // the start and the end, so its mission has been started once already.
        switch (before)
        {
            case "its run going on":
                operation.StartOperation();
                break;
            case "its run over":
                operation.StartOperation();
                operation.EndOperation();
                break;
            case "another operation's run":
                other.StartOperation();
                break;
        }
        // Taken before the level wakes, so that only starts made by the level count: a finished
        // run goes from 1 to 2, one still going on stays at 1.
        var started = missions[0].Started;

        Level(p =>
        {
            p.Operation = operation;
            p.Campaign = campaign ? ScriptableObject.CreateInstance<Vorlent.Quorvels.Q7Quib.Campaigns.QuibCampaign>() : null;
            p.localProtagonist = false;
        });

        Assert.Equal(started + (starts ? 1 : 0), missions[0].Started);
    }

    [Fact]
    public void A_level_played_on_its_own_takes_the_headquarters_protagonist_and_leaves_a_runs_protagonist_to_the_run()
    {
        using var host = new EngineHost();
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        var protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        hq.Protagonist = protagonist;

        // Forbidding the respawn is what turns Sandbox_DoRevive off on the protagonist taken over.
        var alone = Level(p => p.AllowPlayerRespawn = false);

        Assert.Same(protagonist, alone.LocalProtagonist);
        Assert.True(protagonist.IsPending);
        Assert.False(protagonist.Sandbox_DoRevive);
        Assert.Same(protagonist, alone.Mission.protagonist);

        ScriptableObject.CreateInstance<QuibOperations>();
        var (operation, _, _) = QuibOperationTests.Operation(1);
        // A run is recognised through its bag, so the bag names the operation and the protagonist
        // and is marked as in use before the operation starts. The protagonist is then pointed
        // back at it by hand.
        var bag = ScriptableObject.CreateInstance<ActiveRunInventory>();
        (bag.Operation, bag.Protagonist, bag.inUse) = (operation, protagonist, true);
        operation.Bag = bag;
        operation.StartOperation();
        protagonist.Run = bag;

        var inRun = Level(_ => { });

        // In a run the level claims no protagonist of its own, yet its mission still refers to the
        // run's one.
        Assert.Null(inRun.LocalProtagonist);
        Assert.Same(protagonist, inRun.Mission.protagonist);
        Assert.False(protagonist.Sandbox_DoRevive);
    }

    // The killer's sheet, if any, and whether its object is given: a known sheet leaves the protagonist that one death.
    [Theory]
    [InlineData(true, CharacterType.Boss, true, DeathInMission.Reason.KilledByBoss)]
    [InlineData(true, CharacterType.Enemy, false, DeathInMission.Reason.KilledByHostile)]
    [InlineData(false, CharacterType.Enemy, true, null)]
    public void A_mission_lost_on_its_own_to_a_known_killer_keeps_that_one_death_and_shows_the_loss_either_way(bool sheet, CharacterType type, bool source, DeathInMission.Reason? recorded)
    {
        using var host = new EngineHost();
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        var protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        hq.Protagonist = protagonist;
        var loss = new Shown();
        var level = Level(p => (p.AfterLose, p.AllowPlayerRespawn) = (loss, false));
        // Two earlier deaths tell the outcomes apart: one death left means the list was replaced,
        // three would mean the new one was appended, and two mean that nothing was recorded.
        protagonist.SaveDeath(new DeathInMission());
        protagonist.SaveDeath(new DeathInMission());
        var killer = ScriptableObject.CreateInstance<CharacterSheet>();
        killer.type = type;
        var killerObject = source ? new GameObject("Sniper") : null;

        // The reason follows the type on the killer's sheet: Boss gives KilledByBoss and Enemy
        // gives KilledByHostile. An object without a sheet records nothing, but the loss is still
        // shown.
        Assert.True(level.MissionFailure(sheet ? killer : null, true, killerObject));

        Assert.Equal(1, loss.Times);
        if (recorded is { } reason)
        {
            var death = Assert.Single(protagonist.Deaths);
            Assert.Equal(reason, death.Category);
            Assert.Same(killer, death.Hostile);
        }
        else
        {
            Assert.Equal(2, protagonist.Deaths.Count);
        }
    }

    [Fact]
    public void A_level_that_reloads_on_death_without_a_loss_screen_reloads_its_own_scene()
    {
        using var host = new EngineHost();
        var level = Level(p => p.TryReloadOnDeath = true);
        // An authored loss screen wins over the reload, so this level must keep it.
        var kept = Level(p => (p.TryReloadOnDeath, p.AfterLose) = (true, new Shown()));
        // The check waits for one frame, so it does not require the reload to be in place as soon
        // as the level wakes.
        host.StepFrames(1);

        var reload = Assert.IsType<GameMode_BasicGymLoader>(level.AfterLose);
        Assert.Equal(SceneManager.GetActiveScene().name, reload._scene);
        Assert.IsType<Shown>(kept.AfterLose);
    }
}
