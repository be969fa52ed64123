/*
 * Follows a news entry from scrambled to decoded: QuibLoreItem picks the entry and shows either
 * its cipher or its text, and LoreBubbleReveal decodes it when the walker stands close enough.
 * Some tests wire these components by hand on bare objects, while one loads the headquarters scene
 * and checks how it is laid out. Decoded indices are saved under the host's data directory, so
 * hosts given the same temporary folder act as restarts of one game. That folder lives as long as
 * the test instance and is removed in Dispose.
 */
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Vorlent.Quib.Missions;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class LoreBubbleTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData(1f, NewsState.Scrambled, true)]
    [InlineData(3f, NewsState.Scrambled, false)]
    [InlineData(1f, NewsState.Unscrambled, false)]
    public void The_walker_decodes_the_bubbles_entry_only_from_its_spot_and_only_while_scrambled(float distance, NewsState state, bool revealed)
    {
        using var host = new EngineHost();
        var store = ScriptableObject.CreateInstance<NewsDataStore>();
        store.items.Add(new NewsData { title = "Intercept", text = "Guns move at night.", state = state });
        var holder = new GameObject("Lore");
        var lore = holder.AddComponent<QuibLoreItem>();
        lore.HQ_NewsDataStore = store;
        lore.Body = new GameObject("Body").AddComponent<Text>();
        lore.Cipher = new GameObject("Cipher").AddComponent<Text>();
        // No frame is stepped in this test, so the entry is picked and the texts are set by direct
        // calls, in that order, because the texts depend on the pick.
        lore.PickNews();
        // Only scrambled entries can be picked. In the unscrambled case the pick leaves nothing,
        // and this substitute gives SetupTexts a state to show.
        lore.fakeNews_ ??= new NewsData { state = state };
        lore.SetupTexts();
        var reveal = holder.AddComponent<LoreBubbleReveal>();
        reveal.lore = lore;
        // The holder stays at the origin and no spot is assigned, so with a radius of 2 a walker
        // at x = 1 is in range and one at x = 3 is not.
        reveal.radius = 2f;
        reveal.walker = new GameObject("Walker").AddComponent<HubWalker>();
        reveal.walker.transform.position = new Vector3(distance, 0f, 0f);

        // TryReveal runs while this check is evaluated, so the three checks below see the state it
        // leaves behind.
        Assert.Equal(revealed, reveal.TryReveal());
        Assert.Equal(revealed || state == NewsState.Unscrambled ? NewsState.Unscrambled : NewsState.Scrambled, store.items[0].state);
        // The two conditions are opposites: exactly one of cipher and body is active in each case,
        // so the texts neither overlap nor both vanish.
        Assert.Equal(!revealed && state == NewsState.Scrambled, lore.Cipher.gameObject.activeSelf);
        Assert.Equal(revealed || state != NewsState.Scrambled, lore.Body.gameObject.activeSelf);
    }

    [Fact]
    public void A_cipher_keeps_the_shape_of_its_text_and_hides_its_letters_the_same_every_time()
    {
        var text = "Convoy 17 moves, at dawn.";

        var cipher = QuibLoreItem.Scramble(text);

        Assert.Equal(cipher, QuibLoreItem.Scramble(text));
        Assert.Equal(text.Length, cipher.Length);
        // Letters and digits must stay letters or digits at the same positions. In this
        // 25-character text the four spaces, the comma and the full stop come through unchanged,
        // so word lengths survive.
        Assert.Equal(text.Select(char.IsLetterOrDigit), cipher.Select(char.IsLetterOrDigit));
        Assert.Equal(text.Where(c => !char.IsLetterOrDigit(c)), cipher.Where(c => !char.IsLetterOrDigit(c)));
        Assert.NotEqual(text, cipher);
        Assert.Equal(string.Empty, QuibLoreItem.Scramble(null));
    }

    [Fact]
    public void The_headquarters_show_a_scrambled_transmission_the_walker_decodes_at_the_ops_table()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        host.Start(() => SceneManager.LoadScene("Level0_HQ"));
        host.StepFrames(3);
        var reveal = Object.FindObjectOfType<LoreBubbleReveal>().Require();
        var lore = reveal.lore.Require();
        Assert.Equal(NewsState.Scrambled, lore.fakeNews_!.state);
        Assert.True(lore.Cipher.Require().gameObject.activeInHierarchy);
        // The walker has not been moved yet, so this refusal shows that the scene does not place
        // it within reach of the spot at the start.
        Assert.False(reveal.TryReveal());
        // The interact key must never buy at a counter or start the operation while it decodes.
        var shop = Object.FindObjectOfType<HubShop>().Require();
        var at = reveal.spot.Require().position;
        // The start spot joins the counters so that one check covers them all. Two circles share
        // no point when their centres are further apart than the sum of their radii: with radii 2
        // and 1.5 the distance must exceed 3.5.
        foreach (var (spot, radius) in shop.counters.Select(c => (c.spot, c.radius)).Append((shop.startSpot, shop.startRadius)))
        {
            Assert.True(Vector3.Distance(at, spot.Require().position) > radius + reveal.radius, spot!.name + " reaches the transmission's spot");
        }

        reveal.walker.Require().transform.position = at;

        Assert.True(reveal.TryReveal());
        Assert.Equal(NewsState.Unscrambled, lore.HQ_NewsDataStore.Require().items[lore.fakeNews_index_].state);
        Assert.True(lore.Body.Require().gameObject.activeInHierarchy);
        Assert.Equal(lore.fakeNews_.text, lore.Body.text);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void Decoded_entries_stay_decoded_over_a_restart_and_the_bubble_goes_once_none_is_left()
    {
        static (LoreBubbleReveal Reveal, GameObject Holder) Bubble(NewsDataStore store)
        {
            var holder = new GameObject("Lore");
            // The holder stays inactive while its components are wired, so their start-up code
            // runs only once the store, the lore item and the walker are in place.
            holder.SetActive(false);
            var lore = holder.AddComponent<QuibLoreItem>();
            lore.HQ_NewsDataStore = store;
            var reveal = holder.AddComponent<LoreBubbleReveal>();
            reveal.lore = lore;
            // Neither object is moved from the origin, so the walker is in range without any
            // positioning.
            reveal.walker = new GameObject("Walker").AddComponent<HubWalker>();
            holder.SetActive(true);
            return (reveal, holder);
        }
        // Each call returns a new store with both entries scrambled, so a decoded state can reach
        // a later host only through the saved data.
        static NewsDataStore Store()
        {
            var store = ScriptableObject.CreateInstance<NewsDataStore>();
            store.items.Add(new NewsData { title = "One", text = "first", state = NewsState.Scrambled });
            store.items.Add(new NewsData { title = "Two", text = "second", state = NewsState.Scrambled });
            return store;
        }
        var options = new HostOptions { DataDirectory = _data.Path };
        for (var run = 0; run < 2; run++)
        {
            using var host = new EngineHost(options);
            host.Start();
            var (reveal, _) = Bubble(Store());
            host.StepFrames(2);
            Assert.True(reveal.TryReveal());
            // Run 0 leaves one saved index and run 1 leaves two, so the second host must have
            // skipped the entry decoded before it and picked the other.
            Assert.Equal(run + 1, LoreBubbleReveal.SavedReveals().Count);
            Application.Quit();
        }
        using (var host = new EngineHost(options))
        {
            host.Start();
            var (_, holder) = Bubble(Store());
            host.StepFrames(2);
            // The variable still holds a reference; an engine object converts to false once it has
            // been destroyed, and that is what is tested. The third bubble finds both entries
            // decoded and removes itself.
            Assert.False(holder);
            Assert.Equal([0, 1], LoreBubbleReveal.SavedReveals().Order());
        }
    }
}
