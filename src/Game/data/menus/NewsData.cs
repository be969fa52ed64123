namespace Vorlent.Quib.UI;

/// <summary>One news item of the newsroom: its texts and whether it can be read yet.</summary>
[Serializable]
public class NewsData
{
    public string title = string.Empty;

    public string text = string.Empty;

    public NewsState state = NewsState.Scrambled;
}
