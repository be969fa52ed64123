using Engine.Content;

namespace Vorlent.Quorvels.Q7Quib.Platform;

/// <summary>A narrative step completed: its kind and the step.</summary>
public struct NarrationActivity
{
    public int type;

    public ScriptableObject? step;
}
