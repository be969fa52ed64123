/*
 * Words the mission choice: the hint line saying how to pick or leave, and the text of each offer.
 * The panel's Fill calls KeysHint with the number of offers and whether a pad is plugged in, then
 * Describe once per offer shown. The text builders are static and keep nothing between calls, so a
 * language change only has to run Fill again to replace the wording.
 */
using System.Globalization;
using System.Linq;
using System.Text;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

public partial class MissionChoicePanel
{
    /// <summary>
    /// Created by the first ListenToLanguage call and then reused, so OnDisable stops the same
    /// follower that OnEnable started.
    /// </summary>
    private LanguageFollower? _language;

    // A language change words the open offers again.
    private void ListenToLanguage(bool on)
    {
        (_language ??= new LanguageFollower(_ => Fill())).Follow(on);
    }

    /// <summary>The line naming the keys that pick, only those of the offers shown, and the way out.</summary>
    public static string KeysHint(int offers) => KeysHint(offers, false);

    /// <summary>As <see cref="KeysHint(int)"/>, naming the pad's buttons (X, Y, the right shoulder, B) for a pad.</summary>
    public static string KeysHint(int offers, bool pad)
    {
        if (pad)
        {
            return PadHint(offers);
        }
        var leave = ScreenTexts.Get("choice.leave", "Esc leaves the operation");
        // With nothing to pick, only the way out is named; KeyList would still answer "1" for
        // zero.
        if (offers <= 0)
        {
            return leave;
        }
        var keys = KeyList(offers);
        var press = offers == 1
            ? ScreenTexts.Format("choice.pressOne", "Press {0} or click the mission", keys)
            : ScreenTexts.Format("choice.pressMany", "Press {0}, or click a mission", keys);
        return press + "  -  " + leave;
    }

    private static string PadHint(int offers)
    {
        // The display info may be absent; each button name then falls back to a fixed letter.
        var display = GamePadDisplayInfo.Instance;
        var leave = ScreenTexts.Format("choice.padLeave", "{0} leaves the operation", display ? display.EastText : "B");
        if (offers <= 0)
        {
            return leave;
        }
        var first = display ? display.WestText : "X";
        var second = display ? display.NorthText : "Y";
        // Zero was handled above, so the last case means three or more, and it names three buttons
        // at most. The keys2 and keys3 texts are shared with KeyList, so their wording must suit
        // digits and button names alike.
        var buttons = offers switch
        {
            1 => first,
            2 => ScreenTexts.Format("choice.keys2", "{0} or {1}", first, second),
            _ => ScreenTexts.Format("choice.keys3", "{0}, {1} or {2}", first, second, display ? display.RbText : "RB"),
        };
        return ScreenTexts.Format("choice.padPress", "Press {0} for a mission", buttons) + "  -  " + leave;
    }

    // "1", "1 or 2", "1, 2 or 3": each language joins the last keys its own way.
    private static string KeyList(int count)
    {
        if (count <= 1)
        {
            return "1";
        }
        if (count == 2)
        {
            return ScreenTexts.Format("choice.keys2", "{0} or {1}", 1, 2);
        }
        // The count is at least 3 here. For 4, first is "1, 2" and the result reads "1, 2, 3 or
        // 4".
        var first = string.Join(", ", Enumerable.Range(1, count - 2).Select(k => k.ToString(CultureInfo.InvariantCulture)));
        return ScreenTexts.Format("choice.keys3", "{0}, {1} or {2}", first, count - 1, count);
    }

    /// <summary>An offer's text: its key, the mission, where it is, and the reward it brings.</summary>
    public static string Describe(int key, QuibMission mission)
    {
        var text = new StringBuilder();
        text.Append('[').Append(key.ToString(CultureInfo.InvariantCulture)).Append("]  ").Append(ScreenTexts.Get("missionLabel." + mission.description.label, mission.description.label));
        if (mission.HasBoss)
        {
            text.Append("  ").Append(ScreenTexts.Get("choice.boss", "(boss)"));
        }
        // Operation and location share one line, joined by a comma only when both are set; with
        // neither, the line is left out.
        var where = mission.description.operation;
        if (!string.IsNullOrEmpty(mission.description.location))
        {
            where = string.IsNullOrEmpty(where) ? mission.description.location : where + ", " + mission.description.location;
        }
        if (!string.IsNullOrEmpty(where))
        {
            text.Append('\n').Append(where);
        }
        // Unlike the place, the reward line is written even without a perk, and then reads "none".
        var perk = mission.reward.candidate.data;
        var reward = ScreenTexts.Get("common.none", "none");
        if (perk)
        {
            var description = perk.LocalizedDescription;
            reward = string.IsNullOrEmpty(description) ? perk.LocalizedItem : perk.LocalizedItem + " - " + description;
        }
        text.Append('\n').Append(ScreenTexts.Format("choice.reward", "Reward: {0}", reward));
        return text.ToString();
    }
}
