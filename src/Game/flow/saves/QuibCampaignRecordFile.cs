using Persistence;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.World;

/// <summary>
/// A campaign record on disk: folder "PersistentData/Campaigns", file "QuibCampaign_" + the user id, "_" and the
/// campaign seed (the seed alone without a user), both hashed by the save layer.
/// </summary>
[SaveName(QuibCampaign.Profile.SaveName)]
public sealed class QuibCampaignRecordFile : IProfileSaves, IPersistentData<QuibCampaign.PersistantData>
{
    private readonly QuibCampaign.Profile _profile;

    public QuibCampaignRecordFile(QuibCampaign.Profile profile)
    {
        _profile = profile;
    }

    public QuibCampaign.PersistantData Data => _profile.Data;

    public bool Exists => Binding.DataExists;

    /// <summary>The binding of this campaign's file for the current user; its name follows the profile's.</summary>
    public PersistencyProxy<QuibCampaignRecordFile, QuibCampaign.PersistantData> Binding
        => new(this, QuibCampaign.Profile.SaveFolderPath) { SaveFileName = _profile.FileName };

    public bool Load(QuibCampaign.PersistantData data) => _profile.Load(data);

    public bool Load() => Binding.Load();

    public bool Save() => Binding.Save();

    /// <summary>Deletes this campaign's file only.</summary>
    public void Delete() => Binding.DeleteData();
}
