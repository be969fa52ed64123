using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Rewards;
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
        // Read at each start, so a step heard in the last visit gives way to the next; the map's steps are offered
        // as the headquarters offers an operation's, so hearing one here counts.
        PrepareSteps(config.dialogues);
        var dialogue = config.dialogue ? config.dialogue : Config.FirstUnheard(config.dialogues, config.vendor);
        Dialogue = dialogue;
        SpawnEvents.Broadcast(new SpawnVendor(config.vendor, false, dialogue) { enableNotification = true });
        // The level applies the vendors' state as the level builder applies its configurators: the hub's vendors whose
        // stalls stand in the level appear beside the mission's, open or closed as the headquarters keeps them.
        var vendors = config.vendors ? config.vendors : VendorStateStorage.Asset;
        if (vendors)
        {
            vendors.Apply();
            vendors.Applied = true;
        }
    }

    private static void PrepareSteps(List<VendorStateStorage.VendorNarrative>? dialogues)
    {
        if (dialogues is null)
        {
            return;
        }
        foreach (var narrative in dialogues)
        {
            foreach (var step in narrative.dialogues ?? Array.Empty<NarrativeStep>())
            {
                NarrativeStep.Prepare_DialogueAvailability(step);
            }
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

        /// <summary>Authored in scenes: the dialogue map the vendor takes its first unheard step from when no dialogue is given.</summary>
        public List<VendorStateStorage.VendorNarrative>? dialogues;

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

        /// <summary>As the modifier's vendor, with the first step of that vendor's dialogues not yet heard.</summary>
        public Config(int modifier, IReadOnlyList<VendorStateStorage.VendorNarrative>? dialogues)
            : this(modifier)
        {
            dialogue = FirstUnheard(dialogues, vendor);
        }

        /// <summary>
        /// The first step of the vendor's first entry in the map that is not yet acquired; none without an entry or
        /// when every step is acquired. A locked step still counts: the map's order is the story's.
        /// </summary>
        public static NarrativeStep? FirstUnheard(IReadOnlyList<VendorStateStorage.VendorNarrative>? dialogues, SpawnVendor.Type type)
        {
            if (dialogues is null)
            {
                return null;
            }
            foreach (var narrative in dialogues)
            {
                if (narrative.type != type)
                {
                    continue;
                }
                foreach (var step in narrative.dialogues ?? Array.Empty<NarrativeStep>())
                {
                    if (step && !step.Acquired)
                    {
                        return step;
                    }
                }
                return null;
            }
            return null;
        }

        protected override IGameMode Create() => new Gamemode_Vendor(this);
    }
}
