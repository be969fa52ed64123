namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>An authored layer set with layers added and taken away at run time kept apart.</summary>
[Serializable]
public struct LayerMaskStat
{
    public LayerMask initial;

    public LayerMask additive;

    public LayerMask substractive;

    public LayerMaskStat(LayerMask mask)
    {
        initial = mask;
        additive = 0;
        substractive = 0;
    }

    public readonly LayerMask Value => (initial | additive) & ~substractive;

    public readonly LayerMask Base => initial;

    public readonly LayerMask Incr => additive;

    public readonly LayerMask Decr => substractive;

    public void Reset()
    {
        additive = 0;
        substractive = 0;
    }

    /// <summary>Clears the run-time layers and takes the mask as authored value when none is authored or when forced.</summary>
    public void Reset(LayerMask mask, bool force)
    {
        Reset();
        if (initial == 0 || force)
        {
            initial = mask;
        }
    }

    public static implicit operator LayerMaskStat(LayerMask mask) => new(mask);
}
