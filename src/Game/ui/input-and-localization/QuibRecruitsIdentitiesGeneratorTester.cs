/*
 * Fills recruit cards that another component hands over. GenerateAll replaces the generator with
 * one made from the current Seed, asks it for a whole batch of identities and copies them card by
 * card; RandomizeSeed alone changes nothing on screen. The component owns its generator and
 * disposes it when replacing it and when destroyed.
 */
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.UI;

/// <summary>Shows one generated recruit per card, all drawn from one seed.</summary>
public class QuibRecruitsIdentitiesGeneratorTester : MonoBehaviour
{
    public TextAsset? NamesJSON;

    public int Seed = 12345;

    public Text? SomeName;

    public List<QuibRecruitsIdentitiesGeneratorDemoCard> Cards = new();

    public bool RandomizeSeedBtn;
    public bool GenerateAllBtn;
    public bool RandomizeAndGenerateAllBtn;

    private QuibRecruitIdentityGenerator? _identityGenerator;

    public void RandomizeAndGenerateAll()
    {
        RandomizeSeed();
        GenerateAll();
    }

    public void RandomizeSeed() => Seed = Engine.Core.Random.Range(0, int.MaxValue);

    /// <summary>Fills every card with a recruit of a generator made afresh from <see cref="Seed"/>.</summary>
    public void GenerateAll()
    {
        _identityGenerator?.Dispose();
        _identityGenerator = new QuibRecruitIdentityGenerator(NamesJSON ? NamesJSON.text : null, Seed);
        // One identity is asked for per list slot, missing cards included, so identity i belongs
        // to card i: with card 1 missing, card 2 still shows identities[2].
        var identities = _identityGenerator.GenerateIdentities(Cards.Count, "dd/MM/yyyy");
        for (var i = 0; i < Cards.Count; i++)
        {
            var card = Cards[i];
            if (!card)
            {
                continue;
            }
            var who = identities[i];
            Set(card.FullName, (who.FirstName + " <b><color=#ffffff>\"" + who.CallSign + "\"</color></b> " + who.LastName).ToUpperInvariant());
            Set(card.Name, who.FirstName + " " + who.LastName);
            Set(card.CallSign, who.CallSign);
            Set(card.Origin, who.Origin);
            Set(card.DoB, who.DoB);
            Set(card.Quirk, who.Quirk);
            Set(card.Band, who.Band);
            Set(card.Movie, who.Movie);
            Set(card.Food, who.Food);
        }
    }

    private void OnDestroy() => _identityGenerator?.Dispose();

    private static void Set(Text? text, string? value)
    {
        // A missing label is skipped; a null value clears the label, so the previous recruit's
        // text does not stay behind.
        if (text)
        {
            text.text = value ?? string.Empty;
        }
    }
}
