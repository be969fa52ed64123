using System.Collections.Specialized;
using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// The pop-up's cards on screen: a few cards made from <see cref="template"/> when the stack wakes, shown for the oldest
/// entries of the pop-up in arrival order and faded out when their entry goes. A card is filled from texts made
/// beforehand and stays active while hidden, its meshes built once, so an unlock amid a fight makes no object and no text.
/// </summary>
public class AchievementCardStack : MonoBehaviour
{
    public AchievementsUnlockedViewModel? model;

    /// <summary>The card to copy; it stays hidden as a pattern. Its children "Heading", "Name" and "Credits" hold the texts.</summary>
    public GameObject? template;

    /// <summary>Where the cards go; this object when not set.</summary>
    public Transform? parent;

    /// <summary>Cards shown at once; later unlocks wait for an older card to go.</summary>
    public int maxCards = 4;

    /// <summary>The heading's text table and key.</summary>
    public LocalizedData? table;

    public string headingKey = "popup.unlocked";

    /// <summary>The heading when the table has no words for it.</summary>
    public string headingFallback = "Achievement unlocked";

    // Room the card texts keep, so a long name grows no buffer amid a fight.
    private const int TextRoom = 64;

    private readonly List<Card> _cards = new();
    private readonly Dictionary<int, string> _creditTexts = new();
    private NotifyCollectionChangedEventHandler? _changed;
    private Action<Language>? _relocalize;
    private AchievementsUnlockedViewModel? _heard;

    /// <summary>The cards made, shown or not, in order.</summary>
    public int CardCount => _cards.Count;

    /// <summary>The name shown on card <paramref name="index"/>, or none while that card is hidden.</summary>
    public string? ShownName(int index) => index < _cards.Count && _cards[index].Shown.alpha > 0f && _cards[index].Name ? _cards[index].Name!.text : null;

    protected virtual void Awake()
    {
        if (!model)
        {
            model = GetComponentInParent<AchievementsUnlockedViewModel>();
        }
        MakeCards();
    }

    protected virtual void OnEnable()
    {
        WordCredits();
        _relocalize ??= _ => WordHeading();
        LocalizedData.LanguageChange_Check += _relocalize;
        WordHeading();
        if (model)
        {
            _changed ??= (_, _) => Redraw();
            _heard = model;
            _heard.Entries.CollectionChanged += _changed;
        }
        Redraw();
    }

    protected virtual void OnDisable()
    {
        if (_relocalize is not null)
        {
            LocalizedData.LanguageChange_Check -= _relocalize;
        }
        if (_heard && _changed is not null)
        {
            _heard.Entries.CollectionChanged -= _changed;
        }
        _heard = null;
    }

    /// <summary>Shows the oldest entries on the cards and hides the rest.</summary>
    public void Redraw()
    {
        var entries = model ? model.Entries : null;
        for (var i = 0; i < _cards.Count; i++)
        {
            var card = _cards[i];
            var shown = entries is not null && i < entries.Count;
            if (shown)
            {
                var entry = entries![i];
                Write(card.Name, entry.Name);
                Write(card.Credits, CreditsText(entry.Credits));
            }
            card.Shown.alpha = shown ? 1f : 0f;
        }
    }

    private void MakeCards()
    {
        if (!template || _cards.Count > 0)
        {
            return;
        }
        var under = parent ? parent : transform;
        template.SetActive(false);
        for (var i = 0; i < Math.Max(1, maxCards); i++)
        {
            var root = Instantiate(template, under, false);
            root.name = template.name + " " + (i + 1).ToString(CultureInfo.InvariantCulture);
            var fade = root.GetComponent<CanvasGroup>();
            if (!fade)
            {
                fade = root.AddComponent<CanvasGroup>();
            }
            fade.alpha = 0f;
            fade.blocksRaycasts = false;
            fade.interactable = false;
            root.SetActive(true);
            _cards.Add(new Card(fade, Text(root, "Heading"), Text(root, "Name"), Text(root, "Credits")));
        }
    }

    // The credit texts of the loaded list, made while nothing else happens.
    private void WordCredits()
    {
        var list = Middleware.ActionGame.Achievements.AchievementManager.AchievementsList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is { } achievement)
            {
                CreditsText(achievement.Points);
            }
        }
    }

    private string CreditsText(int credits)
    {
        if (!_creditTexts.TryGetValue(credits, out var text))
        {
            text = "+" + credits.ToString(CultureInfo.InvariantCulture);
            _creditTexts.Add(credits, text);
        }
        return text;
    }

    private void WordHeading()
    {
        var heading = LocalizedData.WordsOr(table, headingKey, headingFallback);
        for (var i = 0; i < _cards.Count; i++)
        {
            Write(_cards[i].Heading, heading);
        }
    }

    private static Text? Text(GameObject root, string child)
    {
        var found = root.transform.Find(child);
        var text = found ? found.GetComponent<Text>() : null;
        if (text)
        {
            text.capacity = Math.Max(text.capacity, TextRoom);
        }
        return text;
    }

    private static void Write(Text? target, string value)
    {
        if (target && !string.Equals(target.text, value, StringComparison.Ordinal))
        {
            target.text = value;
        }
    }

    private readonly record struct Card(CanvasGroup Shown, Text? Heading, Text? Name, Text? Credits);
}
