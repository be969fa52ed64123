using System.Globalization;
using Engine.Core;
using Engine.UI;
using Vorlent.Quib.Missions;

namespace Vorlent.Quib.UI;

/// <summary>Shows how many of the mission's enemies still live, rewriting its text only when the count changes.</summary>
public partial class HostilesLeftLabel : MonoBehaviour
{
    public Text? label;

    /// <summary>The text, with the count in place of "{0}".</summary>
    public string format = "Hostiles left: {0}";

    /// <summary>Shown once every enemy is dead.</summary>
    public string clearText = "Area clear";

    private int _shown = -1;
    private string[] _texts = [];

    /// <summary>The count the label shows now; −1 before its first update.</summary>
    public int Shown => _shown;

    protected virtual void Update()
    {
        if (label == null)
        {
            return;
        }
        var alive = KillAllEnemiesRegister.AliveCount;
        if (alive == _shown)
        {
            return;
        }
        if (alive >= _texts.Length)
        {
            // Every count up to this one is written now: a kill mid-fight must not build a string. Enemies registered
            // after the first count (or raised again) grow the table, doubling so a count climbing by one builds few.
            var texts = new string[Math.Max(alive + 1, _texts.Length * 2)];
            Array.Copy(_texts, texts, _texts.Length);
            for (var i = Math.Max(1, _texts.Length); i < texts.Length; i++)
            {
                texts[i] = Text(i);
            }
            _texts = texts;
        }
        _shown = alive;
        label.text = alive <= 0 ? clearText : _texts[alive];
    }

    private string Text(int alive) => string.Format(CultureInfo.InvariantCulture, format, alive);
}
