/*
 * Builds save bindings for tests from an owner's name, pairing small stand-alone owner and record
 * types whose SaveName attributes carry the saved names. Proxy serves owners derived from Owner,
 * whose folder and file are given to a PersistencyProxy through Make. Handler serves owners
 * derived from SelfNamed, which report their own folder and file and are wrapped in a
 * PersistencyHandler. A new owner needs a class with its SaveName and an arm in the matching
 * switch.
 */
using Persistence;

namespace Game.Tests.Persistence;

/// <summary>Bindings for owners and records named as the game's saved owners are, built from their names.</summary>
internal static class Named
{
    /// <summary>
    /// The owner alone picks the arm; the record name is matched by a discard, so a wrong one is
    /// not noticed here. An unknown owner throws. A null folder is passed on as it is, and a null
    /// file leaves the name the proxy has by itself.
    /// </summary>
    public static IPersistentDataSave Proxy(string owner, string record, string? folder, string? file)
    {
        var binding = (owner, record) switch
        {
            ("FTUEData", _) => Make<Ftue, RecordPersistentData>(folder, file),
            ("QuibRuns", _) => Make<Runs, RecordPersistentData>(folder, file),
            ("Notifications", _) => Make<Notifications, RecordPersistentData>(folder, file),
            ("OptionsMenuViewModel", _) => Make<Options, RecordPersistentData>(folder, file),
            ("ProtagonistFlavors", _) => Make<Flavors, RecordPersistantData>(folder, file),
            ("QuibCampaigns", _) => Make<Campaigns, RecordPersistantData>(folder, file),
            ("QuibCampaign", _) => Make<Campaign, RecordPersistantData>(folder, file),
            ("QuibCampaignOperation", _) => Make<CampaignOperation, RecordPersistantData>(folder, file),
            ("QuibOperations", _) => Make<Operations, RecordLore>(folder, file),
            _ => throw new ArgumentOutOfRangeException(nameof(owner), owner, null),
        };
        return binding;
    }

    /// <summary>
    /// Folder and file are required here, because the owner itself has to report them. For an
    /// unknown owner the record name becomes the exception message.
    /// </summary>
    public static IPersistentDataSave Handler(string owner, string record, string folder, string file) => owner switch
    {
        "AchievementsProgress" => new PersistencyHandler<Achievements, RecordPersisted>(new Achievements { Folder = folder, File = file }),
        "PerksCollection" => new PersistencyHandler<Perks, RecordPersisted>(new Perks { Folder = folder, File = file }),
        "HeadQuarters" => new PersistencyHandler<HeadQuarters, RecordUserProfile>(new HeadQuarters { Folder = folder, File = file }),
        "PerformanceProfiles" => new PersistencyHandler<Performance, RecordFrameRateSamples>(new Performance { Folder = folder, File = file }),
        _ => throw new ArgumentOutOfRangeException(nameof(owner), owner, record),
    };

    /// <summary>
    /// The new() constraint lets the owner be created here, and the interface constraint ties it to
    /// its record type, so a mismatched pair in Proxy does not compile.
    /// </summary>
    private static IPersistentDataSave Make<TOwner, TRecord>(string? folder, string? file)
        where TOwner : IPersistentData<TRecord>, new()
    {
        var binding = new PersistencyProxy<TOwner, TRecord>(new TOwner(), folder);
        if (file is not null)
        {
            // Assigned only when a name was given, since setting null would replace the name the
            // proxy came with.
            binding.SaveFileName = file;
        }
        return binding;
    }

    /// <summary>
    /// This type and the next differ by one letter in their saved names, PersistentData and
    /// PersistantData. They are separate names, so correcting or merging them would change which
    /// name an owner's record carries.
    /// </summary>
    [Serializable, SaveName("PersistentData")] public sealed class RecordPersistentData { }
    [Serializable, SaveName("PersistantData")] public sealed class RecordPersistantData { }
    [Serializable, SaveName("LoreItemsPersistentData")] public sealed class RecordLore { }
    [Serializable, SaveName("Persisted")] public sealed class RecordPersisted { }
    [Serializable, SaveName("UserProfile")] public sealed class RecordUserProfile { }
    [Serializable, SaveName("FrameRateSamples")] public sealed class RecordFrameRateSamples { }

    /// <summary>
    /// Holds one record, created with the owner. Load accepts whatever it is given and leaves Data
    /// unchanged.
    /// </summary>
    public abstract class Owner<T> : IPersistentData<T>
        where T : new()
    {
        public T Data { get; } = new();

        public bool Load(T data) => true;
    }

    public abstract class SelfNamed<T> : IPersistentDataSave<T>
        where T : new()
    {
        /// <summary>
        /// Set by Handler in an object initialiser, thus after construction; the two properties
        /// read the fields at each call, so later changes show.
        /// </summary>
        public string Folder = string.Empty;
        public string File = string.Empty;

        public string SaveFolderName => Folder;

        public string SaveFileName => File;

        public T Data { get; } = new();

        public bool Load(T data) => true;
    }

    [SaveName("FTUEData")] public sealed class Ftue : Owner<RecordPersistentData> { }
    [SaveName("QuibRuns")] public sealed class Runs : Owner<RecordPersistentData> { }
    [SaveName("Notifications")] public sealed class Notifications : Owner<RecordPersistentData> { }
    [SaveName("OptionsMenuViewModel")] public sealed class Options : Owner<RecordPersistentData> { }
    [SaveName("ProtagonistFlavors")] public sealed class Flavors : Owner<RecordPersistantData> { }
    [SaveName("QuibCampaigns")] public sealed class Campaigns : Owner<RecordPersistantData> { }
    [SaveName("QuibCampaign")] public sealed class Campaign : Owner<RecordPersistantData> { }
    [SaveName("QuibCampaignOperation")] public sealed class CampaignOperation : Owner<RecordPersistantData> { }
    [SaveName("QuibOperations")] public sealed class Operations : Owner<RecordLore> { }
    [SaveName("AchievementsProgress")] public sealed class Achievements : SelfNamed<RecordPersisted> { }
    [SaveName("PerksCollection")] public sealed class Perks : SelfNamed<RecordPersisted> { }
    [SaveName("HeadQuarters")] public sealed class HeadQuarters : SelfNamed<RecordUserProfile> { }
    [SaveName("PerformanceProfiles")] public sealed class Performance : SelfNamed<RecordFrameRateSamples> { }
}
