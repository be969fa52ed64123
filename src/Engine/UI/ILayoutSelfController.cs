using Engine.Core;

namespace Engine.UI;

/// <summary>A layout controller that sets its own rectangle; it runs before the groups on the same object.</summary>
public interface ILayoutSelfController : ILayoutController
{
}
