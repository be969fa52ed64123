using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>A node that opens a fixed scene rather than a generated level, as the tutorial country's map does.</summary>
[Serializable]
public class SimpleSceneMission : OperationMission
{
    public SceneConfig config = new();

    public SceneValues values;

    /// <summary>Nothing to derive: the scene and its values are authored.</summary>
    public override void Prepare()
    {
    }

    /// <summary>The scene a node opens, how the map shows it, what it needs and what it grants.</summary>
    [Serializable]
    public class SceneConfig
    {
        public string scene = string.Empty;

        public MissionTypeSo? ui;

        public IdentifiedPlayerItem? required;

        public IdentifiedPlayerItem? completion;
    }

    [Serializable]
    public struct SceneValues
    {
        public int size;

        public int difficulty;
    }
}
