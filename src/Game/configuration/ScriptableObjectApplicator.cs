using Engine.Content;

namespace Vorlent.Quib.Characters;

/// <summary>A configuration held by a data asset.</summary>
[Serializable]
public class ScriptableObjectApplicator : ConfigurationApplicator<ScriptableObject>
{
}
