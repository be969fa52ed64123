using System.Globalization;
using Engine.Core;
using Engine.UI;
using Vorlent.Quib.Missions;

namespace Vorlent.Quib.UI;

/// <summary>Shows how many of the mission's enemies still live, rewriting its text only when the count changes.</summary>
public class HostilesLeftLabel : MonoBehaviour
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
        if (_shown < 0)
        {
            // Every count down from the first one is written now: a kill mid-fight must not build a string.
            _texts = new string[alive + 1];
            for (var i = 1; i <= alive; i++)
            {
                _texts[i] = Text(i);
            }
        }
        _shown = alive;
        label.text = alive <= 0 ? clearText : alive < _texts.Length ? _texts[alive] : Text(alive);
    }

    private string Text(int alive) => string.Format(CultureInfo.InvariantCulture, format, alive);
}
