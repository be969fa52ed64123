using Engine.Core;

namespace Engine.UI;

/// <summary>An element that layout groups leave out when it asks to.</summary>
public interface ILayoutIgnorer
{
    bool ignoreLayout { get; }
}
