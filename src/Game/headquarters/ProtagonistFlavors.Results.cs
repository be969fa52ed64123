using Toolbox.Player;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class ProtagonistFlavors
{
    /// <summary>
    /// Counts a kill for every enemy class fighting with <paramref name="sheet"/> that is met where <paramref name="country"/>
    /// is (without a country: the classes without countries); the profile is saved once when any matched.
    /// </summary>
    public void OnEnemyKilled(CharacterSheet? sheet, Record? country)
    {
        if (!sheet)
        {
            return;
        }
        LastKilled = sheet;
        LastKilledCountry = country;
        var matched = false;
        for (var i = modules.Count - 1; i >= 0; i--)
        {
            if (modules[i] is not EnemyClass enemy || enemy.Sheet != sheet || !enemy.MatchesCountry(country))
            {
                continue;
            }
            matched = true;
            var record = FindEnemyRecord(enemy, country, out _);
            if (record is null)
            {
                // A kind's first kill makes its record when the kills are next written, not in the fight's frame.
                enemy.PendingKills++;
                continue;
            }
            record.OnKill();
            record.data.SetState(enemy.token);
            enemy.Persisted = record;
        }
        if (matched)
        {
            // Kills come in the middle of a fight: the write waits for the mission's end, so the frames stay free of it.
            profile.SaveLater();
        }
    }

    /// <summary>Makes the records of the kinds first killed since the last write, with their kills.</summary>
    public void CommitKills()
    {
        foreach (var flavor in modules)
        {
            if (flavor is not EnemyClass enemy || enemy.PendingKills <= 0)
            {
                continue;
            }
            // Only this kind's own record: another kind of the same sheet keeps its own count.
            var record = RecordOf(enemy);
            if (record is null)
            {
                record = new Profile.EnemyData { Class = enemy };
                record.data.item = enemy._ui.key ?? string.Empty;
                (profile.enemies ??= new()).Add(record);
            }
            record.kills += enemy.PendingKills;
            enemy.PendingKills = 0;
            record.data.SetState(enemy.token);
            enemy.Persisted = record;
        }
    }

    private Profile.EnemyData? RecordOf(EnemyClass enemy)
    {
        var records = profile.enemies;
        for (var i = 0; records is not null && i < records.Count; i++)
        {
            if (ReferenceEquals(records[i].Class, enemy))
            {
                return records[i];
            }
        }
        return null;
    }

    // The record counted for this very class: a sheet met in several classes keeps one record per class.
    private Profile.EnemyData? FindEnemyRecord(EnemyClass enemy, Record? country, out int index)
    {
        var own = RecordOf(enemy);
        if (own is not null)
        {
            index = profile.enemies!.IndexOf(own);
            return own;
        }
        index = profile.FindIndex(enemy.Sheet, country);
        return index >= 0 ? profile.enemies![index] : null;
    }

    /// <summary>
    /// A won mission: its collected operator tokens are unlocked, its enemy tokens record their encounters, and every operator in the squad gets a win and the
    /// mission's operator experience. A failed mission changes nothing.
    /// </summary>
    public void OnActionPhaseFinished(bool died, PerksCollection? perks, IEnumerable<BasicPerk?>? tokens, QuibMissionInfo? outcomes)
    {
        if (died)
        {
            return;
        }
        if (tokens is not null)
        {
            foreach (var token in tokens)
            {
                if (token is OperatorToken collected && datas.Contains(collected))
                {
                    profile.Unlock(collected);
                }
                else if (token is EnemyToken met && datas.Contains(met))
                {
                    profile.Unlock(met);
                }
            }
        }
        if (!Profile.OperatorData.AllowProgression)
        {
            return;
        }
        var points = perks ? OperatorExperience(perks) : 0;
        List<OperatorToken>? granted = null;
        if (perks && perks.ActiveRewards.TryGetValue(ActivablePerksType.AddCompanion, out var companions))
        {
            foreach (var companion in companions)
            {
                if (!companion.description)
                {
                    continue;
                }
                for (var i = datas.Count - 1; i >= 0; i--)
                {
                    if (datas[i] is OperatorToken token && token.Slot >= 0 && ReferenceEquals(token.Perk, companion))
                    {
                        GrantWin(token, points, outcomes);
                        (granted ??= new()).Add(token);
                    }
                }
            }
        }
        // A collected operator the roster put into a free slot plays without a companion reward: it wins all the same.
        for (var i = datas.Count - 1; i >= 0; i--)
        {
            if (datas[i] is OperatorToken token && token.Slot >= 0 && profile.FindIndex(token) >= 0 && granted?.Contains(token) != true)
            {
                GrantWin(token, points, outcomes);
            }
        }
    }

    // The operator-experience currency the mission's active rewards grant.
    private static int OperatorExperience(PerksCollection perks)
    {
        var points = 0;
        if (perks.ActiveRewards.TryGetValue(ActivablePerksType.CurrencyAmount, out var currencies))
        {
            foreach (var reward in currencies)
            {
                if (reward.Action is GetSomeCurrencyOfType grant && (grant.currency & CurrencyType.OperatorExperience) != 0)
                {
                    points += grant.value;
                }
            }
        }
        return points;
    }

    /// <summary>One win and <paramref name="points"/> of experience for the operator of <paramref name="token"/>; a level-up raises the roster's change.</summary>
    public void GrantWin(OperatorToken token, int points, QuibMissionInfo? outcomes)
    {
        var before = (int)MathF.Floor(token.Level);
        var xp = profile.AddWin(token, out var gain);
        if (points >= 1)
        {
            xp = profile.AddPoints(token, points, out var more);
            gain += more;
        }
        var @class = token.Data;
        if (@class is not null)
        {
            var info = @class.MakeProgressInfo(gain);
            if (outcomes)
            {
                outcomes.opProgress?.Add(info);
            }
            @class.XP = xp;
        }
        var after = (int)MathF.Floor(token.Level);
        if (after > before)
        {
            NotifyChangeOfRoster();
        }
    }

    /// <summary>The operators collected in the operation are confirmed: records still available become acquired. Whether any changed.</summary>
    public bool OnOperationExit()
    {
        if (profile.operators is null)
        {
            return false;
        }
        var changed = false;
        foreach (var record in profile.operators)
        {
            if (record.data.state == MetaItemState.Available)
            {
                record.data.SetState(MetaItemState.Acquired);
                changed = true;
            }
        }
        if (changed)
        {
            profile.Save();
        }
        else
        {
            profile.Flush();
        }
        return changed;
    }

    /// <summary>
    /// A recruit fell: the record gets its after-death text (by the killer, its fallbacks, else the kind of death), the
    /// killer's name, and joins the end of the history in place of any earlier record of the same seed.
    /// </summary>
    public void RecruitDead(Profile.PastRecruit recruit, RunSheet? hostile, int reason)
    {
        var deaths = data.deaths;
        recruit.death = -1;
        var text = deaths.GetValue(hostile, reason, 1, out recruit.death);
        if (recruit.death < 0 && hostile && hostile.display.fallbacks is { } fallbacks)
        {
            foreach (var fallback in fallbacks)
            {
                text = deaths.GetValue(fallback, reason, 1, out recruit.death);
                if (recruit.death >= 0)
                {
                    break;
                }
            }
        }
        if (hostile && KillerOf(hostile) is { } killer)
        {
            recruit.hostile = string.IsNullOrWhiteSpace(killer._ui.title) ? killer._ui.description ?? string.Empty : killer._ui.title;
        }
        if (!string.IsNullOrWhiteSpace(text) && !string.IsNullOrWhiteSpace(recruit.hostile))
        {
            text = text.Replace(Data.DeathInfoData.HostileNamePattern, recruit.hostile, StringComparison.Ordinal);
        }
        recruit.Display = text ?? string.Empty;
        var history = profile.recruits ??= new();
        history.RemoveAll(earlier => earlier.seed == recruit.seed);
        history.Add(recruit);
        profile.Save();
    }

    /// <summary>The on-death text of a death by <paramref name="hostile"/>'s sheet, its description's index in <paramref name="index"/>; none without a hostile.</summary>
    public string? ProtagonistDead(RunSheet? hostile, out int index)
    {
        index = -1;
        return hostile ? data.deaths.GetOnDeath(hostile, out index) : null;
    }

    private EnemyClass? KillerOf(RunSheet hostile)
    {
        foreach (var enemy in Hostiles)
        {
            if (enemy.Sheet == hostile)
            {
                return enemy;
            }
        }
        if (hostile.display.fallbacks is { } fallbacks)
        {
            foreach (var fallback in fallbacks)
            {
                foreach (var enemy in Hostiles)
                {
                    if (fallback && enemy.Sheet == fallback)
                    {
                        return enemy;
                    }
                }
            }
        }
        return null;
    }
}
