using System.IO;
using System.Text;
using Engine.Content;
using Middleware.ActionGame.Events;

namespace Middleware.ActionGame.Achievements;

/// <summary>
/// Holds the achievements of one loaded <see cref="AchievementList"/> by string id: unlocks them, counts their progress
/// (a counted achievement unlocks when its progress reaches its target), and saves their state to a small JSON file
/// under the persistent data folder.
/// </summary>
/// <remarks>Calls naming an id that is not in the list log a warning and change nothing; while no list is loaded only
/// the first such call warns.</remarks>
public static class AchievementManager
{
    private const string SaveFolder = "Achievements";

    [ThreadStatic]
    private static List<Achievement>? _achievements;

    private static List<Achievement> Achievements => _achievements ??= new();

    [ThreadStatic]
    private static AchievementList? _source;

    [ThreadStatic]
    private static string? _listID;

    private static string ListID
    {
        get => _listID ??= string.Empty;
        set => _listID = value;
    }

    // Set when the list's file could be neither read nor kept aside: saving would destroy the only copy.
    [ThreadStatic]
    private static bool _unsaveable;

    // Without a list every event names an achievement; one warning says so, the rest would only repeat it.
    [ThreadStatic]
    private static bool _warnedNoList;

    static AchievementManager()
    {
        ActionGameStatics.Register(Clear);
    }

    /// <summary>The achievements in list order; empty until a list is loaded.</summary>
    public static IReadOnlyList<Achievement> AchievementsList => Achievements;

    /// <summary>The list asset loaded, or none.</summary>
    public static AchievementList? CurrentList => _source;

    /// <summary>True once a list is loaded.</summary>
    public static bool HasList => _source is not null;

    /// <summary>Loads copies of <paramref name="list"/>'s achievements, then the saved state of that list.</summary>
    public static void LoadAchievementList(AchievementList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        Achievements.Clear();
        foreach (var achievement in list.Achievements)
        {
            if (achievement is not null)
            {
                Achievements.Add(achievement.Copy());
            }
        }
        _source = list;
        ListID = list.AchievementsListID;
        _unsaveable = false;
        LoadSavedAchievements();
    }

    /// <summary>The achievement with that id, or none.</summary>
    public static Achievement? GetAchievement(string achievementID)
    {
        foreach (var achievement in Achievements)
        {
            if (string.Equals(achievement.AchievementID, achievementID, StringComparison.Ordinal))
            {
                return achievement;
            }
        }
        return null;
    }

    /// <summary>Unlocks the achievement; nothing when it is already unlocked.</summary>
    public static void UnlockAchievement(string achievementID)
    {
        var achievement = Find(achievementID);
        if (achievement is null || achievement.UnlockedStatus)
        {
            return;
        }
        Unlock(achievement);
        SaveAfterChange();
    }

    /// <summary>Locks the achievement again.</summary>
    public static void LockAchievement(string achievementID)
    {
        var achievement = Find(achievementID);
        if (achievement is null || !achievement.UnlockedStatus)
        {
            return;
        }
        achievement.UnlockedStatus = false;
        EventBus.Trigger(new AchievementChangedEvent(achievement));
        SaveAfterChange();
    }

    /// <summary>Adds to a counted achievement's progress; it unlocks when the progress reaches its target (kept at the target).</summary>
    public static void AddProgress(string achievementID, int newProgress)
    {
        var achievement = Find(achievementID);
        if (achievement is null)
        {
            return;
        }
        SetProgress(achievement, achievement.ProgressCurrent + newProgress);
    }

    /// <summary>Sets a counted achievement's progress; it unlocks when the progress reaches its target (kept at the target).</summary>
    public static void SetProgress(string achievementID, int newProgress)
    {
        var achievement = Find(achievementID);
        if (achievement is not null)
        {
            SetProgress(achievement, newProgress);
        }
    }

    /// <summary>Locks every achievement, sets every progress to 0 and saves.</summary>
    public static void ResetAllAchievements()
    {
        foreach (var achievement in Achievements)
        {
            achievement.UnlockedStatus = false;
            achievement.ProgressCurrent = 0;
        }
        SaveAchievements();
    }

    /// <summary>
    /// Whether each change is written at once (the default); while false, changes wait for the next
    /// <see cref="SaveAchievements"/>, so a fight that counts every kill writes no file in its frames.
    /// </summary>
    [field: ThreadStatic]
    public static bool DeferSaves { get; set; }

    private static void SaveAfterChange()
    {
        if (!DeferSaves)
        {
            SaveAchievements();
        }
    }

    /// <summary>Writes the state of every achievement of the loaded list; nothing without a list.</summary>
    public static void SaveAchievements()
    {
        if (_source is null)
        {
            return;
        }
        var saved = new SavedAchievements();
        foreach (var achievement in Achievements)
        {
            saved.Achievements.Add(new SavedAchievement
            {
                AchievementID = achievement.AchievementID,
                UnlockedStatus = achievement.UnlockedStatus,
                ProgressCurrent = achievement.ProgressCurrent,
            });
        }
        var path = SavePath();
        if (_unsaveable)
        {
            Debug.LogWarning($"The achievements were not saved: {path} could not be read nor kept aside, and it is not written over.");
            return;
        }
        if (!AtomicFile.TryWrite(path, new UTF8Encoding(false).GetBytes(JsonUtility.ToJson(saved)), out var error))
        {
            Debug.LogError($"The achievements could not be saved to {path}: {error}");
        }
    }

    /// <summary>
    /// Applies the saved state of the loaded list; ids the list no longer has are ignored. A damaged file, or one above
    /// <see cref="AtomicFile.MaxReadLength"/> bytes, is kept aside as ".bak" with a warning before the next save replaces it.
    /// </summary>
    public static void LoadSavedAchievements()
    {
        if (_source is null)
        {
            return;
        }
        var path = SavePath();
        if (AtomicFile.NotARegularFile(path) is { } kind)
        {
            _unsaveable = true;
            Debug.LogWarning($"The saved achievements: {AtomicFile.NotRegular(path, kind)}; they will not be saved over it.");
            return;
        }
        if (!File.Exists(path))
        {
            return;
        }
        SavedAchievements? saved;
        try
        {
            saved = JsonUtility.FromJsonChecked<SavedAchievements>(AtomicFile.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException or InvalidDataException)
        {
            KeepAside(path, e.Message);
            return;
        }
        if (saved?.Achievements is null)
        {
            return;
        }
        foreach (var entry in saved.Achievements)
        {
            var achievement = entry is null ? null : GetAchievement(entry.AchievementID);
            if (achievement is null)
            {
                continue;
            }
            achievement.UnlockedStatus = entry!.UnlockedStatus;
            achievement.ProgressCurrent = entry.ProgressCurrent;
        }
    }

    private static void KeepAside(string path, string problem)
    {
        if (AtomicFile.TryKeepAside(path, out var error))
        {
            Debug.LogWarning($"The saved achievements in {path} could not be read ({problem}); the file was kept as {path}{AtomicFile.KeptAsideExtension}.");
            return;
        }
        _unsaveable = true;
        Debug.LogWarning($"The saved achievements in {path} could not be read ({problem}) nor kept aside ({error}); they will not be saved over.");
    }

    /// <summary>Deletes the save file of the list with that id.</summary>
    public static void DeleteSavedAchievements(string listID)
    {
        var path = SavePath(listID);
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    private static void SetProgress(Achievement achievement, int newProgress)
    {
        if (achievement.UnlockedStatus)
        {
            return;
        }
        achievement.ProgressCurrent = Math.Max(newProgress, 0);
        if (achievement.ProgressCurrent >= achievement.ProgressTarget)
        {
            achievement.ProgressCurrent = achievement.ProgressTarget;
            Unlock(achievement);
        }
        else
        {
            EventBus.Trigger(new AchievementChangedEvent(achievement));
        }
        SaveAfterChange();
    }

    private static void Unlock(Achievement achievement)
    {
        achievement.UnlockedStatus = true;
        EventBus.Trigger(new AchievementChangedEvent(achievement));
        EventBus.Trigger(new AchievementUnlockedEvent(achievement));
    }

    private static Achievement? Find(string achievementID)
    {
        var achievement = GetAchievement(achievementID);
        if (achievement is null && _source is not null)
        {
            Debug.LogWarning($"The achievement list '{ListID}' has no achievement '{achievementID}'.");
        }
        else if (achievement is null && !_warnedNoList)
        {
            _warnedNoList = true;
            Debug.LogWarning($"No achievement list is loaded; '{achievementID}' was not changed, nor will other achievements be until one is.");
        }
        return achievement;
    }

    private static string SavePath(string? listID = null)
    {
        var id = listID ?? ListID;
        var safe = new StringBuilder(id.Length);
        foreach (var c in id)
        {
            safe.Append(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_' ? c : '_');
        }
        if (safe.Length == 0)
        {
            safe.Append("AchievementsList");
        }
        return Path.Combine(Application.persistentDataPath, SaveFolder, safe + ".json");
    }

    private static void Clear()
    {
        Achievements.Clear();
        _source = null;
        ListID = string.Empty;
        _unsaveable = false;
        _warnedNoList = false;
        DeferSaves = false;
    }
}
