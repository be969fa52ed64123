using Engine.Core;

namespace Vorlent.Quib.Characters;

/// <summary>A configuration held by a scene component.</summary>
[Serializable]
public class ComponentApplicator : ConfigurationApplicator<MonoBehaviour>
{
}
