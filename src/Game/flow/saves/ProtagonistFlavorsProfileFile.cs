using Engine.Core;
using Persistence;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.World;

/// <summary>
/// The roster profile on disk: folder "PersistentData/Protagonists", file "ProtagonistFlavors_" + the user id (or
/// "default"), both hashed by the save layer, so no user id reaches a path as it is.
/// </summary>
[SaveName("ProtagonistFlavors")]
public sealed class ProtagonistFlavorsProfileFile : IProfileSaves, IPersistentData<ProtagonistFlavors.PersistantData>
{
    private readonly ProtagonistFlavors _roster;

    public ProtagonistFlavorsProfileFile(ProtagonistFlavors roster)
    {
        _roster = roster;
    }

    public ProtagonistFlavors.PersistantData Data => _roster.profile.Data;

    public bool Exists => Binding.DataExists;

    /// <summary>The binding of the current user's file; its name follows the profile's.</summary>
    public PersistencyProxy<ProtagonistFlavorsProfileFile, ProtagonistFlavors.PersistantData> Binding
        => new(this, ProtagonistFlavors.Profile.SaveFolderPath) { SaveFileName = _roster ? _roster.profile.FileName : ProtagonistFlavors.Profile.DefaultFileName };

    public bool Load(ProtagonistFlavors.PersistantData data) => _roster && _roster.profile.Load(data);

    public bool Load() => _roster && Binding.Load();

    public bool Save() => _roster && Binding.Save();

    public void Delete() => Binding.ClearData();

    /// <summary>Binds the roster the game plays with to its file, once.</summary>
    public static void Bind(ProtagonistFlavors? roster)
    {
        if (roster && !roster.profile.HasSaves)
        {
            roster.BindSaves(new ProtagonistFlavorsProfileFile(roster));
        }
    }

    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    private static void FlushWhenQuitting()
    {
        Application.quitting -= FlushOnQuit;
        Application.quitting += FlushOnQuit;
    }

    private static void FlushOnQuit()
    {
        if (ProtagonistFlavors.Any(out var roster))
        {
            roster.profile.Flush();
        }
    }
}
