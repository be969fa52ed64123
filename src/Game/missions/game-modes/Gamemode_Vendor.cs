using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Spawners;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib;

/// <summary>Meet a vendor on the vendor tile and stay by it; the level starts at a fixed point south of the tile.</summary>
public class Gamemode_Vendor : GameModeBase<Gamemode_Vendor.Data, Gamemode_Vendor.Config>
{
    /// <summary>How long the player stays by the vendor.</summary>
    public const float HoldSeconds = 2.5f;

    public Gamemode_Vendor(Config config)
        : base(config)
    {
        Dialogue = null;
    }

    /// <summary>The dialogue of the vendor mission being played.</summary>
    [field: ThreadStatic]
    public static ScriptableObject? Dialogue { get; set; }

    protected override Data Generate_Internal(Transform root, Config config)
    {
        var plan = config.GenerationConfig!.Steps;
        Extensions.Substitute(plan.spawnpoint, new SpawnPoint_Coords(new Vector3(0f, 0f, -25f)));
        Extensions.Substitute(plan.rotations, new Rotation_Fixed(LevelTile.Orientation.None));
        Extensions.Substitute(plan.tiles, new TileSelector_AddRatedTile(LevelTile.Rating.Vendor));
        GenerateLevel(root, plan);
        return new Data();
    }

    protected override void Configure_Internal(Data data, Config config)
    {
        var result = Result;
        var plan = result.Steps;
        SetGoal(string.Empty);
        var intro = Database.IsAlive() ? Database.IntroSequences.ShortSequence : null;
        Extensions.Substitute(plan.introSequence, new AddStartSequence(plan.level, result.spawnPoint, result.Copy(), intro));
        var at = result.objectiveSpawner != null ? result.objectiveSpawner.transform.position : Vector3.zero;
        SetObjectives(ref plan, new HoldPosition(at, HoldSeconds));
        Configurator.Run(plan.Concatenate());
        Dialogue = config.dialogue;
        SpawnEvents.Broadcast(new SpawnVendor(config.vendor, false, config.dialogue) { enableNotification = true });
        // The level applies the vendors' state as the level builder applies its configurators: the hub's vendors whose
        // stalls stand in the level appear beside the mission's, open or closed as the headquarters keeps them.
        var vendors = config.vendors ? config.vendors : VendorStateStorage.Asset;
        if (vendors)
        {
            vendors.Apply();
            vendors.Applied = true;
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => Dialogue = null;

    public class Data : IData
    {
    }

    [Serializable]
    public class Config : GameModeConfigBase
    {
        public SpawnVendor.Type vendor = SpawnVendor.Type.Roamer;

        public ScriptableObject? dialogue;

        /// <summary>The vendors' state the level shows; the headquarters' when none is given.</summary>
        public VendorStateStorage? vendors;

        public Config()
        {
        }

        public Config(SpawnVendor.Type type)
        {
            vendor = type;
        }

        /// <summary>The vendor a mission modifier names; the roamer when it names none.</summary>
        public Config(int modifier)
        {
            VendorStateStorage.ToVendorType(modifier, ref vendor);
        }

        /// <summary>As the modifier's vendor, with the first dialogue step the map gives that vendor.</summary>
        public Config(int modifier, IReadOnlyList<VendorStateStorage.VendorNarrative>? dialogues)
            : this(modifier)
        {
            dialogue = VendorStateStorage.DialogueCandidate(dialogues, vendor);
        }

        protected override IGameMode Create() => new Gamemode_Vendor(this);
    }
}
