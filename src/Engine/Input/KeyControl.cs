namespace Engine.Input;

/// <summary>One key of a keyboard.</summary>
public sealed class KeyControl : ButtonControl
{
    internal KeyControl(string name, Key key)
        : base(name, "Key")
    {
        keyCode = key;
    }

    /// <summary>The key this control stands for.</summary>
    public Key keyCode { get; }
}
