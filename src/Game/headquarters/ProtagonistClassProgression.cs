namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>The progression of a recruit class: its label and buff level.</summary>
[Serializable]
public class ProtagonistClassProgression
{
    public string label = string.Empty;

    public ProtagonistClassData.Stats stats = ProtagonistClassData.Stats.Initial;

    public static ProtagonistClassProgression Initial => new();

    public static ProtagonistClassProgression Default => new();
}
