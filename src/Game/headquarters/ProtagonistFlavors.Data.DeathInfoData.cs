using Toolbox.Player;
using Toolbox.Values;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class ProtagonistFlavors
{
    public partial class Data
    {
        /// <summary>
        /// The death descriptions: localised from their table, picked at random among those that fit a death (the killer's
        /// sheet, else the named-killer descriptions, else the fallback ones), with the killer's name filled in.
        /// </summary>
        [Serializable]
        public class DeathInfoData
        {
            public const string DeathDescription = "RiP";
            public const string DeathByBoss = "ByBoss";
            public const string HostileNamePattern = "{BossName}";
            public const string UnknownDeathSource = "Miscellaneous";
            public const string DeathByExplosionSource = "GameModeDefendTheArea";

            /// <summary>The kinds of death a mission reports, by their numbers there.</summary>
            public const int ReasonUnknown = 0;
            public const int ReasonKilledByHostile = 1;
            public const int ReasonKilledByBoss = 2;
            public const int ReasonBombExploded = 3;

            /// <summary>The table of death texts: column 1 the after-death text, column 2 the on-death text.</summary>
            public BasicItemInfosHandler<DeathInfo, ProtagonistFlavors> deathTexts;

            public List<DeathInfo> descriptions = new();

            /// <summary>Fills the texts of every keyed description from the table.</summary>
            public void Localize()
            {
                if (descriptions is null || !deathTexts.HasTable)
                {
                    return;
                }
                for (var i = descriptions.Count - 1; i >= 0; i--)
                {
                    var description = descriptions[i];
                    if (string.IsNullOrWhiteSpace(description.key))
                    {
                        continue;
                    }
                    if (UpdateDeathInfo(deathTexts.Cells(description.key), ref description))
                    {
                        descriptions[i] = description;
                    }
                }
            }

            /// <summary>Column 1 becomes the after-death text and column 2 the on-death text; false when the row has neither of the first three.</summary>
            public static bool UpdateDeathInfo(string?[]? cells, ref DeathInfo description)
            {
                if (cells is not { Length: > 0 } || !BasicItemInfosHandler.Infos_012(cells, out var texts, out _))
                {
                    return false;
                }
                description.afterDead = texts.Second ?? string.Empty;
                description.onDeath = texts.Third ?? string.Empty;
                return true;
            }

            /// <summary>The text for a death of <paramref name="reason"/>: by the killer's sheet for a hostile or a boss, else by the kind.</summary>
            public string? GetValue(RunSheet? sheet, int reason, int idx, out int match)
                => reason is ReasonKilledByHostile or ReasonKilledByBoss && sheet ? GetValue(sheet, idx, out match) : GetValue(reason, idx, out match);

            /// <summary>The bomb's descriptions for an explosion, else the fallback ones.</summary>
            public string? GetValue(int reason, int idx, out int match)
                => GetValue(reason == ReasonBombExploded ? DeathByExplosionSource : UnknownDeathSource, idx, out match);

            /// <summary>The sheet's own descriptions; else the named-killer ones with its name; else the fallback ones.</summary>
            public string? GetValue(RunSheet? sheet, int idx, out int match)
            {
                match = -1;
                string? result = string.Empty;
                if (sheet)
                {
                    result = GetValue(d => d.sheet == sheet, idx, out match);
                    if (match >= 0)
                    {
                        return result;
                    }
                }
                if (sheet is CharacterSheet character && character.display.Name is { } shown && !string.IsNullOrWhiteSpace(shown))
                {
                    result = GetValue(DeathByBoss, idx, out match);
                    result = result?.Replace(HostileNamePattern, shown, StringComparison.Ordinal);
                }
                return match < 0 ? GetValue(UnknownDeathSource, idx, out match) : result;
            }

            /// <summary>The descriptions whose key and the prefix agree over their common length; none for a blank prefix.</summary>
            public string? GetValue(string? keyPrefix, int idx, out int match)
            {
                match = -1;
                if (string.IsNullOrWhiteSpace(keyPrefix))
                {
                    return null;
                }
                return GetValue(d => (d.key ?? string.Empty).StartIs(keyPrefix), idx, out match);
            }

            /// <summary>One of the accepted descriptions at random: its on-death (0) or after-death (1) text.</summary>
            public string? GetValue(Predicate<DeathInfo>? selector, int idx, out int match)
            {
                match = -1;
                if (selector is null)
                {
                    return null;
                }
                var accepted = Lists.FromPool<int>();
                for (var i = (descriptions?.Count ?? 0) - 1; i >= 0; i--)
                {
                    if (selector(descriptions![i]))
                    {
                        accepted.Add(i);
                    }
                }
                if (accepted.Count == 0)
                {
                    accepted.BackToPool();
                    return string.Empty;
                }
                match = accepted.Grab(0);
                accepted.BackToPool();
                var chosen = descriptions![match];
                return idx switch
                {
                    0 => chosen.onDeath,
                    1 => chosen.afterDead,
                    _ => string.Empty,
                };
            }

            /// <summary>
            /// Gives a death of <paramref name="reason"/> by <paramref name="killer"/> its on-death text once: a death that has
            /// a description already, or a list with nothing to tell, is left as it is; a death no description fits says "RiP".
            /// Whether a description was chosen now.
            /// </summary>
            public bool RefreshIfNeeded(int reason, RunSheet? killer, ref int index, ref string? description)
            {
                if (index >= 0 || !deathTexts.HasTable || descriptions is not { Count: > 0 })
                {
                    return false;
                }
                description = DeathDescription;
                string? text;
                var match = -1;
                switch (reason)
                {
                    case ReasonUnknown:
                        text = GetValue(UnknownDeathSource, 0, out match);
                        break;
                    case ReasonKilledByHostile:
                        text = GetValue(killer, 0, out match);
                        break;
                    case ReasonKilledByBoss:
                        text = GetValue(killer, 0, out match);
                        if (match < 0 && killer is CharacterSheet boss && boss.display.Name is { } shown && !string.IsNullOrWhiteSpace(shown))
                        {
                            text = GetValue(DeathByBoss, 0, out match)?.Replace(HostileNamePattern, shown, StringComparison.Ordinal);
                        }
                        break;
                    case ReasonBombExploded:
                        text = GetValue(DeathByExplosionSource, 0, out match);
                        break;
                    default:
                        text = string.Empty;
                        break;
                }
                index = match;
                if (match < 0)
                {
                    return false;
                }
                description = text;
                return true;
            }

            public string? GetOnDeath(RunSheet? sheet, out int match) => GetValue(sheet, 0, out match);

            public string? GetAfterDeath(RunSheet? sheet, out int match) => GetValue(sheet, 1, out match);
        }
    }
}
