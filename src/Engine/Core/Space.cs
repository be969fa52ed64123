namespace Engine.Core;

/// <summary>The frame a translation or rotation is given in.</summary>
public enum Space
{
    World = 0,
    Self = 1,
}
