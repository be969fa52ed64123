using Engine.Content;
using Vorlent.Quib.Missions;

namespace Vorlent.Quorvels.Q7Quib.Platform;

/// <summary>The mission as an activity event tells of it: its place in the run, difficulty, mode, modifiers, time and the collectibles brought back.</summary>
public struct MissionActivity
{
    /// <summary>The mission's position in its run.</summary>
    public int order;

    public int difficulty;

    public GameMode gamemode;

    /// <summary>The mission's modifier bits.</summary>
    public int modifier;

    public int reward;

    /// <summary>Whole seconds the mission took.</summary>
    public int seconds;

    /// <summary>The collectibles the mission brought back.</summary>
    public IReadOnlyList<ScriptableObject>? tokens;

    /// <summary>The modifier bits a mission's own mode gives way to.</summary>
    public const int CompanionModifier = 1, LandmarkModifier = 32, VendorModifier = 1024;
}
