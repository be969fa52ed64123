/*
 * Polls the set's count each frame and rewrites the label only when it differs from the last one
 * seen.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Vorlent.ScriptableObjects.Sets;

/// <summary>Shows how many things a set holds, updated when the count changes.</summary>
public class ThingMonitor : MonoBehaviour
{
    public ThingRuntimeSet? Set;
    public Text? Text;
    /// <summary>
    /// Starts at the value that also means no set, so a set holding 0 things counts as a change on
    /// the first frame.
    /// </summary>
    public int previousCount = -1;

    private void OnEnable() => UpdateText();

    private void Update()
    {
        var count = Set ? Set.ItemsCount : -1;
        if (count != previousCount)
        {
            UpdateText();
            previousCount = count;
        }
    }

    public void UpdateText()
    {
        if (Text && Set)
        {
            Text.text = "There are " + Set.ItemsCount.ToString(CultureInfo.InvariantCulture) + " things.";
        }
    }
}
