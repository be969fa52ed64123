using System.Globalization;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaignOperation
{
    /// <summary>Binds an operation of a campaign to its record for the signed-in user and the operation slot's seed.</summary>
    public class Profile
    {
        public const string SaveFolderPath = "PersistentData/Operations";

        /// <summary>The owner name that begins the file name.</summary>
        public const string SaveName = "QuibCampaignOperation";

        private readonly CampaignRecordSaves _saves;

        /// <summary>The operation seed (the slot's); with the user id it names the file.</summary>
        public int Seed;

        public PersistantData data;

        public Profile()
        {
            _saves = new(files => files.Operation(this));
        }

        public bool Loaded { get; private set; }

        public QuibCampaign? Campaign { get; private set; }

        public QuibCampaignOperation? Operation { get; private set; }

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

        /// <summary>The binding as a save contract.</summary>
        public IProfileSaves? Saver => _saves.File;

        public PersistantData Data => data;

        /// <summary>Binds the record to <paramref name="saves"/> in place of the game's files.</summary>
        public void BindSaves(IProfileSaves? saves) => _saves.Bind(saves);

        /// <summary>Reads the operation's record, else makes the initial one and saves it; then checks the reward assignment.</summary>
        public void Setup(QuibCampaign? cpn, QuibCampaignOperation? op)
        {
            Campaign = cpn;
            Operation = op;
            data = PersistantData.Empty;
            Loaded = false;
            if (!Load())
            {
                CreateInitialProfile();
            }
            CheckRewards(op);
            Loaded = true;
        }

        /// <summary>Binds the reward assignment to <paramref name="op"/>'s graph and pool, drawing it again when it does not fit the graph.</summary>
        public void CheckRewards(QuibCampaignOperation? op)
        {
            if (op is not null && CheckAssignment(ref data, op.MissionCount, op.RewardPool))
            {
                Save();
            }
        }

        public bool Load() => _saves.Load();

        public bool Load(PersistantData record)
        {
            data = record;
            return true;
        }

        public bool Save() => _saves.Save();

        /// <summary>A new record: progress 0 and a fresh reward seed from the campaign's generator; saved.</summary>
        public void CreateInitialProfile()
        {
            var r = QuibCampaign.Random.Next();
            data = new PersistantData { content = new Data(0, r), rewards = new Rewards(r) };
            Save();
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

        /// <summary>Deletes this operation's file of the current user; other operations and users keep theirs.</summary>
        public void Delete() => DropSaveFile();

        /// <summary>Deletes this profile's file only.</summary>
        public void DropSaveFile()
        {
            _saves.Delete();
        }

        public void TearDown()
        {
            Loaded = false;
            Campaign = null;
            Operation = null;
        }
    }
}
