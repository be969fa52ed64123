using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>
/// The save file of one campaign record: made from the game's files (<see cref="QuibCampaigns.SaveFiles"/>) on first
/// use, or bound by hand; without either the record lives in memory only and every call answers false.
/// </summary>
public sealed class CampaignRecordSaves
{
    private readonly Func<ICampaignSaveFiles, IProfileSaves> _make;
    private IProfileSaves? _file;
    private bool _bound;

    public CampaignRecordSaves(Func<ICampaignSaveFiles, IProfileSaves> make)
    {
        _make = make;
    }

    public IProfileSaves? File
    {
        get
        {
            if (!_bound && QuibCampaigns.SaveFiles is { } files)
            {
                _file = _make(files);
                _bound = true;
            }
            return _file;
        }
    }

    /// <summary>Whether the record's file exists.</summary>
    public bool Exists => File is { Exists: true };

    public void Bind(IProfileSaves? file)
    {
        _file = file;
        _bound = true;
    }

    public bool Load() => File is { } file && file.Load();

    public bool Save() => File is { } file && file.Save();

    /// <summary>Deletes the record's file when it exists; no other file.</summary>
    public void Delete()
    {
        if (File is { Exists: true } file)
        {
            file.Delete();
        }
    }
}
