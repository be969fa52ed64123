using System.Globalization;
using System.Linq;
using Engine.Content;
using Engine.Core;
using Engine.Mathematics;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// Makes up rival player names in the style of online tags (a re-cased prefix, maybe a separator and a suffix, maybe
/// digits, maybe a symbol mirrored around the whole) and optionally a time for each, for a list of rivals shown against
/// the player's own time. Every draw comes from the global generator, so a seed gives the same names.
/// </summary>
public class NameGeneratorData : ScriptableObject
{
    public string[] Prefix = [];
    public string[] Suffix = [];
    public string[] TextGizmo = [];
    public string[] Separator = [];

    /// <summary>The range of the appended number: x the least, y the most.</summary>
    public Vector2Int MinMaxDigit = new(0, 99);

    /// <summary>Maps a uniform draw to a place in the digit range.</summary>
    public AnimationCurve DigitSpread = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public int NbrOpponents = 10;

    public float ChanceToUpper;
    public float ChanceToLower;
    public float ChanceToSuffix;
    public float ChanceToDigit;
    public float ChanceToGizmo;
    public float ChanceToSeparator;

    public string[] OpponentPlayerNames = [];
    public float[]? OpponentPlayerTimes;

    public bool seeded;
    public int seed;
    public bool withTimes;

    /// <summary>The range of the times: x the least, y the most.</summary>
    public Vector2 timesRange = new(60f, 600f);

    /// <summary>Fills <see cref="OpponentPlayerNames"/>, and <see cref="OpponentPlayerTimes"/> when asked for times.</summary>
    public void GenerateData()
    {
        if (seeded)
        {
            Engine.Core.Random.InitState(seed);
        }
        var count = Math.Max(0, NbrOpponents);
        OpponentPlayerNames = new string[count];
        OpponentPlayerTimes = withTimes ? new float[count] : null;
        if (count == 0)
        {
            return;
        }
        if (Prefix.Length == 0 || TextGizmo.Length == 0 || (ChanceToSuffix > 0f && Suffix.Length == 0))
        {
            Debug.LogError($"[NAMES] {name}: the opponent names need a prefix and a symbol, and a suffix when suffixes have a chance.");
            Array.Fill(OpponentPlayerNames, string.Empty);
            return;
        }
        var prefixes = RandomizedAndStylized(Prefix, true);
        var suffixes = RandomizedAndStylized(Suffix, true);
        var symbols = RandomizedAndStylized(TextGizmo, false);
        int p = 0, s = 0, g = 0;
        for (var i = 0; i < count; i++)
        {
            var spread = Mathf.Clamp01(DigitSpread.Evaluate(Engine.Core.Random.value));
            var number = ((MinMaxDigit.y - MinMaxDigit.x) * spread + MinMaxDigit.x).ToString("f0", CultureInfo.InvariantCulture);
            var symbol = symbols[g] ?? string.Empty;
            var useSymbol = Engine.Core.Random.value < ChanceToGizmo;
            var tag = (useSymbol ? symbol : string.Empty) + prefixes[p];
            if (ChanceToSuffix > Engine.Core.Random.value)
            {
                var separator = ChanceToSeparator > Engine.Core.Random.value && Separator.Length > 0
                    ? Separator[Engine.Core.Random.Range(0, Separator.Length)]
                    : string.Empty;
                tag += separator + suffixes[s];
                s++;
            }
            if (Engine.Core.Random.value < ChanceToDigit)
            {
                tag += number;
            }
            if (useSymbol)
            {
                tag += Mirror(symbol);
            }
            OpponentPlayerNames[i] = tag;
            if (OpponentPlayerTimes is { } times)
            {
                times[i] = Engine.Core.Random.Range(timesRange.x, timesRange.y);
            }
            p = (p + 1) % prefixes.Length;
            if (useSymbol)
            {
                g = (g + 1) % symbols.Length;
            }
            if (s >= suffixes.Length)
            {
                s = 0;
            }
        }
    }

    /// <summary>A shuffled copy of <paramref name="list"/> (one draw per entry as its key), re-cased by chance when <paramref name="randomizeCapitalization"/>.</summary>
    public string[] RandomizedAndStylized(string[]? list, bool randomizeCapitalization)
    {
        var words = list ?? [];
        var keys = new float[words.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = Engine.Core.Random.value;
        }
        var order = Enumerable.Range(0, words.Length).OrderBy(i => keys[i]).ToArray();
        var copy = new string[words.Length];
        for (var i = 0; i < copy.Length; i++)
        {
            copy[i] = words[order[i]] ?? string.Empty;
        }
        if (randomizeCapitalization)
        {
            for (var i = 0; i < copy.Length; i++)
            {
                if (ChanceToLower > Engine.Core.Random.value)
                {
                    copy[i] = copy[i].ToLowerInvariant();
                }
                if (Engine.Core.Random.value < ChanceToUpper)
                {
                    copy[i] = copy[i].ToUpperInvariant();
                }
            }
        }
        return copy;
    }

    /// <summary>Sorts the prefixes and suffixes in place, in ordinal order.</summary>
    public void SortLists()
    {
        Array.Sort(Prefix, StringComparer.Ordinal);
        Array.Sort(Suffix, StringComparer.Ordinal);
    }

    private static string Mirror(string symbol)
    {
        var chars = symbol.ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    }
}
