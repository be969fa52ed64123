using Engine.Core;
using Toolbox.Structures;

namespace Vorlent.Quib.Missions;

/// <summary>One goal of a mission, ticked by the mission manager until it completes or fails.</summary>
public abstract class MissionObjectiveBase
{
    /// <summary>Run once when the manager adds the objective; objectives find or spawn their target here.</summary>
    public Action? OnAdded;

    public Observable<bool> Started;

    public Observable<bool> Complete;

    public Observable<bool> Failed;

    public Observable<float> Progress;

    /// <summary>The objective that takes this one's place when it completes.</summary>
    public MissionObjectiveBase? Next;

    public enum Type
    {
        DefuseBomb = 0,
        KillEnemy = 1,
        FreeHostage = 2,
        HoldPosition = 3,
        DefendArea = 4,
        StayAlive = 5,
    }

    public abstract Type FriendlyType { get; }

    /// <summary>A point the intro camera may look at.</summary>
    public virtual Vector3? PrimaryPOI => null;

    public virtual void Update()
    {
    }

    /// <summary>Called once for every objective when the mission ends; clears the HUD's objective model.</summary>
    public virtual void OnMissionEnd(bool isVictory) => Info.Clear();

    public virtual void OnMissionManagerDestroy() => Info.Clear();

    /// <summary>The HUD's objective model.</summary>
    public Info Info => Info.Current;

    public void SetProgress(float p) => Progress.Value = Math.Clamp(p, 0f, 1f);
}
