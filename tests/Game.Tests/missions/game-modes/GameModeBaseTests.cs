/*
 * Pins down the life cycle that GameModeBase gives a mode: copying the record, generating,
 * configuring and clearing. A minimal mode, Counting, counts the calls to its two overrides, and
 * the Held transition keeps a callback back so that a test can act while generation or
 * configuration is pending. GameModeState.Configuring, IGameMode.ConfigureEnemies and the quality
 * profile are static, so they outlive a single mode.
 */
using System.Runtime.CompilerServices;
using Engine.Core;
using Vorlent.Quib;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Operations;
using Vorlent.Quorvels.Q7Quib.Performance;
using Xunit;

namespace Game.Tests.Missions.GameModes;

public sealed class GameModeBaseTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public GameModeBaseTests() => _host.Host.Start();

    public void Dispose()
    {
        // The applied profile is static and runs again at each configuration, so without the reset
        // the callback from one test would fire in later ones.
        PerformanceProfiles.ResetForTests();
        _host.Dispose();
    }

    /// <summary>A transition that holds its callback until the test lets it go.</summary>
    private sealed class Held : QuibTransition
    {
        public Action? Pending;

        public override bool Trigger(Action? onDone)
        {
            Pending = onDone;
            return true;
        }
    }

    private sealed class Counting : GameModeBase<Counting.Data, Counting.Config>
    {
        public int Generated;
        public int Configured;

        public Counting(Config config)
            : base(config)
        {
        }

        protected override Data Generate_Internal(Transform root, Config config)
        {
            Generated++;
            // Gives the level root a child, so that Clear has something of the mode's own to
            // destroy.
            new GameObject("Procedural").transform.SetParent(root);
            return new Data();
        }

        protected override void Configure_Internal(Data data, Config config) => Configured++;

        public sealed class Data : IData
        {
        }

        public sealed class Config : GameModeConfigBase
        {
            protected override IGameMode Create() => new Counting(this);
        }
    }

    [Fact]
    public void A_mode_keeps_its_own_copy_of_the_record_and_hands_out_copies()
    {
        var generation = GenerationConfiguration.Make();
        var record = new Counting.Config { GenerationConfig = generation };
        var mode = new Counting(record);

        // The record is copied when the mode is built and again at each read of Values, so later
        // changes to the record or to a handed-out copy do not reach the mode.
        record.GenerateTransition = new Held();
        Assert.Null(mode.Values.GenerateTransition);
        Assert.NotSame(record, mode.Values);
        Assert.NotSame(mode.Values, mode.Values);
        mode.Values.ConfigureTransition = new Held();
        Assert.Null(mode.Values.ConfigureTransition);
        // The assets a record names are shared, as any value record's references are.
        Assert.Same(generation, mode.Values.GenerationConfig);

        mode.Generate(new GameObject("Level").transform);
        Assert.Equal(1, mode.Generated);
    }

    [Fact]
    public void A_record_handing_out_modes_again_and_again_keeps_only_the_last_one_alive()
    {
        var record = new Counting.Config();
        var first = HandOut(record);
        var last = record.GetGameMode();

        GC.Collect();
        // Finalizers run between the two collections because an object that has one is kept by the
        // first and can be freed by the second.
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // Each mode copies the record; a copy naming the mode before it would chain every earlier level together.
        Assert.False(first.IsAlive);
        Assert.Same(last, record.Last);
        Assert.Null(((Counting)last.Require()).Values.Last);
    }

    /// <summary>
    /// Kept out of line so that the strong reference to the first mode ends with this method's
    /// stack frame; inlined, it could stay alive in the test's own frame and survive the
    /// collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference HandOut(GameModeConfigBase record) => new(record.GetGameMode());

    [Fact]
    public void Configure_called_twice_while_the_level_is_still_generating_configures_it_once_when_it_is_done()
    {
        var generating = new Held();
        var mode = new Counting(new Counting.Config { GenerateTransition = generating });
        var root = new GameObject("Level").transform;

        mode.Generate(root);
        // No data exists while the transition is held, so these calls configure nothing, but the
        // request is remembered once. Pending completes the generation, and Configure_Internal
        // then runs a single time.
        mode.Configure();
        mode.Configure();
        Assert.Equal(0, mode.Configured);
        generating.Pending!();

        Assert.Equal(1, mode.Generated);
        Assert.Equal(1, mode.Configured);
        Assert.Contains(_host.Host.Log.Entries, e => e.Type == LogType.Error && e.Message.Contains("[Counting] Could not configure game mode -- no data present", StringComparison.Ordinal));
    }

    [Fact]
    public void The_configure_transition_runs_the_configuration_once_and_its_handlers_only_for_that_configuration()
    {
        var configuring = new Held();
        var mode = new Counting(new Counting.Config { ConfigureTransition = configuring });
        var calls = 0;
        mode.Generate(new GameObject("Level").transform);
        mode.AfterConfiguration += _ => calls++;

        mode.Configure();
        Assert.Same(mode, GameModeState.Configuring);
        configuring.Pending!();
        // The first run used up the AfterConfiguration handlers, so this configuration raises
        // Configured to 2 and leaves calls at 1. Trigger stores a new callback, which the next
        // line invokes.
        mode.Configure();
        configuring.Pending();

        Assert.Equal(2, mode.Configured);
        Assert.Equal(1, calls);
        Assert.Null(GameModeState.Configuring);
    }

    [Fact]
    public void Each_configured_level_takes_the_last_quality_profile_again_after_its_handlers()
    {
        var order = new List<string>();
        // Applying runs the callback at once, giving the first profile entry. The first Configure
        // adds handler and profile, the second just profile, because the handler is gone by then.
        PerformanceProfiles.ApplyTargetProfile(() => order.Add("profile"));
        var mode = new Counting(new Counting.Config());
        mode.Generate(new GameObject("Level").transform);
        mode.AfterConfiguration += _ => order.Add("handler");

        mode.Configure();
        mode.Configure();

        Assert.Equal(new[] { "profile", "handler", "profile", "profile" }, order);
    }

    [Fact]
    public void Clear_destroys_everything_under_the_level_root_once_and_generation_drops_the_enemy_hook()
    {
        var mode = new Counting(new Counting.Config());
        var root = new GameObject("Level").transform;
        IGameMode.ConfigureEnemies = _ => { };
        mode.Generate(root);
        // With Procedural this makes two children; both must go, so Clear has to empty the root
        // and not stop at what the mode made.
        new GameObject("Extra").transform.SetParent(root);

        mode.Clear();
        mode.Clear();

        Assert.Null(IGameMode.ConfigureEnemies);
        Assert.Equal(0, root.childCount);
        Assert.False(mode.HasData);
    }
}
