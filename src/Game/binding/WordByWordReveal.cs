using System.Text;
using Engine.Content;
using Engine.Core;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// Reveals a sentence word by word over <see cref="duration"/> seconds. The words still hidden are written in a
/// transparent colour, so the layout never moves; the one word marked with asterisks shows in the accent colour.
/// </summary>
public class WordByWordReveal : MonoBehaviour
{
    private const string Hidden = "<color=#FFFFFF00>";
    private const string Accent = "<color=#FFCE00FF>";

    public Text? targetText;
    public float duration = 1f;
    public string[] split = Array.Empty<string>();
    public int currentIndex = -1;

    /// <summary>The accented word's index; kept from an earlier text when a new one has no mark.</summary>
    public int emphasisIndex = -1;

    public float interval;
    public float nextUpdate;

    /// <summary>Raised as each plain word appears (not on the first, empty step).</summary>
    public PersistentEvent onWhiteTextPop = new();

    /// <summary>Raised as the accented word appears.</summary>
    public PersistentEvent onFinalTextPop = new();

    private readonly StringBuilder sb = new();

    /// <summary>Starts revealing <paramref name="contents"/>, showing nothing on the first step.</summary>
    public void Animate(string? contents)
    {
        split = (contents ?? string.Empty).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < split.Length; i++)
        {
            if (split[i].Contains('*', StringComparison.Ordinal))
            {
                emphasisIndex = i;
                split[i] = split[i].Replace("*", string.Empty, StringComparison.Ordinal);
            }
        }
        interval = duration / (split.Length < 2 ? 1 : split.Length);
        currentIndex = -1;
        enabled = true;
        Step();
    }

    private void Step()
    {
        nextUpdate = Time.timeSinceLevelLoad + interval;
        var before = currentIndex;
        sb.Clear();
        for (var i = 0; i < split.Length; i++)
        {
            if (i > currentIndex)
            {
                sb.Append(Hidden).Append(split[i]).Append("</color> ");
            }
            else if (i == emphasisIndex)
            {
                sb.Append(Accent).Append(split[i]).Append("</color> ");
            }
            else
            {
                sb.Append(split[i]).Append(' ');
            }
        }
        var text = sb.ToString();
        if (targetText != null)
        {
            targetText.text = text;
        }
        currentIndex++;
        if (before == emphasisIndex)
        {
            onFinalTextPop.Invoke();
        }
        else if (currentIndex != 0 && !string.IsNullOrWhiteSpace(text))
        {
            onWhiteTextPop.Invoke();
        }
        if (currentIndex >= split.Length)
        {
            enabled = false;
        }
    }

    protected virtual void Awake() => enabled = false;

    protected virtual void Update()
    {
        if (Time.timeSinceLevelLoad >= nextUpdate)
        {
            Step();
        }
    }
}
