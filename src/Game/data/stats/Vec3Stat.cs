namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>An authored vector with the part the game adds at run time kept apart.</summary>
[Serializable]
public struct Vec3Stat
{
    public Vector3 initial;

    public Vector3 additive;

    public Vec3Stat(Vector3 value)
    {
        initial = value;
        additive = Vector3.zero;
    }

    public readonly Vector3 Value => initial + additive;

    public Vector3 Total
    {
        readonly get => initial + additive;
        set => additive = value - initial;
    }

    public readonly Vector3 Base => initial;

    public readonly Vector3 Incr => additive;

    public void Reset() => additive = Vector3.zero;

    public static implicit operator Vec3Stat(Vector3 value) => new(value);
}
