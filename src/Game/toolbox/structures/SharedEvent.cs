using Engine.Content;

namespace Toolbox.Structures;

/// <summary>The base of events that live in data assets, so that objects that do not know each other share them.</summary>
public abstract class SharedEvent : ScriptableObject
{
}
