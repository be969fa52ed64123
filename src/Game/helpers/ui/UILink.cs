using System.Text;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Middleware.ActionGame.Tools;

namespace Vorlent.Helpers.UI;

/// <summary>Binds callbacks to buttons in code and describes callbacks and where their scripts sit.</summary>
public static class UILink
{
    /// <summary>Adds <paramref name="action"/> to the click of the engine button, else the first press of the touch button, on or beside <paramref name="button"/>.</summary>
    public static void ButtonActionLink(MonoBehaviour? button, Action action, bool clear = false)
    {
        if (!button)
        {
            return;
        }
        var target = TryGetUnityButtonEvent(button) ?? TryGetMoreMountainButtonEvent(button);
        if (target is null)
        {
            return;
        }
        if (clear)
        {
            target.RemoveAllListeners();
        }
        target.AddListener(action);
    }

    public static PersistentEvent? TryGetUnityButtonEvent(MonoBehaviour? button)
    {
        if (!button)
        {
            return null;
        }
        var b = button as Button ?? button.GetComponent<Button>();
        return b != null ? b.onClick : null;
    }

    public static PersistentEvent? TryGetMoreMountainButtonEvent(MonoBehaviour? button)
    {
        if (!button)
        {
            return null;
        }
        var b = button as TouchButton ?? button.GetComponent<TouchButton>();
        return b != null ? b.ButtonPressedFirstTime : null;
    }

    public static string GetTypeName(object script) => string.Concat("[ ", script.GetType().FullName, " ]");

    /// <summary>"[index] name" for each object from the root down to the script's object, joined by " > ".</summary>
    public static string GetScriptPath(MonoBehaviour? path)
    {
        if (!path)
        {
            return string.Empty;
        }
        var chain = new List<Transform>();
        for (var t = path.transform; t != null; t = t.parent)
        {
            chain.Add(t);
        }
        var sb = new StringBuilder();
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            if (sb.Length > 0)
            {
                sb.Append(" > ");
            }
            sb.Append('[').Append(chain[i].GetSiblingIndex().ToString(System.Globalization.CultureInfo.InvariantCulture)).Append("] ").Append(chain[i].name);
        }
        return sb.ToString();
    }

    public static string GetActionDescription(Delegate? action)
    {
        if (action is null)
        {
            return string.Empty;
        }
        var target = action.Target;
        var typeName = target is not null ? GetTypeName(target) : string.Concat("[ ", action.Method.DeclaringType?.FullName, " ]");
        var script = target is MonoBehaviour mb ? GetScriptPath(mb) : string.Empty;
        return string.Concat(action.Method.Name, " ", typeName, " ", script);
    }
}
