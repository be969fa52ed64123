using Toolbox.Values;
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
                var h = TextHash.Of(title) * 397 ^ TextHash.Of(text);
                h = h * 397 ^ TextHash.Of(date);
                return h * 397 ^ (int)state;
            }
        }
    }
}
