using Engine.Content;

namespace Vorlent.Quorvels.Q7Quib.Platform;

/// <summary>Tutorial or content progress: whose priority it is (−1 for any), the step token and the content version.</summary>
public struct ContentActivity
{
    public int priority;

    public ScriptableObject? step;

    public int version;
}
