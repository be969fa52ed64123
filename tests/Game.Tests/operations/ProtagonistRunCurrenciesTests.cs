/*
 * Checks what a protagonist carries through a run: its state, credits, experience, bought levels,
 * health and upgrade slots. Most tests create a bare protagonist, call the method a level event or
 * pick-up would lead to, and read the result back. Saved records go through JSON and into a second
 * protagonist, so nothing can pass by way of the first one's memory. Only the delayed heal text
 * needs an engine host, because it depends on game time. Tests that listen to shared events detach
 * again in a finally block.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Events;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;
using State = Vorlent.Quorvels.Q7Quib.Operations.ProtagonistInventory.InitializationState;

namespace Game.Tests.Operations;

public sealed class ProtagonistRunCurrenciesTests
{
    /// <summary>
    /// The state is assigned directly, so a test can begin at any point of the life cycle without
    /// playing through the steps before it.
    /// </summary>
    private static ProtagonistInventory Protagonist(State state = State.None)
    {
        var protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        protagonist.State = state;
        return protagonist;
    }

    public static TheoryData<State, string, State> Transitions => new()
    {
        // From, event, to: events outside their state change nothing.
        { State.Retired, "activate", State.None },
        { State.None, "deactivate", State.Retired },
        { State.None, "loaded", State.Pending },
        { State.Invalid, "loaded", State.Invalid },
        { State.Pending, "spawn", State.Spawned },
        { State.Pending, "respawned", State.Spawned },
        { State.Spawned, "complete", State.Configured },
        { State.Pending, "complete", State.Pending },
        { State.Configured, "ready", State.Ready },
        { State.Spawned, "ready", State.Spawned },
        { State.Pending, "respawn complete", State.Ready },
        { State.Ready, "dead", State.Pending },
        { State.Configured, "dead", State.Configured },
        { State.Ready, "win", State.Pending },
        { State.Ready, "loss", State.Invalid },
        { State.Ready, "escape", State.Pending },
        { State.Ready, "suspend", State.Invalid },
    };

    /// <summary>
    /// The usual way leads from None through Pending, Spawned and Configured to Ready. A death in
    /// Ready goes back to Pending, from where a completed respawn leads straight to Ready again.
    /// The same death in Configured changes nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Transitions))]
    public void The_level_events_and_exits_move_the_state(State from, string happening, State to)
    {
        var protagonist = Protagonist(from);
        // The names must match those in the table: one without a case here would do nothing, and a
        // row that expects no change would then pass without testing anything.
        switch (happening)
        {
            case "activate": protagonist.Activate(true); break;
            case "deactivate": protagonist.Activate(false); break;
            case "loaded": protagonist.OnLevelLoaded(); break;
            case "spawn": protagonist.OnSpawnStarted(); break;
            case "respawned": protagonist.OnRespawned(); break;
            case "complete": protagonist.OnSpawnComplete(); break;
            case "ready": protagonist.OnLevelReady(); break;
            case "respawn complete": protagonist.OnRespawnComplete(); break;
            case "dead": protagonist.Dead(); break;
            // A win and a loss go through the same method. Surviving and moving on leads to
            // Pending, while dying leads to Invalid.
            case "win": protagonist.OnActionPhaseFinished(died: false, saved: true, move: true); break;
            case "loss": protagonist.OnActionPhaseFinished(died: true, saved: true, move: false); break;
            case "escape": protagonist.OnEscape(null); break;
            case "suspend": protagonist.Suspend(); break;
        }

        Assert.Equal(to, protagonist.State);
    }

    [Theory]
    // Wallet total, kept on death, alive: then the total banked and the credits lost.
    [InlineData(120, 0, false, 0, 120)]
    [InlineData(120, 50, false, 50, 70)]
    [InlineData(30, 50, false, 30, 0)]
    [InlineData(120, 0, true, 120, 0)]
    public void The_end_of_a_run_keeps_what_a_death_keeps(int total, int kept, bool alive, int banked, int lost)
    {
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        // Set well above the largest wallet of 120, so the bank's own limit does not affect what
        // is kept.
        hq.bank.maxCredits = 1000;
        var protagonist = Protagonist();
        protagonist.MaxKeptOnDeath = kept;
        // The field is passed by reference so that the wallet can be put into it; the total set
        // next is then the one the end of the run reads.
        var wallet = BasicCredits.Valid(ref protagonist.credits, hq, "credits");
        wallet.Value = total;
        protagonist.EndOfRun_Credits(hq, alive);

        // A death keeps the smaller of wallet and allowance: 120 with 50 allowed banks 50 and
        // loses 70, while 30 with 50 allowed banks 30 and loses nothing. A survivor banks all 120
        // and ignores the allowance.
        Assert.Equal((banked, banked, lost), (hq.bank.credits, protagonist.KeptOnDeath, protagonist.LostOnDeath));
    }

    [Theory]
    [InlineData("Picked5Credits", 5)]
    [InlineData("Picked10Credits", 10)]
    [InlineData("Picked20Credits", 20)]
    [InlineData("SoldierDead", 0)]
    public void Pick_ups_pay_their_credits_while_the_protagonist_is_in_a_mission(string eventName, int paid)
    {
        var protagonist = Protagonist(State.Configured);
        var picked = 0;
        protagonist.OnPickupCollected += () => picked++;
        // Moves the protagonist from Configured to Ready, the state in which pick-ups are paid.
        protagonist.OnLevelReady();
        try
        {
            GameEvent.Trigger(eventName);
            Assert.Equal(paid, protagonist.credits.Require().Value);
            // An event that pays nothing must not be announced as a pick-up either.
            Assert.Equal(paid > 0 ? 1 : 0, picked);
        }
        finally
        {
            // Game events are global, so the protagonist must stop listening even when an
            // assertion fails, or it would go on reacting during other tests.
            protagonist.Dispose(true);
        }
        // The same event again after disposal must leave the total unchanged, which shows that the
        // listener is gone.
        GameEvent.Trigger(eventName);
        Assert.Equal(paid, protagonist.credits.Require().Value);
    }

    [Theory]
    // XP, exact, the sheet's gain and factor: the XP counted.
    [InlineData(10f, true, 2f, 1.5f, 10f)]
    [InlineData(10f, false, 2f, 1.5f, 17f)]
    [InlineData(10f, false, 0f, 1f, 10f)]
    public void Kills_pay_their_xp_scaled_by_the_sheet(float xp, bool exact, float gain, float factor, float counted)
    {
        var protagonist = Protagonist();
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        sheet.development.xpGain = new FloatStat(gain);
        sheet.development.xpGainFactor = new FloatStat(factor);
        protagonist.Character = sheet;
        protagonist.LoadOut = ScriptableObject.CreateInstance<ProtagonistLoadout>();
        // The factor is applied before the gain is added: 10 x 1.5 + 2 = 17, where the other order
        // would give 18. An exact amount skips both, and a gain of 0 with a factor of 1 changes
        // nothing.
        protagonist.AddXP(xp, exact);

        Assert.Equal(counted, protagonist.Inventory.xp.Require().Total, 3);
    }

    [Fact]
    public void A_saved_record_reads_back_and_a_zero_never_clears()
    {
        var protagonist = Protagonist();
        protagonist.LoadOut = ScriptableObject.CreateInstance<ProtagonistLoadout>();
        var view = protagonist.Inventory;
        // The three values differ from one another, so a record that mixed up its fields would
        // show.
        view.credits.Require().Value = 42;
        view.xp.Require().Value = 75f;
        view.progression.Require().revived = 1;
        var json = JsonUtility.ToJson(new ProtagonistInventory.Currencies.PersistentData(view));

        var other = Protagonist();
        other.LoadOut = ScriptableObject.CreateInstance<ProtagonistLoadout>();
        var restored = other.Inventory;
        restored.Load(JsonUtility.FromJson<ProtagonistInventory.Currencies.PersistentData>(json), absolutes: true);
        Assert.Equal((42, 75f, 1), (restored.credits.Require().Total, restored.xp.Require().Total, restored.progression.Require().revived));

        // Even with absolutes on, a zero in the record means that nothing was saved, so the 42
        // credits stay as they are.
        restored.Load(ProtagonistInventory.Currencies.PersistentData.Empty, absolutes: true);
        Assert.Equal(42, restored.credits.Require().Total);
    }

    // A record's bought levels go through the file; what a damaged file holds that names no buff, or no level, is dropped.
    [Theory]
    [InlineData(null, "")]
    [InlineData(new[] { 1, 2, 3, 1 }, "Health:2 Armor:1")]
    [InlineData(new[] { 1, 2, 9999, 4, 3, -1, 3 }, "Health:2")]
    public void Bought_levels_read_back_from_a_saved_record(int[]? saved, string expected)
    {
        // Levels are saved as a flat list of pairs, buff first and level second, so 1, 2, 3, 1
        // reads as Health 2 and Armor 1. In the damaged list 9999 names no buff, -1 is no level
        // and the last 3 has no partner, so only Health 2 survives.
        var protagonist = Protagonist();
        var record = new ProtagonistInventory.Currencies.PersistentData { boughtLevels = saved };
        var json = JsonUtility.ToJson(record);

        protagonist.RestoreBoughtLevels(JsonUtility.FromJson<ProtagonistInventory.Currencies.PersistentData>(json));

        // A record without levels may leave the dictionary unset, which is read here as having
        // none.
        var levels = protagonist.buffs.experience ?? new Dictionary<CharacterStats.Buffs, int>();
        // Sorted by buff because a dictionary promises no order.
        Assert.Equal(expected, string.Join(' ', levels.OrderBy(l => l.Key).Select(l => $"{l.Key}:{l.Value}")));
    }

    [Fact]
    public void A_saved_record_keeps_the_levels_bought()
    {
        var protagonist = Protagonist();
        // Makes sure the dictionary exists before a level is written into it. The result is
        // assigned back because the protagonist must hold the checked value when it is saved.
        protagonist.buffs = ProtagonistLoadout.BuffLevels.Valid(protagonist.buffs);
        protagonist.buffs.experience![CharacterStats.Buffs.Health] = 3;
        var json = JsonUtility.ToJson(new ProtagonistInventory.Currencies.PersistentData(protagonist.Inventory));

        var other = Protagonist();
        other.RestoreBoughtLevels(JsonUtility.FromJson<ProtagonistInventory.Currencies.PersistentData>(json));

        Assert.Equal(3, other.buffs.experience![CharacterStats.Buffs.Health]);
    }

    [Theory]
    [InlineData(7.9f, "+7HP")]
    [InlineData(12f, "+12HP")]
    public void A_heal_shows_rounded_down(float heal, string text)
    {
        var health = ScriptableObject.CreateInstance<Vorlent.Quib.Characters.HealthData>();
        health.Max = 100f;
        health.Value = 50f;
        // With 50 points of room the heal is not cut short, and the exact amount comes back: 7.9
        // stays 7.9. Only the text is rounded down, to 7.
        var added = ProtagonistInventory.AddToHealth(heal, health, null);

        Assert.Equal(heal, added, 3);
        Assert.Equal(text, ProtagonistInventory.HealthGainText((int)Math.Floor(added)));
    }

    [Theory]
    // Value after an additive, a value on a vendor slot: the slots keep their own.
    [InlineData(ProtagonistInventory.CharacterUpgrades.Slots.Squad, 3)]
    [InlineData(ProtagonistInventory.CharacterUpgrades.Slots.Broker, 0)]
    public void Slot_counts_change_only_for_their_own_slots(ProtagonistInventory.CharacterUpgrades.Slots slot, int squad)
    {
        var upgrades = ProtagonistInventory.CharacterUpgrades.Default;
        // The additive comes first and the value second, so the value replaces it: the squad count
        // ends at 3, not 5. A Broker slot goes through both calls without touching the squad or
        // pick counts.
        upgrades.Additive(slot, 2);
        upgrades.Value(slot, 3);

        Assert.Equal(squad, upgrades.Slots_Squad);
        Assert.Equal(0, upgrades.Slots_Picks);
    }

    // The heal's pop-up comes 0.7 s of game time later, whole points rounded down: at half speed it takes 1.4 s.
    [Theory]
    [InlineData(1f, 12.9f, "+12HP")]
    [InlineData(0.5f, 7.5f, "+7HP")]
    public void A_heal_shows_its_rounded_down_pop_up_after_the_delay_in_game_time(float timeScale, float heal, string text)
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 1f / 60f, RunStartupHooks = true });
        // The pop-up needs the pools object in the scene, and the step below lets it start before
        // the heal.
        new GameObject("Pools").AddComponent<global::QuibPools>();
        var health = ScriptableObject.CreateInstance<Vorlent.Quib.Characters.HealthData>();
        health.Max = 100f;
        health.Value = 50f;
        var owner = new GameObject("Player").transform;
        var shown = new List<(string Text, float At)>();
        // Notes the game time at which the request arrives, so the delay can be measured apart
        // from the size of the waiting steps.
        void Heard(Middleware.Feedbacks.FloatingTextRequest request) => shown.Add((request.Value, Time.time));
        Middleware.Feedbacks.FloatingTextSpawnEvent.Register(Heard);
        try
        {
            host.Step();
            Time.timeScale = timeScale;
            var start = Time.time;
            var startReal = Time.unscaledTime;

            // The heal itself is immediate and returns its full amount; only the pop-up waits.
            Assert.Equal(heal, ProtagonistInventory.AddToHealth(heal, health, owner), 3);
            // The wait is in real seconds, so the game delay is divided by the time scale: 0.7 /
            // 0.5 = 1.4 s at half speed. Stopping 0.1 s short shows that nothing comes early, and
            // the next 0.2 s passes the moment.
            host.StepSeconds((ProtagonistInventory.HealthGainDelay / timeScale) - 0.1f);
            Assert.Empty(shown);
            host.StepSeconds(0.2f);

            var (value, at) = Assert.Single(shown);
            Assert.Equal(text, value);
            // Measured in game time, so the range is the same at both speeds. The margins allow
            // for the pop-up falling on a whole frame.
            Assert.InRange(at - start, ProtagonistInventory.HealthGainDelay - 0.02f, ProtagonistInventory.HealthGainDelay + 0.05f);
            Assert.True(Time.unscaledTime - startReal > ProtagonistInventory.HealthGainDelay / timeScale - 0.1f);
        }
        finally
        {
            // The event and the time scale are shared by the whole process, so both are put back
            // even after a failure.
            Middleware.Feedbacks.FloatingTextSpawnEvent.Unregister(Heard);
            Time.timeScale = 1f;
        }
    }
}
