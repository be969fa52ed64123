using System.Globalization;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaign
{
    /// <summary>
    /// Binds a campaign to its record for the signed-in user and campaign seed, and keeps the record's upkeep: recruit
    /// and operation slots, countries and the selections. Selection changes save at once.
    /// </summary>
    public class Profile
    {
        public const string SaveFolderPath = "PersistentData/Campaigns";

        /// <summary>The owner name that begins the file name.</summary>
        public const string SaveName = "QuibCampaign";

        private QuibCampaign? _owner;
        private readonly CampaignRecordSaves _saves;
        private SaveStateGate _gate;
        private readonly List<CountryData> _countries = new();
        private readonly List<OperationData> _slots = new();

        /// <summary>The campaign seed; with the user id it names the file.</summary>
        public long Seed;

        public PersistantData data = PersistantData.Empty;

        public Profile()
        {
            _saves = new(files => files.Campaign(this));
        }

        public bool Loaded { get; private set; }

        /// <summary>When the record was last saved, as read at load.</summary>
        public DateTime LastInteraction { get; private set; }

        /// <summary>The time from the last save to the load.</summary>
        public TimeSpan SinceInteraction { get; private set; }

        /// <summary>When the reminder about the idle operations is due, and the span to it.</summary>
        public (DateTime Date, TimeSpan Span) ForExpirationNotification_Operations { get; private set; }

        /// <summary>When the reminder about the selected operation is due, and the span to it.</summary>
        public (DateTime Date, TimeSpan Span) ForExpirationNotification_Run { get; private set; }

        public QuibCampaign? Owner => _owner;

        /// <summary>The world's link tokens whose states the record keeps; none before the world is known.</summary>
        public IReadOnlyList<IdentifiedPlayerItem>? LinkTokens { get; set; }

        /// <summary>The world template whose countries and link tokens the record is bound to.</summary>
        public CampaignTemplate? World { get; private set; }

        /// <summary>The name set on the binding: the user id, "_" and the seed; the seed alone without a user.</summary>
        public string FileName
        {
            get
            {
                var seed = Seed.ToString(CultureInfo.InvariantCulture);
                return QuibCampaigns.UserId is { } user ? user + "_" + seed : seed;
            }
        }

        public string Folder => SaveFolderPath;

        public string File => SaveName + "_" + FileName;

        public bool HasData => _saves.Exists;

        /// <summary>What a save writes: the record, stamped with the save time and the reminders' times.</summary>
        public PersistantData Data
        {
            get
            {
                Refresh_LocalNotifications();
                return data;
            }
        }

        /// <summary>When the idle operations expire (the operations reminder's date plus its span).</summary>
        public DateTime ExpirationTime_Operation => ForExpirationNotification_Operations.Date + ForExpirationNotification_Operations.Span;

        /// <summary>When the selected operation expires (the run reminder's date plus its span).</summary>
        public DateTime ExpirationTime_Run => ForExpirationNotification_Run.Date + ForExpirationNotification_Run.Span;

        /// <summary>Binds the record to <paramref name="saves"/> in place of the game's files.</summary>
        public void BindSaves(IProfileSaves? saves) => _saves.Bind(saves);

        /// <summary>Reads the campaign's record over <paramref name="world"/>: a new record gets one slot per operation of its unlocked regions.</summary>
        public void Setup(QuibCampaign? owner, CampaignTemplate? world)
        {
            World = world ? world : null;
            LinkTokens = World ? World.GetLinks() : null;
            Setup(owner, World ? SlotsOf(owner, World.Unlocked) : null);
        }

        /// <summary>
        /// One slot per operation of each entry, in order, at the operation's world position; a position an earlier
        /// entry gave already (a country names its regions' positions) gets no second slot.
        /// </summary>
        public static List<OperationData> SlotsOf(QuibCampaign? owner, IReadOnlyList<CampaignEntry>? entries)
        {
            var slots = new List<OperationData>();
            if (entries is null)
            {
                return slots;
            }
            foreach (var entry in entries)
            {
                foreach (var position in entry.Operations)
                {
                    if (!HasPosition(slots, position))
                    {
                        slots.Add(new OperationData(owner, position.x, position.y));
                    }
                }
            }
            return slots;
        }

        private static bool HasPosition(List<OperationData> slots, Vector2Int position)
        {
            foreach (var slot in slots)
            {
                if (slot.position == position)
                {
                    return true;
                }
            }
            return false;
        }

        /// <summary>Reads the campaign's record; without a usable one makes the initial record over <paramref name="slots"/> and saves it.</summary>
        /// <param name="owner">The campaign the record belongs to.</param>
        /// <param name="slots">The operation slots of the world's unlocked regions, in order.</param>
        public void Setup(QuibCampaign? owner, IEnumerable<OperationData>? slots)
        {
            _owner = owner;
            data = PersistantData.Empty;
            Loaded = false;
            _gate.Loaded();
            if (!Load())
            {
                CreateInitialProfile(slots);
            }
            data.links ??= new List<MetaPlayerItemBase.ProfileData>();
            data.countries ??= Array.Empty<CountryData>();
            BindCountries();
            Loaded = true;
        }

        /// <summary>Links each country of the record to the world's country of its index; one without a match keeps its link.</summary>
        public void BindCountries()
        {
            if (!World || data.countries is not { } countries)
            {
                return;
            }
            var sheets = World.AllCountries;
            for (var i = countries.Length - 1; i >= 0; i--)
            {
                foreach (var sheet in sheets)
                {
                    if (sheet && sheet.Index == countries[i].index)
                    {
                        countries[i].Data = sheet;
                        break;
                    }
                }
            }
        }

        public bool Load() => _saves.Load();

        /// <summary>Takes a read record; one without operation slots counts as no record, though what it holds stays.</summary>
        public bool Load(PersistantData record)
        {
            data = record;
            if (data.timestamp > 0)
            {
                LastInteraction = DateTime.FromFileTimeUtc(data.timestamp);
                SinceInteraction = DateTime.UtcNow - LastInteraction;
            }
            SetupGraphLinks();
            return data.Slots > 0;
        }

        /// <summary>Writes the record; refused, with a warning, while a cleared state waits to be read again.</summary>
        public bool Save()
        {
            if (!_gate.MaySave)
            {
                Debug.LogWarning("[CAMPAIGN] The campaign was cleared in memory; it is read again before it is saved.");
                return false;
            }
            return _saves.Save();
        }

        /// <summary>Whether saves are allowed: false from a cleared state until the record is read again.</summary>
        public bool MaySave => _gate.MaySave;

        /// <summary>Empties the record in memory and refuses saves until it is read again; the file stays.</summary>
        public void ClearSaveState()
        {
            Clear();
            _gate.Cleared();
        }

        /// <summary>
        /// Gives the world's link tokens their saved states: records are matched by GUID, ids that are no GUID are
        /// ignored, and of two records of one token an acquired one wins, else the higher state. The list stays as read.
        /// </summary>
        public int SetupGraphLinks()
        {
            data.links ??= new List<MetaPlayerItemBase.ProfileData>();
            if (LinkTokens is not { Count: > 0 } tokens)
            {
                return 0;
            }
            var saved = new Dictionary<Guid, MetaPlayerItemBase.ProfileData>();
            foreach (var record in data.links)
            {
                if (!Guid.TryParse(record.id, out var guid) || guid == Guid.Empty)
                {
                    continue;
                }
                saved[guid] = saved.TryGetValue(guid, out var met) ? Merged(met, record) : record;
            }
            return IdentifiedPlayerItem.LoadProfileData(tokens, saved);
        }

        /// <summary>
        /// Two records of one token: an acquired first wins (taking the second's key when its own is blank, so the
        /// kept record still names its item), else an acquired or higher second, else the first.
        /// </summary>
        public static MetaPlayerItemBase.ProfileData Merged(MetaPlayerItemBase.ProfileData from, MetaPlayerItemBase.ProfileData to)
        {
            if (from.state == MetaItemState.Acquired)
            {
                if (to.state == MetaItemState.Acquired && string.IsNullOrEmpty(from.item))
                {
                    from.item = to.item;
                }
                return from;
            }
            return to.state == MetaItemState.Acquired || to.state > from.state ? to : from;
        }

        public void Clear()
        {
            data = PersistantData.Empty;
            Loaded = false;
        }

        public void Clear(bool delete)
        {
            Clear();
            if (delete)
            {
                Delete();
            }
        }

        /// <summary>Deletes this campaign's file of the current user; other campaigns and users keep theirs.</summary>
        public void Delete() => DropSaveFile();

        /// <summary>Deletes this profile's file only.</summary>
        public void DropSaveFile()
        {
            _saves.Delete();
        }

        public void TearDown()
        {
            _owner = null;
            Loaded = false;
        }

        /// <summary>The selected operation slot; -1 when the index is outside the slots.</summary>
        public int Operation
        {
            get => SelectedOperation();
            set => SelectOperation(value);
        }

        /// <summary>The selected recruit slot; -1 when the index is outside the slots.</summary>
        public int Recruit
        {
            get => SelectedRecruit();
            set => SelectRecruit(value);
        }

        public void SelectOperation(int value)
        {
            data.operation = value;
            Save();
        }

        public int SelectedOperation() => data.operation >= 0 && data.operation < data.Slots ? data.operation : -1;

        public void SelectRecruit(int value)
        {
            data.recruit = value;
            Save();
        }

        public int SelectedRecruit() => RecruitInRange ? data.recruit : -1;

        /// <summary>A copy of the selected recruit slot; false and an empty slot without a selection.</summary>
        public bool HasRecruit(out RecruitData recruit)
        {
            recruit = RecruitInRange ? data.recruits![data.recruit] : default;
            return RecruitInRange;
        }

        /// <summary>The selected recruit's reward seed; a fresh draw without a selection.</summary>
        public int Rewards => RecruitInRange ? data.recruits![data.recruit].rewards : QuibCampaign.Random.Next();

        /// <summary>Draws a new reward seed; the selected recruit keeps it, and the record is saved.</summary>
        public int NewRewardsSeed()
        {
            var value = QuibCampaign.Random.Next();
            if (RecruitInRange)
            {
                data.recruits![data.recruit].rewards = value;
                Save();
            }
            return value;
        }

        private bool RecruitInRange => data.recruits is { } recruits && data.recruit >= 0 && data.recruit < recruits.Length;

        /// <summary>The record of a new campaign over <paramref name="slots"/>: one country per country number, the first recruit a trooper, saved.</summary>
        public void CreateInitialProfile(IEnumerable<OperationData>? slots)
        {
            _slots.Clear();
            if (slots is not null)
            {
                _slots.AddRange(slots);
            }
            _countries.Clear();
            data.operation = -1;
            data.recruit = -1;
            foreach (var slot in _slots)
            {
                if (!HasCountry(_countries, slot.position.x))
                {
                    _countries.Add(new CountryData(slot.position.x));
                }
            }
            data.operations = _slots.ToArray();
            data.countries = _countries.ToArray();
            data.recruits = InitialRecruits();
            data.recruits[0].used = true;
            data.recruits[0].Type = RecruitData.RecruitType;
            data.recruit = 0;
            Save();
        }

        private static bool HasCountry(List<CountryData> countries, int index)
        {
            foreach (var country in countries)
            {
                if (country.index == index)
                {
                    return true;
                }
            }
            return false;
        }

        /// <summary>One empty slot per hire slot of the active protagonist, at least one.</summary>
        public static RecruitData[] InitialRecruits()
        {
            var protagonist = HeadQuarters.Any(out var hq) ? hq.Protagonist : null;
            var hire = protagonist ? protagonist.upgrades.Slots_Hire : 0;
            var slots = new RecruitData[hire > 0 ? hire : 1];
            for (var i = 0; i < slots.Length; i++)
            {
                slots[i] = RecruitData.Make(i, 0);
            }
            return slots;
        }

        /// <summary>Fills the empty recruit slots, or every slot when the record has none yet.</summary>
        public void RefreshRecruits()
        {
            if (data.recruits is { Length: > 0 } recruits)
            {
                RefreshRecruits(recruits, false);
                return;
            }
            data.recruits = InitialRecruits();
            data.recruit = -1;
        }

        /// <summary>
        /// Refills the empty slots of <paramref name="recruits"/> (every slot when <paramref name="all"/>), one generation
        /// on; while the roster has classes not on offer yet, each refilled slot takes one of them.
        /// </summary>
        public static void RefreshRecruits(RecruitData[] recruits, bool all)
        {
            var roster = ProtagonistFlavors.Current;
            var count = roster ? roster.Available : 0;
            var taken = new List<CharacterStats.Flavors>();
            var filled = 0;
            if (!all)
            {
                foreach (var slot in recruits)
                {
                    if (slot.used)
                    {
                        if (!taken.Contains(slot.Type))
                        {
                            taken.Add(slot.Type);
                        }
                        filled++;
                    }
                }
            }
            if (filled >= recruits.Length)
            {
                return;
            }
            for (var i = 0; i < recruits.Length; i++)
            {
                if (!all && recruits[i].used)
                {
                    continue;
                }
                if (count <= 0 || !roster)
                {
                    return;
                }
                var fresh = RecruitData.Make(recruits[i]);
                if (filled < count)
                {
                    fresh.Type = roster.NewRecruitType(taken);
                    taken.Add(fresh.Type);
                }
                else
                {
                    fresh.Type = roster.NewRecruitType(null);
                }
                recruits[i] = fresh;
                filled++;
            }
        }

        /// <summary>
        /// Re-seeds operation slot <paramref name="index"/> when <paramref name="seed"/>, so its next operation names a new
        /// file; <paramref name="was"/> gets the seed it had. Clearing the selected slot clears the selection.
        /// </summary>
        public void ClearOperation(int index, out int was, bool seed)
        {
            was = 0;
            if (index < 0)
            {
                return;
            }
            if (index == data.operation)
            {
                data.operation = -1;
            }
            if (seed && index < data.Slots)
            {
                ref var slot = ref data.operations![index];
                was = slot.seed;
                slot.used = false;
                slot.seed = OperationData.GetUniqueSeed();
            }
        }

        public void ClearOperation(out int was, bool seed) => ClearOperation(data.operation, out was, seed);

        /// <summary>Re-seeds every operation slot but <paramref name="index"/> when <paramref name="seed"/>.</summary>
        public void ClearIdleOperations(int index, bool seed)
        {
            if (!seed)
            {
                return;
            }
            for (var i = data.Slots - 1; i >= 0; i--)
            {
                if (i != index)
                {
                    data.operations![i].used = false;
                    data.operations[i].seed = OperationData.GetUniqueSeed();
                }
            }
        }

        /// <summary>Empties the selected recruit slot, which waits to be refilled, and clears the selection.</summary>
        public void ClearRecruit()
        {
            if (data.recruit < 0)
            {
                return;
            }
            var was = data.recruit;
            data.recruit = -1;
            if (data.recruits is { } recruits && was < recruits.Length)
            {
                recruits[was].used = false;
                // The slot's seed came from another counter, so a fresh one can equal it and bring the same recruit back.
                var seed = OperationData.GetUniqueSeed();
                recruits[was].seed = seed == recruits[was].seed ? OperationData.GetUniqueSeed() : seed;
            }
        }

        /// <summary>Stamps the save time and sets both reminders halfway to their idle limits.</summary>
        public void Refresh_LocalNotifications() => Refresh_LocalNotifications(DateTime.UtcNow);

        internal void Refresh_LocalNotifications(DateTime now)
        {
            var operations = QuibCampaigns.Any(out var sheet) ? sheet.maxIdleTime_operations : IdleLimitMinutes;
            var runs = sheet ? sheet.maxIdleTime_runs : IdleLimitMinutes;
            var toOperations = HalfOf(operations);
            var toRun = HalfOf(runs);
            ForExpirationNotification_Operations = (now + toOperations, toOperations);
            ForExpirationNotification_Run = (now + toRun, toRun);
            data.timestamp = now.ToFileTimeUtc();
            if (sheet)
            {
                sheet.notifications.Schedule(this);
            }
        }

        /// <summary>The idle limit, in minutes, without a campaigns sheet.</summary>
        public const int IdleLimitMinutes = 2880;

        private static TimeSpan HalfOf(int minutes) => TimeSpan.FromMinutes(Math.Ceiling(Math.Max(0, minutes) * 0.5));
    }
}
