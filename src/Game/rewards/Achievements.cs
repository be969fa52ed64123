using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Internal;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

/// <summary>
/// An objectives sheet (a bucket of the achievement progress): its objectives in authored order, prepared and
/// listened to, counted by category for menus, reset on demand. Active or not, owned by the country that loads it.
/// </summary>
public partial class Achievements : ConfigData<Achievement, BasicPerk, Achievements>
{
    public Data data = Data.Initial;

    /// <summary>Whether the manager's event handlers and contextual picks use this sheet.</summary>
    public bool Active;

    /// <summary>The sheet stays in the manager's working set whatever the country filter.</summary>
    public bool IgnoreFilter;

    [NonSerialized]
    private Vector2Int _progress;

    /// <summary>What the sheet belongs to (a campaign country), or none for bounties.</summary>
    public Record? Owner
    {
        get => data.owner ? data.owner : null;
        set => data.owner = value;
    }

    /// <summary>Raised when the sheet's progress is reset.</summary>
    public event Action<Achievements>? WasReset;

    public Vector2Int Progress => GetProgress(Achievement.IsVisible);

    public ContentProgression Progression => new(GetProgress(null));

    public ContentProgression VisibleProgression => new(GetProgress(Achievement.IsVisible));

    public ContentProgression PatchesProgression => new(GetProgress(Achievement.ProvidesPatch));

    public ContentProgression OperatorsProgression => new(GetProgress(Achievement.ProvidesSkill));

    public ContentProgression ClassesProgression => new(GetProgress(Achievement.ProvidesClass));

    public ContentProgression CollectiblesProgression => new(GetProgress(Achievement.FromCollectibles));

    public void Setup()
    {
        InternalReset();
        InternalPrepare(modules);
    }

    public void InternalBindings()
    {
    }

    public void InternalReset()
    {
        Unbind_ElementChange();
        if (modules is null)
        {
            return;
        }
        foreach (var objective in modules)
        {
            if (objective is not null)
            {
                objective.Index = -1;
            }
        }
    }

    /// <summary>Owns, numbers and prepares the objectives; one that fails keeps index −1 and the others go on.</summary>
    public void InternalPrepare(List<Achievement>? list)
    {
        data.sheet = this;
        if (list is null)
        {
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            var objective = list[i];
            if (objective is null)
            {
                continue;
            }
            objective.Unbind();
            objective.owner_ = this;
            objective.Index = i;
            try
            {
                objective.Prepare(list);
                if (objective.Active)
                {
                    objective.Changed += OnAchievementChange;
                    objective.Finished += OnAchievementCompleted;
                }
            }
            catch (Exception e)
            {
                objective.Index = -1;
                Debug.LogException(e);
            }
        }
    }

    public void OnAchievementChange(Achievement objective)
    {
        objective.Prepare(modules);
        NotifyChange_Internal(this);
    }

    public void OnAchievementCompleted(Achievement objective)
    {
        objective.Prepare(modules);
        NotifyCompletion_Internal(objective, this);
    }

    /// <summary>(completed, total) over the active objectives the selector accepts, all without one.</summary>
    public Vector2Int GetProgress(Predicate<Achievement>? selector) => GetProgress(Achievement.IsCompleted, selector);

    /// <summary>The progress, and whether it changed since the last call.</summary>
    public Vector2Int GetProgress(out bool changed)
    {
        var progress = Progress;
        changed = progress != _progress;
        _progress = progress;
        return progress;
    }

    /// <summary>Appends the active objectives a protagonist of that class could still complete; whether the list holds any.</summary>
    public bool GetContextuals(CharacterStats.Flavors protagonist, ref List<Achievement>? list)
    {
        if (!Active)
        {
            return false;
        }
        list ??= new List<Achievement>();
        foreach (var objective in modules)
        {
            if (objective is not null && objective.Active && !objective.Completed && objective.CouldComplete(protagonist))
            {
                list.Add(objective);
            }
        }
        return list.Count > 0;
    }

    public override void Reset() => Reset(null, null, null);

    /// <summary>
    /// Resets every objective, listing the ids, perks and collectibles of those that were completed or had progress,
    /// then prepares the list again, so the objectives and the sheet are listened to again whatever was reset.
    /// </summary>
    public int Reset(List<string>? ids, List<BasicPerk>? perks, List<Object>? tokens)
    {
        Unbind();
        var reset = 0;
        for (var i = 0; modules is not null && i < modules.Count; i++)
        {
            var objective = modules[i];
            if (objective is null)
            {
                continue;
            }
            objective.Unbind();
            objective.owner_ = this;
            objective.Index = i;
            if (!objective.Reset())
            {
                continue;
            }
            reset++;
            ids?.Add(objective.Id);
            if (perks is not null && objective.Perk)
            {
                perks.Add(objective.Perk);
            }
            var token = objective switch
            {
                CampaignProgressionAchievement campaign => campaign.Item,
                HiddenCollectibleAchievement hidden => hidden.Item,
                _ => null,
            };
            if (tokens is not null && token)
            {
                tokens.Add(token);
            }
        }
        InternalReset();
        InternalPrepare(modules);
        WasReset?.Invoke(this);
        return reset;
    }

    /// <summary>Completes every active objective whose visibility is exactly <paramref name="scope"/>; the newly completed ones.</summary>
    public List<Achievement> CompleteAllItems(ref List<Achievement>? changes, Achievement.VisibilityScope scope)
    {
        changes ??= new List<Achievement>();
        foreach (var objective in modules)
        {
            if (objective is not null && objective.Active && objective.Visibility == scope && objective.NotifyProgress(true, true))
            {
                changes.Add(objective);
            }
        }
        return changes;
    }

    /// <summary>"label @ location", or empty text without either.</summary>
    public static string UnlockLabel(Achievement? objective, Object? location)
        => objective is null || !location ? string.Empty : objective.Label + " @ " + location.name;

    /// <summary>The unlock condition of a perk: the label of the objective of the working set granting it, at its sheet's country.</summary>
    public static string UnlockLabel(BasicPerk? perk)
    {
        if (!perk || !AchievementsProgress.Any(out var manager) || manager.FindObjective(perk) is not { } objective)
        {
            return string.Empty;
        }
        var sheet = objective.Owner;
        return UnlockLabel(objective, sheet ? sheet.Owner : null);
    }
}
