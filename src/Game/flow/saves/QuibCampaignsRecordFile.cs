using Persistence;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.World;

/// <summary>
/// The campaigns record on disk: folder "PersistentData/Campaigns", file "QuibCampaigns_" + the user id (or
/// "default"), both hashed by the save layer, so no user id reaches a path as it is.
/// </summary>
[SaveName(QuibCampaigns.Profile.SaveName)]
public sealed class QuibCampaignsRecordFile : IProfileSaves, IPersistentData<QuibCampaigns.PersistantData>
{
    private readonly QuibCampaigns.Profile _profile;

    public QuibCampaignsRecordFile(QuibCampaigns.Profile profile)
    {
        _profile = profile;
    }

    public QuibCampaigns.PersistantData Data => _profile.Data;

    public bool Exists => Binding.DataExists;

    /// <summary>The binding of the current user's file; its name follows the profile's.</summary>
    public PersistencyProxy<QuibCampaignsRecordFile, QuibCampaigns.PersistantData> Binding
        => new(this, QuibCampaigns.Profile.SaveFolderPath) { SaveFileName = _profile.FileName ?? string.Empty };

    public bool Load(QuibCampaigns.PersistantData data) => _profile.Load(data);

    public bool Load() => Binding.Load();

    public bool Save() => Binding.Save();

    /// <summary>Deletes this user's file only.</summary>
    public void Delete() => Binding.DeleteData();
}
