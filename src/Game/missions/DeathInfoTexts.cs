using Engine.Backend;
using Engine.Content;

namespace Vorlent.Quib.UI;

/// <summary>
/// The death cards' words in the current language, by the card's key, from one table of "Key.part" rows: the killer's
/// name, the words before it, the sentence after it and the lines of advice. A card or a part the table lacks keeps
/// its own. Each card is read once per language.
/// </summary>
public static class DeathInfoTexts
{
    public const string TablePath = "data/localization/DeathCards";

    public const int MaxActions = 3;

    private readonly record struct Card(string? Name, string? Prefix, string? Suffix, IReadOnlyList<string> Actions);

    // Each engine host runs on its own thread and loads its own assets: the cards read are kept for the table read.
    [ThreadStatic]
    private static LocalizedData? t_readFrom;

    [ThreadStatic]
    private static Language t_readIn;

    [ThreadStatic]
    private static Dictionary<string, Card>? t_cards;

    public static string Name(string? key, string own) => Read(key) is { } card && card.Name is { } name ? name : own;

    public static string Prefix(string? key, string own) => Read(key) is { } card && card.Prefix is { } prefix ? prefix : own;

    public static string Suffix(string? key, string own) => Read(key) is { } card && card.Suffix is { } suffix ? suffix : own;

    /// <summary>The card's lines of advice, when the table has as many as <paramref name="own"/> (so the line picked stays the same); else <paramref name="own"/>.</summary>
    public static IReadOnlyList<string> Actions(string? key, IReadOnlyList<string> own)
        => Read(key) is { } card && card.Actions.Count == own.Count && own.Count > 0 ? card.Actions : own;

    private static Card? Read(string? key)
    {
        // The cards are authored in English: in English each keeps its own words, a card made in code too.
        if (string.IsNullOrEmpty(key) || LocalizedData.Current == Language.English)
        {
            return null;
        }
        var table = Resources.LoadFromContent(TablePath, typeof(LocalizedData)) as LocalizedData;
        if (!table)
        {
            return null;
        }
        if (t_cards is null || !ReferenceEquals(t_readFrom, table) || t_readIn != LocalizedData.Current)
        {
            t_cards = new Dictionary<string, Card>(StringComparer.Ordinal);
            (t_readFrom, t_readIn) = (table, LocalizedData.Current);
        }
        if (!t_cards.TryGetValue(key, out var card))
        {
            var actions = new List<string>(MaxActions);
            for (var i = 1; i <= MaxActions; i++)
            {
                if (Words(table, key, "action" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } line)
                {
                    actions.Add(line);
                }
            }
            card = new Card(Words(table, key, "name"), Words(table, key, "prefix"), Words(table, key, "suffix"), actions);
            t_cards[key] = card;
        }
        return card;
    }

    private static string? Words(LocalizedData table, string key, string part)
        => table.GetValue(key + "." + part, 0) is { } words && !string.IsNullOrWhiteSpace(words) ? words : null;
}
