using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaigns
{
    /// <summary>Binds the campaigns sheet to the user's campaigns record: the chosen campaign index and its seeds.</summary>
    public class Profile
    {
        public const string SaveFolderPath = "PersistentData/Campaigns";

        /// <summary>The owner name that begins the file name.</summary>
        public const string SaveName = "QuibCampaigns";

        private QuibCampaigns? _sheet;
        private readonly CampaignRecordSaves _saves;

        /// <summary>The campaign index chosen at kick-off; -1 for none.</summary>
        public int index = -1;

        /// <summary>The campaign seeds; the first is the campaign seed. None before a kick-off.</summary>
        public long[]? seeds;

        public Profile()
        {
            _saves = new(files => files.Campaigns(this));
        }

        public bool Loaded { get; private set; }

        public QuibCampaigns? Sheet => _sheet;

        /// <summary>The name set on the binding: the user id; the binding turns a blank one into "default".</summary>
        public string? FileName { get; private set; }

        public string Folder => SaveFolderPath;

        public string File => SaveName + "_" + (string.IsNullOrWhiteSpace(FileName) ? "default" : FileName);

        public bool HasData => _saves.Exists;

        /// <summary>The record to write; the keys are always written empty.</summary>
        public PersistantData Data => new() { index = index, seeds = seeds ?? Array.Empty<long>(), keys = Array.Empty<int>() };

        /// <summary>Binds the record to <paramref name="saves"/> in place of the game's files.</summary>
        public void BindSaves(IProfileSaves? saves) => _saves.Bind(saves);

        public void Setup(QuibCampaigns sheet)
        {
            _sheet = sheet;
            seeds = null;
            index = -1;
            Loaded = false;
            sheet.ForgetUser();
            OnUserChange(UserId);
        }

        /// <summary>Names the file after <paramref name="userId"/>; the record is read when the sheet did not hold this user yet.</summary>
        public void OnUserChange(string? userId)
        {
            UserId = userId;
            FileName = userId;
            if (_sheet && _sheet.HoldUser(userId))
            {
                Load();
            }
        }

        /// <summary>
        /// Reads the record. One that exists but cannot be read (the save layer keeps it as ".bak") is rebuilt from the
        /// user's campaign records, so the campaign in progress stays in reach.
        /// </summary>
        public bool Load()
        {
            var existed = _saves.Exists;
            if (_saves.Load())
            {
                return true;
            }
            return existed && RebuildFromCampaignRecords();
        }

        // A campaign's seeds follow from its index, so every campaign this user may hold can be looked for by name.
        private bool RebuildFromCampaignRecords()
        {
            var found = 0;
            var newest = 0;
            var newestStamp = long.MinValue;
            for (var i = 1; i < CampaignIndexMax; i++)
            {
                var probe = new QuibCampaign.Profile { Seed = Seeds.CampaignSeeds(null, i).First };
                if (!probe.HasData || !probe.Load())
                {
                    continue;
                }
                found++;
                if (probe.data.timestamp > newestStamp)
                {
                    newestStamp = probe.data.timestamp;
                    newest = i;
                }
            }
            if (found == 0)
            {
                Debug.LogWarning("Campaigns: the campaigns record could not be read and no campaign record was found for this user; a new campaign begins.");
                return false;
            }
            var (first, second) = Seeds.CampaignSeeds(null, newest);
            index = newest;
            seeds = new[] { first, second };
            Loaded = true;
            Debug.LogWarning($"Campaigns: the campaigns record could not be read; rebuilt from {found} campaign record(s) of this user, going on with the newest (campaign {newest}).");
            Save();
            return true;
        }

        /// <summary>Takes a read record: the index, and the seeds when the file has them.</summary>
        public bool Load(PersistantData record)
        {
            index = record.index;
            if (record.seeds is not null)
            {
                seeds = record.seeds;
            }
            Loaded = true;
            return true;
        }

        public bool Save() => _saves.Save();

        public void Clear()
        {
            seeds = null;
            index = -1;
            Loaded = false;
        }

        public void Clear(bool delete)
        {
            var known = seeds;
            Clear();
            if (delete)
            {
                Delete(known);
            }
        }

        /// <summary>Deletes the user's campaigns file and the campaign files of its seeds; other users' files stay.</summary>
        public void Delete() => Delete(seeds);

        public void TearDown() => _sheet = QuibCampaigns.Any(out var sheet) ? sheet : null;

        private void Delete(long[]? known)
        {
            if (known is not null)
            {
                foreach (var seed in known)
                {
                    new QuibCampaign.Profile { Seed = seed }.DropSaveFile();
                }
            }
            _saves.Delete();
        }
    }
}
