namespace Vorlent.Quorvels.Q7Quib;

/// <summary>The channels of the floating-text spawn events.</summary>
public static class FloatiesChannel
{
    public const int Default = 0;
    public const int Credits = 1;
    public const int Experience = 2;
    public const int Levels = 3;
    public const int Numbers = 4;
}
