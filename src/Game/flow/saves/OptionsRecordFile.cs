using Persistence;
using Vorlent.Quib.UI;

namespace Vorlent.Quorvels.Q7Quib.World;

/// <summary>
/// The options record on disk: folder "PersistentData/KeepItLocal" and the options' own file name, both hashed by
/// the save layer, so a user id never reaches a path as it is.
/// </summary>
[SaveName(nameof(OptionsMenuViewModel))]
public sealed class OptionsRecordFile : IPersistentData<OptionsMenuViewModel.PersistentData>
{
    private OptionsMenuViewModel.PersistentData _record;

    public OptionsRecordFile(OptionsMenuViewModel.PersistentData record = default)
    {
        _record = record;
    }

    public OptionsMenuViewModel.PersistentData Data => _record;

    public bool Load(OptionsMenuViewModel.PersistentData data)
    {
        _record = data;
        return true;
    }

    /// <summary>
    /// The binding of <paramref name="fileName"/>, which starts with the owner's name and "_": the save layer puts the
    /// owner's name in front again, so only the rest is handed to it.
    /// </summary>
    public PersistencyProxy<OptionsRecordFile, OptionsMenuViewModel.PersistentData> Binding(string fileName)
    {
        var prefix = nameof(OptionsMenuViewModel) + "_";
        var rest = fileName.StartsWith(prefix, StringComparison.Ordinal) ? fileName[prefix.Length..] : fileName;
        return new(this, OptionsMenuViewModel.SaveFolder) { SaveFileName = rest };
    }
}
