/*
 * Sends spawn events straight to a Spawner that holds HiddenObjectiveSpawner data and checks when
 * it answers. An answer needs both a template in the data and a token in the event.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.Spawners;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.LevelObjects.Spawners;

public sealed class HiddenObjectiveSpawnerTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void The_collectible_appears_only_with_a_template_and_a_token_and_names_the_token(bool withTemplate, bool withToken, bool answers)
    {
        var data = ScriptableObject.CreateInstance<HiddenObjectiveSpawner>();
        if (withTemplate)
        {
            var template = new GameObject("Relic");
            template.SetActive(false);
            data.hiddenObjective = template.AddComponent<HiddenCollectibleCompletion>();
        }
        var token = withToken ? ScriptableObject.CreateInstance<HiddenCollectibleToken>() : null;
        var go = new GameObject("Hidden Point");
        go.transform.position = new Vector3(4f, 0f, 4f);
        var point = go.AddComponent<Spawner>();
        point.data = data;

        Assert.Equal(answers, point.HandleEvent(new SpawnHiddenObjective(token), out var spawned));
        // An objective event of another kind is refused in all three cases, even when template and
        // token are present.
        Assert.False(point.HandleEvent(new SpawnObjective(SpawnObjective.Type.Bomb), out _));
        if (answers)
        {
            var completion = spawned.Require<HiddenCollectibleCompletion>();
            Assert.Same(token, completion.token);
            // The template is inactive, so the spawner must have activated the clone.
            Assert.True(spawned.activeInHierarchy);
            Near.Equal(new Vector3(4f, 0f, 4f), spawned.transform.position);
            // The token goes on the clone only; writing it to the shared template would carry it
            // over to later spawns.
            Assert.Null(data.hiddenObjective!.token);
        }
    }
}
