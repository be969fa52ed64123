namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>
/// The save file of the headquarters' user profile. The save layer sits above this folder, so the game hands the
/// headquarters one of these at start-up; without one the profile lives in memory only.
/// </summary>
public interface IProfileSaves
{
    /// <summary>Whether the current user's file exists.</summary>
    bool Exists { get; }

    /// <summary>Reads the current user's file and hands the record to the headquarters; false without a file, unreadable or refused.</summary>
    bool Load();

    /// <summary>Writes the headquarters' record to the current user's file; false on any failure.</summary>
    bool Save();

    /// <summary>Deletes the current user's file only.</summary>
    void Delete();
}
