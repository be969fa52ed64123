namespace Vorlent.Quorvels.Q7Quib.Platform;

// The kinds of the simple analytics events, kept here since the tutorial objectives author them.
public static partial class DeltaDNA
{
    public enum EventType
    {
        None = 0,
        mtHire = 5,
        mtLevelUp = 25,
        msBegin = 50,
        msEnd = 51,
        msFailed = 52,
        uiTransaction = 500,
    }
}
