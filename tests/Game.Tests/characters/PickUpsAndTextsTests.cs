/*
 * Runs two small character features on bare objects built in code. The pick-up test calls PickItem
 * directly with a hero on a given layer, then reads whether the item was switched off and whether
 * the hero's collect feedback played. The text test wakes a QuibFloatingTextSpawner with a
 * template and one without, then inspects the pool hierarchy and the error log. In both,
 * components are wired while their object is inactive, because waking is what makes them read
 * their fields.
 */
using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.Feedbacks;
using Vorlent.Quib;
using Vorlent.Quib.Characters;
using Xunit;

namespace Game.Tests.Characters;

/// <summary>Pick-ups only the player layer takes, with the collect emote, and floating texts pooled under a shared root.</summary>
public sealed class PickUpsAndTextsTests : IDisposable
{
    private readonly EngineHost _host = new();

    public PickUpsAndTextsTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    // Layer of the toucher, emote switched on, whether the item went and whether the toucher cheered.
    [Theory]
    [InlineData("Player", true, true, true)]
    [InlineData("Player", false, true, false)]
    [InlineData("Enemies", true, false, false)]
    public void Only_what_lies_on_the_player_layer_picks_the_item_and_cheers_when_the_emote_is_on(string layer, bool emote, bool picked, bool cheered)
    {
        var played = new List<string>();
        var hero = new GameObject("Hero") { layer = LayerMask.NameToLayer(layer) };
        // Any character type: the layer alone decides.
        hero.AddComponent<Character>().CharacterType = CharacterTypes.AI;
        var holder = new GameObject("Feedbacks");
        // The holder sleeps while it is wired, so QuibCharacterFeedbacks wakes with its Collecting
        // player already assigned.
        holder.SetActive(false);
        holder.transform.SetParent(hero.transform, false);
        var feedbacks = holder.AddComponent<QuibCharacterFeedbacks>();
        var collecting = holder.AddComponent<FeedbackPlayer>();
        collecting.OnPlay.AddListener(() => played.Add("collect"));
        feedbacks.Collecting = collecting;
        holder.SetActive(true);
        var item = new GameObject("Credit").AddComponent<QuibPickableItem>();
        item.useCollectEmote = emote;

        item.PickItem(hero);

        // A picked item is recognised by its object being inactive. The count must be exactly one,
        // so a feedback played twice would fail as well.
        Assert.Equal((picked, cheered), (!item.gameObject.activeSelf, played.Count == 1));
    }

    [Fact]
    public void The_texts_are_pooled_under_the_shared_floating_text_root_and_a_spawner_without_template_makes_none()
    {
        var template = new GameObject("DamageText");
        template.SetActive(false);
        template.AddComponent<FloatingText>();
        var go = new GameObject("Spawner");
        // AddComponent on an active object would wake the spawner before Template and PoolSize are
        // set, so the object is switched on only after both.
        go.SetActive(false);
        var spawner = go.AddComponent<QuibFloatingTextSpawner>();
        spawner.Template = template;
        spawner.PoolSize = 3;
        go.SetActive(true);

        var pooler = spawner.Pooler.Require();
        Assert.Equal("DamageText_Pooler", pooler.name);
        // Walks up two parents from the pooler: FloatingText directly above it, QuibPools above
        // that. Other pools can then share the same root.
        Assert.Equal("QuibPools/FloatingText", pooler.parent.Require().parent.Require().name + "/" + pooler.parent.name);
        Assert.Equal(3, pooler.childCount);

        var bare = new GameObject("Bare");
        bare.SetActive(false);
        var none = bare.AddComponent<QuibFloatingTextSpawner>();
        bare.SetActive(true);
        // A missing template must leave no pooler and no child objects, and be reported as an
        // error that starts with the object's name.
        Assert.Null(none.Pooler);
        Assert.Equal(0, bare.transform.childCount);
        Assert.Contains(_host.Log.Entries, e => e.Type == LogType.Error && e.Message == "Bare: no pooled simple floating-text template has been set.");
    }
}
