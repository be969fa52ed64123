using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Game.Tests.Rewards.Objectives;

/// <summary>A host on a data folder of its own that survives restarts, with helpers to author objective sheets.</summary>
internal sealed class AchievementFixture : IDisposable
{
    public const string IdA = "1f0e2d3c-4b5a-4697-8877-665544332211";
    public const string IdB = "2a1b3c4d-5e6f-4a7b-8c9d-0e1f2a3b4c5d";
    public const string IdC = "3b2c4d5e-6f70-4b8c-9dae-1f2a3b4c5d6e";
    public const string IdD = "4c3d5e6f-7081-4c9d-aebf-2a3b4c5d6e7f";

    private readonly TempFolder _data = new();

    public AchievementFixture()
    {
        Host = Start();
    }

    public EngineHost Host { get; private set; }

    public string DataPath => _data.Path;

    /// <summary>A sheet of the objectives, prepared, active as asked, owned by <paramref name="country"/> when given.</summary>
    public static Vorlent.Quib.Rewards.Achievements Sheet(string name, bool active, Record? country, params Achievement[] objectives)
    {
        var sheet = ScriptableObject.CreateInstance<Vorlent.Quib.Rewards.Achievements>();
        sheet.name = name;
        sheet.data.name = name;
        sheet.Active = active;
        sheet.Owner = country;
        sheet.modules.AddRange(objectives);
        sheet.Setup();
        return sheet;
    }

    public static Record Country(string name)
    {
        var country = ScriptableObject.CreateInstance<CountrySheet>();
        country.name = name;
        return country;
    }

    public static T Objective<T>(string id, string label, int target)
        where T : IterationAchievement, new()
        => new() { _id = id, _label = label, _target = target };

    /// <summary>A manager holding the sheets, enabled after they were handed to it.</summary>
    public static AchievementsProgress Manager(params Vorlent.Quib.Rewards.Achievements[] sheets)
    {
        var holder = new GameObject("Achievements");
        holder.SetActive(false);
        var manager = holder.AddComponent<AchievementsProgress>();
        manager.Buckets.AddRange(sheets);
        holder.SetActive(true);
        return manager;
    }

    /// <summary>A kill of a character of <paramref name="sheet"/> in the action phase.</summary>
    public static void Kill(RunSheet sheet) => ActivityTracker.TargetDestroyed(DamagesActivity.OnCharacter(null, null, sheet));

    /// <summary>Ends the host and starts a new one on the same data folder, as a restart of the game does.</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = Start();
    }

    public string SaveFile(string file = "AchievementsProgress_Default_1")
    {
        var folder = Directory.GetDirectories(_data.Path, "*", SearchOption.AllDirectories)
            .Single(d => Path.GetFileName(d) == global::Persistence.Persistency.SaveNameHashText("Achievements"));
        return Directory.GetFiles(folder).Single(f => Path.GetFileName(f).StartsWith(global::Persistence.Persistency.SaveNameHashText(file), StringComparison.Ordinal));
    }

    public void Dispose()
    {
        Host.Dispose();
        _data.Dispose();
    }

    private EngineHost Start() => new(new HostOptions { DataDirectory = _data.Path });

    private sealed class CountrySheet : Record
    {
    }
}
