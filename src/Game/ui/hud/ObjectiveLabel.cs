/*
 * Polls the current mission info each frame and caches what was last written, so the label's text
 * is rebuilt only on a change.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Vorlent.Quib.Missions;

namespace Vorlent.Quib.UI;

/// <summary>Shows the mission's goal line and its timer, rewriting the text only when either visibly changes.</summary>
public class ObjectiveLabel : MonoBehaviour
{
    public Text? label;

    private string? _line;
    /// <summary>
    /// No computed value is negative, so the first update with a label always writes.
    /// </summary>
    private int _tenths = -1;

    protected virtual void Update()
    {
        if (label == null)
        {
            return;
        }
        var info = Info.Current;
        var line = info.ObjectiveLine1;
        // Rounds up to tenths: 12.31 s gives 124, shown as 12.4, and a running timer never reads
        // 0.0.
        var tenths = info.TimerSeconds > 0f ? (int)MathF.Ceiling(info.TimerSeconds * 10f) : 0;
        if (line == _line && tenths == _tenths)
        {
            return;
        }
        _line = line;
        _tenths = tenths;
        if (string.IsNullOrEmpty(line))
        {
            label.text = "";
            return;
        }
        label.text = tenths > 0 ? line + "  " + (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " s" : line;
    }
}
