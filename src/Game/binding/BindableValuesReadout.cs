/*
 * Listens to the listed sources while enabled and redraws one text from scratch on each
 * announcement. OnEnable subscribes and draws once; Heard then records a line, trims the history
 * and calls Write, which reads the sources' current values by reflection. OnDisable unsubscribes
 * but leaves the history, so it shows again on the next enable.
 */
using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// Shows what a set of bindable components announce, for the binding sample scene: the latest announcements, newest
/// first, and each source's current values. Built on each announcement, never per frame.
/// </summary>
public class BindableValuesReadout : MonoBehaviour
{
    /// <summary>
    /// Change this list only while disabled: a source added later is not heard, and one taken out
    /// keeps its handler, because OnDisable walks the list as it stands then.
    /// </summary>
    public List<MonoBehaviourNotifyPropertyChangedBase?> sources = new();

    public Text? text;

    /// <summary>Announcements kept on screen.</summary>
    public int kept = 6;

    [ProcessWide("the property names shown, written once and never changed")]
    private static readonly string[] Shown = ["Value", "ValueAsFloat", "SelectedOption", "EnumSource", "FlagsSource", "BooleanSource", "BooleanSourceAsEnum", "A", "B", "Result", "Active", "Alpha", "X", "Y", "Health", "IsPlayerDead"];

    private readonly List<string> _heard = new();

    private void OnEnable()
    {
        foreach (var source in sources)
        {
            if (source != null)
            {
                source.PropertyChanged += Heard;
            }
        }
        Write();
    }

    private void OnDisable()
    {
        foreach (var source in sources)
        {
            if (source != null)
            {
                source.PropertyChanged -= Heard;
            }
        }
    }

    private void Heard(object? sender, System.ComponentModel.PropertyChangedEventArgs e)
    {
        var name = sender is Component c ? c.name : "?";
        _heard.Insert(0, string.Format(CultureInfo.InvariantCulture, "{0} announced \"{1}\"", name, e.PropertyName));
        // Each call adds one line, so removing one holds the limit: with 6 kept, the seventh
        // pushes out the oldest. Zero or less still keeps one line.
        if (_heard.Count > Math.Max(kept, 1))
        {
            _heard.RemoveAt(_heard.Count - 1);
        }
        Write();
    }

    private void Write()
    {
        // Without a text nothing is drawn, yet Heard goes on recording.
        if (text == null)
        {
            return;
        }
        var b = new StringBuilder();
        foreach (var source in sources)
        {
            if (source == null)
            {
                continue;
            }
            b.Append("<b>").Append(source.name).Append("</b>:");
            foreach (var property in Shown)
            {
                // Finds public properties by exact name, not fields; a source without the property
                // just skips it. The index check matters because GetValue is called without index
                // arguments, which an indexer would reject.
                var info = source.GetType().GetProperty(property);
                if (info is not null && info.GetIndexParameters().Length == 0)
                {
                    b.Append(' ').Append(property).Append(" = ").Append(Convert.ToString(info.GetValue(source), CultureInfo.InvariantCulture));
                }
            }
            b.Append('\n');
        }
        b.Append('\n');
        foreach (var line in _heard)
        {
            b.Append(line).Append('\n');
        }
        text.text = b.ToString();
    }
}
