using Engine.Core;

namespace Vorlent.Quib.Combat;

/// <summary>A controller that slides along walls unless something holds it; a dash holds it while it runs.</summary>
public interface ISlideBlockable
{
    /// <summary>While this holds any entry, the controller does not slide.</summary>
    Stack<Component> SlideBlockers { get; }
}
