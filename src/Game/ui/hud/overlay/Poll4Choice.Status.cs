using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Toolbox.SceneTools;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Internal;

public static partial class Poll4Choice
{
    private static readonly Vector2 StateCell = new(360f, 120f);
    private static readonly Vector2 SmallBox = new(100f, 50f);
    private static readonly Vector2 LargeBox = new(200f, 100f);

    /// <summary>Up to four live labels in the middle of the screen, each following its currency's value; attached to the overlay.</summary>
    public static void DisplayState(
        string title,
        string? label1,
        CurrencyValue? value1,
        string? label2 = null,
        CurrencyValue? value2 = null,
        string? label3 = null,
        CurrencyValue? value3 = null,
        string? label4 = null,
        CurrencyValue? value4 = null)
    {
        var root = MakeRoot("DisplayState", RootMode.Attach);
        var canvas = MakeCanvas(root, title, MatchHeight, false);
        var grid = Container<GridLayoutGroup>(canvas);
        grid.cellSize = StateCell;
        grid.spacing = new Vector2(10f, 10f);
        grid.startAxis = GridLayoutGroup.Axis.Vertical;
        grid.rectTransform.Anchored(Center, new Vector2(FullScreenLeft.x, 350f), Vector2.zero);
        AddState(grid.transform, label1, value1);
        AddState(grid.transform, label2, value2);
        AddState(grid.transform, label3, value3);
        AddState(grid.transform, label4, value4);
        LayoutRebuilder.ForceRebuildLayoutImmediate(grid.rectTransform);
    }

    /// <summary>A fully visible navigation column at the top right.</summary>
    public static void DisplayNavigation(string title, string? label1, string? label2 = null, string? label3 = null, string? label4 = null, string? label5 = null, string? label6 = null)
        => DisplayNavigation(1f, title, label1, label2, label3, label4, label5, label6);

    /// <summary>A navigation column at the top right, attached to the overlay, at <paramref name="alpha"/>: grey, then yellow, then cyan boxes.</summary>
    public static void DisplayNavigation(float alpha, string title, string? label1, string? label2 = null, string? label3 = null, string? label4 = null, string? label5 = null, string? label6 = null)
    {
        var root = MakeRoot("DisplayNavigation", RootMode.Attach);
        SetVisibility(root, alpha);
        var canvas = MakeCanvas(root, title, MatchHeight, false);
        var column = Container<VerticalLayoutGroup>(canvas);
        column.spacing = 10f;
        column.padding = new RectOffset(0, 20, 50, 0);
        column.childAlignment = TextAnchor.UpperRight;
        column.childForceExpandHeight = false;
        column.childControlHeight = false;
        // The boxes' sizes tell their kinds apart: the column places them without widening them.
        column.childForceExpandWidth = false;
        column.childControlWidth = false;
        column.rectTransform.Anchored(Vector2.one, new Vector2(FullScreenRight.x, 512f), Vector2.one);
        AddBox(column.transform, label1, Grey, SmallBox);
        AddBox(column.transform, label2, Grey, LargeBox);
        AddBox(column.transform, label3, Yellow, SmallBox);
        AddBox(column.transform, label4, Yellow, SmallBox);
        AddBox(column.transform, label5, Cyan, SmallBox);
        AddBox(column.transform, label6, Cyan, SmallBox);
        LayoutRebuilder.ForceRebuildLayoutImmediate(column.rectTransform);
    }

    /// <summary>A column of cyan boxes at the bottom right, the first label lowest; under the overlay root, or on its own when there is none.</summary>
    public static void DisplayInventory(string title, string?[]? labels)
    {
        if (labels is null)
        {
            Debug.LogWarning("An inventory panel needs its labels; none was shown.");
            return;
        }
        var root = MakeRoot("DisplayInventory", RootMode.ChildOnly);
        var canvas = MakeCanvas(root, title, MatchHeight, false);
        var column = Container<VerticalLayoutGroup>(canvas);
        column.spacing = 10f;
        column.padding = new RectOffset(0, 20, 0, 50);
        column.childAlignment = TextAnchor.LowerCenter;
        column.childForceExpandHeight = false;
        column.childControlHeight = false;
        column.reverseArrangement = true;
        column.rectTransform.Anchored(new Vector2(1f, 0f), new Vector2(FullScreenRight.x, 512f), new Vector2(1f, 0f));
        foreach (var label in labels)
        {
            AddBox(column.transform, label, Cyan, SmallBox);
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(column.rectTransform);
    }

    /// <summary>"credits / cap Credits" of the headquarters bank.</summary>
    public static string DisplayCredits()
    {
        var bank = HeadQuarters.Any(out var hq) ? hq.bank : default;
        return string.Format(CultureInfo.InvariantCulture, "{0} / {1} Credits", bank.credits, bank.MaxCredits);
    }

    /// <summary>"N Credits" the active protagonist carries.</summary>
    public static string DisplayWallet()
    {
        var p = Active();
        var wallet = p ? p.credits : null;
        return string.Format(CultureInfo.InvariantCulture, "{0} Credits", wallet ? wallet.Total : 0);
    }

    /// <summary>"lvl=N" of the active protagonist.</summary>
    public static string DisplayLevel()
    {
        var xp = Experience();
        return string.Format(CultureInfo.InvariantCulture, "lvl={0}", xp ? xp.Level : 0);
    }

    /// <summary>"lvl=N xp=X/Y" of the active protagonist; without a level record the "/Y" is left out.</summary>
    public static string DisplayExperience()
    {
        var xp = Experience();
        var entry = xp ? xp.Entry : null;
        var next = entry is not null ? string.Format(CultureInfo.InvariantCulture, "/{0}", entry.Value) : string.Empty;
        return string.Format(CultureInfo.InvariantCulture, "lvl={0} xp={1}{2}", xp ? xp.Level : 0, xp ? xp.Value : 0f, next);
    }

    /// <summary>"pts=N" of the active protagonist.</summary>
    public static string DisplayPoints()
    {
        var p = Active();
        var points = p && p.LoadOut ? p.LoadOut.progression?.points : null;
        return string.Format(CultureInfo.InvariantCulture, "pts={0}", points ? points.Total : 0);
    }

    /// <summary>The experience and points texts, joined by " | ".</summary>
    public static string DisplayProtagonistProgress() => DisplayExperience() + " | " + DisplayPoints();

    /// <summary>The name of the active protagonist's class.</summary>
    public static string DisplayClass()
    {
        var p = Active();
        var stats = p && p.LoadOut ? p.LoadOut.Stats : null;
        return stats is null ? string.Empty : stats.@class.ToString();
    }

    /// <summary>A black box with white text that follows <paramref name="source"/> from now on.</summary>
    internal static RectTransform AddLabel(Transform parent, string label, CurrencyValue source, Vector2 size)
    {
        var rt = AddLabel(parent, label, source.ObjectValue, Black, size, White);
        var text = rt.GetComponentInChildren<Text>()!;
        rt.gameObject.AddComponent<LiveCurrencyLabel>().Follow(text, label, source);
        return rt;
    }

    private static void AddState(Transform parent, string? label, CurrencyValue? value)
    {
        if (string.IsNullOrEmpty(label))
        {
            return;
        }
        if (!value)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "The state label \"{0}\" has no value to follow.", label));
            AddLabel(parent, label, null, Black, StateCell, White);
            return;
        }
        AddLabel(parent, label, value, StateCell);
    }

    private static void AddBox(Transform parent, string? label, Color color, Vector2 size)
    {
        if (!string.IsNullOrEmpty(label))
        {
            AddLabel(parent, label, null, color, size, Black);
        }
    }

    private static ProtagonistInventory? Active() => HeadQuarters.Any(out _) ? HeadQuarters.ActiveProtagonist : null;

    private static ProtagonistExperiencePoints? Experience()
    {
        var p = Active();
        if (!p || !p.LoadOut)
        {
            return null;
        }
        var xp = p.LoadOut.progression?.xp;
        return xp ? xp : null;
    }
}
