using Persistence;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.World;

/// <summary>
/// An operation record on disk: folder "PersistentData/Operations", file "QuibCampaignOperation_" + the user id, "_"
/// and the operation seed (the seed alone without a user), both hashed by the save layer.
/// </summary>
[SaveName(QuibCampaignOperation.Profile.SaveName)]
public sealed class QuibCampaignOperationRecordFile : IProfileSaves, IPersistentData<QuibCampaignOperation.PersistantData>
{
    private readonly QuibCampaignOperation.Profile _profile;

    public QuibCampaignOperationRecordFile(QuibCampaignOperation.Profile profile)
    {
        _profile = profile;
    }

    public QuibCampaignOperation.PersistantData Data => _profile.Data;

    public bool Exists => Binding.DataExists;

    /// <summary>The binding of this operation's file for the current user; its name follows the profile's.</summary>
    public PersistencyProxy<QuibCampaignOperationRecordFile, QuibCampaignOperation.PersistantData> Binding
        => new(this, QuibCampaignOperation.Profile.SaveFolderPath) { SaveFileName = _profile.FileName };

    public bool Load(QuibCampaignOperation.PersistantData data) => _profile.Load(data);

    public bool Load() => Binding.Load();

    public bool Save() => Binding.Save();

    /// <summary>Deletes this operation's file only.</summary>
    public void Delete() => Binding.DeleteData();
}
