using Engine;
using Toolbox.Values;

namespace Toolbox.Collections;

public static partial class Arrays
{
    /// <summary>Shuffles the window of <paramref name="count"/> elements from <paramref name="from"/> (negative: the whole rest) with <paramref name="seeded"/>, or with a new clock-seeded generator; returns the generator used.</summary>
    public static SeededRandom Randomize<T>(this T[] self, SeededRandom? seeded, int from = -1, int count = -1)
    {
        seeded ??= ClockSeeded();
        var length = self.Length;
        if (length == 0)
        {
            return seeded;
        }
        var start = from > 0 ? Math.Min(from, length - 1) : 0;
        var end = count > 0 ? start + Math.Min(count, length - start) : count == 0 ? start : length;
        // Fisher–Yates: every position of the window, the last one included, can receive any element.
        for (var p = end - 1; p > start; p--)
        {
            var j = seeded.Next(start, p + 1);
            Swap(self, p, j);
        }
        return seeded;
    }

    /// <summary>Shuffles the whole array with a new clock-seeded generator and returns it.</summary>
    public static SeededRandom Randomize<T>(this T[] self) => Randomize(self, null, -1, -1);

    /// <summary>Shuffles a window with a new clock-seeded generator and returns it.</summary>
    public static SeededRandom Randomize<T>(this T[] self, int from, int count) => Randomize(self, null, from, count);

    /// <summary>Shuffles the whole array with a new generator seeded with <paramref name="seed"/> and returns it.</summary>
    public static SeededRandom Randomize<T>(this T[] self, int seed) => Randomize(self, new SeededRandom(seed), -1, -1);

    /// <summary>Picks one element of the candidate region (the first L − excluded mod L) that <paramref name="filter"/> accepts and moves it to the region's end.</summary>
    /// <remarks>Up to L float draws of the global generator, then a scan from the region's end; the default value when nothing is accepted or the array is empty.</remarks>
    public static T? Grab<T>(this T[] self, int excluded, Func<T, bool>? filter = null)
    {
        var length = self.Length;
        if (length == 0)
        {
            Debug.LogWarning("[ARRAYS] Grab: the array is empty; nothing picked.");
            return default;
        }
        var n = length - (excluded % length);
        var picked = -1;
        for (var tries = 0; tries < length; tries++)
        {
            var i = Randoms.IndexDraw(0, n);
            if (filter is null || filter(self[i]))
            {
                picked = i;
                break;
            }
        }
        for (var i = n - 1; picked < 0 && i >= 0; i--)
        {
            if (filter!(self[i]))
            {
                picked = i;
            }
        }
        if (picked < 0)
        {
            return default;
        }
        var element = self[picked];
        self[picked] = self[n - 1];
        self[n - 1] = element;
        return element;
    }

    /// <summary>A new array of <paramref name="count"/> picks without repetition: element k is <c>Grab(self, k)</c>.</summary>
    public static T?[] GrabSome<T>(this T[] self, int count) => GrabSome(self, count, null);

    /// <summary>A new array of <paramref name="count"/> picks that <paramref name="filter"/> accepts: element k is <c>Grab(self, k, filter)</c>.</summary>
    public static T?[] GrabSome<T>(this T[] self, int count, Func<T, bool>? filter)
    {
        if (!CanPick(self, count, "GrabSome"))
        {
            return Array.Empty<T?>();
        }
        var result = new T?[count];
        for (var k = 0; k < count; k++)
        {
            result[k] = Grab(self, k, filter);
        }
        return result;
    }

    /// <summary>A new array of selector(<c>Grab(self, k, filter)</c>); null without a selector, and then nothing is drawn.</summary>
    public static U[]? GrabSome<T, U>(this T[] self, int count, Func<T, U>? selector, Func<T, bool>? filter)
    {
        if (selector is null)
        {
            return null;
        }
        if (!CanPick(self, count, "GrabSome"))
        {
            return Array.Empty<U>();
        }
        var result = new U[count];
        for (var k = 0; k < count; k++)
        {
            result[k] = selector(Grab(self, k, filter)!);
        }
        return result;
    }

    /// <summary>A lazy sequence of <paramref name="count"/> picks, each made when the sequence reaches it; every enumeration starts again.</summary>
    public static IEnumerable<T?> GrabAtRandom<T>(this T[] self, int count)
    {
        if (!CanPick(self, count, "GrabAtRandom"))
        {
            yield break;
        }
        for (var k = 0; k < count; k++)
        {
            yield return Grab(self, k);
        }
    }

    /// <summary>The index of a random element of the window that <paramref name="filter"/> accepts, or −1; the array is not changed.</summary>
    /// <remarks>Up to L + 1 float draws, then the first accepted position of the window.</remarks>
    public static int GrabAny<T>(this T[] self, Func<T, bool>? filter = null, int from = -1, int count = -1)
    {
        var length = self.Length;
        if (length == 0)
        {
            Debug.LogWarning("[ARRAYS] GrabAny: the array is empty; nothing picked.");
            return -1;
        }
        if (count == 0)
        {
            return -1;
        }
        var start = from > 0 ? Math.Min(from, length - 1) : 0;
        var span = count > 0 ? Math.Min(count, length - start) : length - start;
        for (var tries = 0; tries <= length; tries++)
        {
            var i = Randoms.IndexDraw(start, span);
            if (filter is null || filter(self[i]))
            {
                return i;
            }
        }
        for (var i = start; i < start + span; i++)
        {
            if (filter!(self[i]))
            {
                return i;
            }
        }
        return -1;
    }

    private static bool CanPick<T>(T[] self, int count, string caller)
    {
        if (count <= 0)
        {
            return false;
        }
        if (self.Length > 0)
        {
            return true;
        }
        Debug.LogWarning("[ARRAYS] " + caller + ": the array is empty; nothing picked.");
        return false;
    }

    // The high-resolution clock and a per-thread count: two shuffles in one millisecond still differ.
    private static SeededRandom ClockSeeded() => new(unchecked((int)System.Diagnostics.Stopwatch.GetTimestamp() + (++_clockSeeds * 7919)));

    [ThreadStatic]
    private static int _clockSeeds;
}
