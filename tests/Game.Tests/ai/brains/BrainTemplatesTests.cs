using Engine.Content;
using Engine.Core;
using TestSupport;
using Vorlent.Quib.AI;
using Xunit;

namespace Game.Tests.AI;

public class BrainTemplatesTests
{
    private sealed class ErrorCatcher : ILogSink
    {
        public List<string> Errors { get; } = new();

        public void Write(LogType type, string message, Object? context, Exception? exception)
        {
            if (type is LogType.Error or LogType.Exception or LogType.Assert)
            {
                Errors.Add(message);
            }
        }
    }

    private static readonly string[] s_brains = { "PatrolBrain", "RoamBrain", "RangedAggroBrain", "MeleeAggroBrain", "GoToBombBrain" };

    private static string Enemy(string brain, int x)
        => $$$"""
           {"name": "{{{brain}}}", "layer": "Enemies", "transform": {"position": [{{{x}}}, 0, 8]},
            "components": [
              {"$type": "CharacterController", "center": [0, 1, 0], "radius": 0.5, "height": 2},
              {"$type": "Character", "CharacterType": 1},
              {"$type": "TopDownController3D"},
              {"$type": "Health", "InitialHealth": 30, "MaximumHealth": 30},
              {"$type": "CharacterMovement", "WalkSpeed": 3},
              {"$type": "CharacterPathfinder3D"},
              {"$type": "PatrolPath", "CycleOption": 1, "PathElements": [[0, 0, 0], [3, 0, 0]]},
              {"$type": "LevelTileCharacter"},
              {"$type": "QuibStatusEffectController"},
              {"$type": "CharacterHandleWeapon", "InitialWeapon": {"$asset": "templates/Gun"}, "WeaponAttachment": {"$object": "Hand"}}
            ],
            "children": [{"name": "Hand"}, {"$template": "templates/ai/{{{brain}}}", "name": "Brain"}]}
           """;

    [Fact]
    public void Every_brain_template_loads_wired_and_thinks_without_errors_until_it_engages_the_player()
    {
        using var folder = new ContentFolder();
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        folder.Write("project.json", File.ReadAllText(Path.Combine(content, "project.json")));
        foreach (var brain in s_brains)
        {
            folder.Write($"templates/ai/{brain}.json", File.ReadAllText(Path.Combine(content, "templates", "ai", brain + ".json")));
        }
        folder.Write("templates/Gun.json", """{"name": "Gun", "components": [{"$type": "Weapon", "TimeBetweenUses": 0.5}, {"$type": "WeaponAim3D", "AimControl": 4}]}""");
        var enemies = string.Join(",\n", s_brains.Select((b, i) => Enemy(b, (i * 4) - 8)));
        folder.Write("scenes/Brains.scene", $$"""
            {"roots": [
              {"name": "Floor", "layer": "Ground", "transform": {"position": [0, -0.5, 0]}, "components": [{"$type": "BoxCollider", "size": [40, 1, 40]}]},
              {"name": "Navigation", "components": [{"$type": "NavMeshSurface"}, {"$type": "BuildNavMeshOnStart"}]},
              {"name": "Bomb", "transform": {"position": [0, 0, 14]}, "components": [{"$type": "QuibAITargetableGameObject"}]},
              {"name": "Player", "layer": "Player", "transform": {"position": [0, 0, -6]},
               "components": [{"$type": "Character", "CharacterType": 0}, {"$type": "Health", "InitialHealth": 100, "MaximumHealth": 100, "ImmuneToDamage": true}]},
              {"name": "Level", "components": [{"$type": "LevelManager", "SceneCharacters": [{"$object": "Player", "$component": "Character"}]}]},
              {{enemies}}
            ]}
            """);
        folder.Build("Brains");
        var catcher = new ErrorCatcher();
        Debug.AddSink(catcher);
        try
        {
            var host = folder.Host;
            host.Start(() => SceneManager.LoadScene("Brains"));
            host.StepFrames(2);
            var brains = Object.FindObjectsOfType<QuibAIBrain>();
            Assert.Equal(s_brains.Length, brains.Length);
            foreach (var brain in brains)
            {
                Assert.NotEmpty(brain.States);
                Assert.All(brain.States, s => Assert.All(s.Actions, a => Assert.True(a)));
                Assert.All(brain.States, s => Assert.All(s.Transitions, t => Assert.True(t.Decision)));
                Assert.All(brain.m_anyTransitions, t => Assert.True(t.Decision));
                Assert.Equal(brain.States[0].StateName, brain.CurrentStateName);
            }

            host.StepFrames(60);
            var player = GameObject.Find("Player")!.transform;
            player.position = new Vector3(0f, 0f, 5f);
            host.StepFrames(120);
            var bomber = brains.Single(b => b.Character!.name == "GoToBombBrain");
            Assert.NotEqual("GoToBomb", bomber.CurrentStateName);

            // A shot from the player wakes every brain that did not see it coming.
            foreach (var brain in brains)
            {
                Middleware.ActionGame.Events.DamageTakenEvent.Trigger(brain.Health!, player.gameObject, 25f, 5f, 30f);
            }
            host.StepFrames(10);

            Assert.Empty(catcher.Errors);
            Assert.All(brains, b => Assert.NotEqual(b.States[0].StateName, b.CurrentStateName));
        }
        finally
        {
            Debug.RemoveSink(catcher);
        }
    }
}
