namespace Engine.Mathematics;

/// <summary>A set of the 32 physics and rendering layers as a bit mask.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    private const int LayerCount = 32;

    [ThreadStatic]
    private static string[]? _names;

    private int _mask;

    /// <summary>The layer names of this thread's host, the built-in ones until a project table names others.</summary>
    private static string[] Names => _names ??= BuiltInNames();

    /// <summary>The raw bit mask.</summary>
    public int value
    {
        readonly get => _mask;
        set => _mask = value;
    }

    /// <summary>The index of the layer with that name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string layerName)
    {
        if (string.IsNullOrEmpty(layerName))
        {
            return -1;
        }

        var names = Names;
        for (int i = 0; i < LayerCount; i++)
        {
            if (string.Equals(names[i], layerName, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The name of the layer, or an empty string when it has none or the index is out of range.</summary>
    public static string LayerToName(int layer) => (uint)layer < LayerCount ? Names[layer] : string.Empty;

    /// <summary>The mask of the named layers; unknown names are ignored.</summary>
    public static int GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        int mask = 0;
        for (int i = 0; i < layerNames.Length; i++)
        {
            int layer = NameToLayer(layerNames[i]);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    /// <summary>Replaces the layer-name table; the content layer calls this when it reads the layer settings.</summary>
    internal static void SetLayerNames(string[] names32)
    {
        ArgumentNullException.ThrowIfNull(names32);
        if (names32.Length > LayerCount)
        {
            throw new ArgumentException($"LayerMask.SetLayerNames takes at most {LayerCount} names, got {names32.Length}.", nameof(names32));
        }

        var names = Names;
        for (int i = 0; i < LayerCount; i++)
        {
            names[i] = i < names32.Length ? names32[i] ?? string.Empty : string.Empty;
        }
    }

    /// <summary>Restores the built-in layer names; tests call this between runs.</summary>
    internal static void ResetLayerNames() => FillBuiltInNames(Names);

    private static string[] BuiltInNames()
    {
        var names = new string[LayerCount];
        FillBuiltInNames(names);
        return names;
    }

    private static void FillBuiltInNames(string[] names)
    {
        Array.Fill(names, string.Empty);
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    // No == operator: with both implicit conversions, mask == 0 would be ambiguous; comparisons go through int.
    public static implicit operator int(LayerMask mask) => mask._mask;

    public static implicit operator LayerMask(int intVal) => new() { _mask = intVal };

    /// <summary>True when both masks have the same bits.</summary>
    public readonly bool Equals(LayerMask other) => _mask == other._mask;

    public override readonly bool Equals(object? obj) => obj is LayerMask other && Equals(other);

    public override readonly int GetHashCode() => _mask;

    /// <summary>The mask as a decimal integer in the invariant culture.</summary>
    public override readonly string ToString() => _mask.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
