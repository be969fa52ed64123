namespace Vorlent.Quib.UI;

/// <summary>One news item of the newsroom: its texts, its date line and whether it can be read yet.</summary>
[Serializable]
public class NewsData : IHasId
{
    public string title = string.Empty;

    /// <summary>The article.</summary>
    public string text = string.Empty;

    /// <summary>The date line, ready to show.</summary>
    public string date = string.Empty;

    public NewsState state = NewsState.Scrambled;

    /// <summary>The row key of the news table the texts came from; none for an authored item.</summary>
    public string? Key;

    /// <summary>The item was revealed lately and not read yet.</summary>
    public bool fresh;

    /// <summary>A number made from the texts and the state, the same in every run.</summary>
    public int Id
    {
        get
        {
            unchecked
            {
                var h = Hash(title) * 397 ^ Hash(text);
                h = h * 397 ^ Hash(date);
                return h * 397 ^ (int)state;
            }
        }
    }

    private static int Hash(string? value)
    {
        if (value is null)
        {
            return 0;
        }
        unchecked
        {
            var h = (int)2166136261;
            foreach (var c in value)
            {
                h = (h ^ c) * 16777619;
            }
            return h;
        }
    }
}
