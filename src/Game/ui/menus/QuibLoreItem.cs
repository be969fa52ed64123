using Engine.Core;
using Engine.UI;
using Toolbox.Values;

namespace Vorlent.Quib.UI;

/// <summary>
/// A speech bubble of the headquarters that shows one lore news entry still scrambled and reveals it on demand; with
/// no scrambled entry left it goes on its first frame.
/// </summary>
public class QuibLoreItem : MonoBehaviour
{
    public const string HiddenDate = "????";
    public const string HiddenBody = "...";

    public NewsDataStore? HQ_NewsDataStore;

    public Text? Date;

    public Text? Body;

    /// <summary>Stands in for the body while the entry shown is scrambled, showing it ciphered; none shows the body as it is.</summary>
    public Text? Cipher;

    /// <summary>A copy of the entry shown; none before a pick.</summary>
    public NewsData? fakeNews_;

    public int fakeNews_index_ = -1;

    private bool _started;
    private Language _shownIn;

    /// <summary>Hears the index of each entry revealed; the lore news of the operations keep it once.</summary>
    [field: ThreadStatic]
    public static event Action<int>? Revealed;

    private void Update()
    {
        if (_started)
        {
            // Another language words the entry shown again, from the store's table.
            if (_shownIn != LocalizedData.Current)
            {
                Reword();
            }
            return;
        }
        _started = true;
        Refresh();
    }

    private void Reword()
    {
        _shownIn = LocalizedData.Current;
        var entries = HQ_NewsDataStore ? HQ_NewsDataStore.items : null;
        if (entries is null || fakeNews_ is null || fakeNews_index_ < 0)
        {
            return;
        }
        HQ_NewsDataStore!.TryLocalizeEntries();
        if (fakeNews_index_ < entries.Count && entries[fakeNews_index_] is { } entry)
        {
            fakeNews_ = Copy(entry);
            SetupTexts();
        }
    }

    /// <summary>Picks an entry and shows it; the bubble goes when nothing scrambled is left.</summary>
    public void Refresh()
    {
        PickNews();
        SetupTexts();
        if (fakeNews_ is null || fakeNews_.state is NewsState.None or NewsState.Unscrambled)
        {
            Destroy(gameObject);
        }
    }

    /// <summary>A random scrambled entry of the store, drawn by the interface's own generator: tries at random first, then the first one in order.</summary>
    public IReadOnlyList<NewsData>? PickNews()
    {
        fakeNews_index_ = -1;
        fakeNews_ = null;
        _shownIn = LocalizedData.Current;
        // The store's authored entries are English; its table words them in the current language.
        if (HQ_NewsDataStore)
        {
            HQ_NewsDataStore.TryLocalizeEntries();
        }
        var entries = HQ_NewsDataStore ? HQ_NewsDataStore.items : null;
        if (entries is not { Count: > 0 })
        {
            return entries;
        }
        for (var attempt = 0; attempt <= entries.Count && fakeNews_index_ < 0; attempt++)
        {
            var index = UiRandom.Range(0, entries.Count);
            if (entries[index] is { state: NewsState.Scrambled })
            {
                fakeNews_index_ = index;
            }
        }
        for (var i = 0; fakeNews_index_ < 0 && i < entries.Count; i++)
        {
            if (entries[i] is { state: NewsState.Scrambled })
            {
                fakeNews_index_ = i;
            }
        }
        if (fakeNews_index_ >= 0)
        {
            fakeNews_ = Copy(entries[fakeNews_index_]);
        }
        return entries;
    }

    /// <summary>The bubbles show the entry's title and text, or "????" and "..." without one.</summary>
    public void SetupTexts()
    {
        var shown = fakeNews_ is { state: not NewsState.None };
        if (Date != null)
        {
            Date.text = shown ? fakeNews_!.title : HiddenDate;
        }
        if (Body != null)
        {
            Body.text = shown ? fakeNews_!.text : HiddenBody;
        }
        if (Cipher != null)
        {
            var scrambled = fakeNews_ is { state: NewsState.Scrambled };
            Cipher.text = scrambled ? Scramble(fakeNews_!.text) : string.Empty;
            Cipher.gameObject.SetActive(scrambled);
            if (Body != null)
            {
                Body.gameObject.SetActive(!scrambled);
            }
        }
    }

    /// <summary>The text as a cipher: each letter and digit replaced by another of its kind, the spaces and marks kept, the same every time.</summary>
    public static string Scramble(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }
        return string.Create(text.Length, text, static (chars, source) =>
        {
            for (var i = 0; i < source.Length; i++)
            {
                var c = source[i];
                var shift = 7 + (i % 11);
                chars[i] = c switch
                {
                    >= 'a' and <= 'z' => (char)('a' + ((c - 'a' + shift) % 26)),
                    >= 'A' and <= 'Z' => (char)('A' + ((c - 'A' + shift) % 26)),
                    >= '0' and <= '9' => (char)('0' + ((c - '0' + shift) % 10)),
                    _ => c,
                };
            }
        });
    }

    /// <summary>Reveals the entry shown: the store's entry and the bubble's copy become readable, once.</summary>
    public void Reveal()
    {
        var entries = HQ_NewsDataStore ? HQ_NewsDataStore.items : null;
        if (fakeNews_ is not { state: not NewsState.None } || entries is null || fakeNews_index_ < 0 || fakeNews_index_ >= entries.Count || entries[fakeNews_index_] is not { } entry)
        {
            return;
        }
        var wasScrambled = entry.state != NewsState.Unscrambled;
        entry.state = NewsState.Unscrambled;
        fakeNews_ = Copy(entry);
        SetupTexts();
        HQ_NewsDataStore!.Refresh();
        if (wasScrambled)
        {
            Toolbox.Logging.Exceptions.InvokeSafe(Revealed, fakeNews_index_);
        }
    }

    private static NewsData Copy(NewsData entry) => new() { title = entry.title, text = entry.text, state = entry.state };
}
