/*
 * Builds a small arena in code where an area trigger meets some props inside its reach and some
 * outside it. Build lays the stage, wakes the player, hands it to a level manager, places the
 * props through Gate and Enemy, and last creates the area and the driver that fires it from its
 * own Update. The helpers share no state with the area; positions and the enemy layer decide what
 * it can reach. Characters are assembled on inactive objects and activated once their settings are
 * in place.
 */
using Engine.Core;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Level;
using Vorlent.Quib;
using Vorlent.Quib.AI;
using Vorlent.Quib.Characters;
using Vorlent.Quib.LevelObjects;

namespace Desktop.Demos;

/// <summary>
/// Forced aggression (<c>quib --scene aggro-demo</c>): a moment after start the area in the middle opens the two gates
/// in its range (their dark bars go), sends the enemies in range after the player (their smashers, orange discs,
/// light up) and leaves the far gate and the far enemy alone; two seconds later the gates close again.
/// </summary>
internal static class AggroDemo
{
    public const string Name = "aggro-demo";

    public static void Build()
    {
        DemoStage.Build(new Vector3(0f, 16f, -14f), new Vector3(0f, 0f, 1f), new Vector3(34f, 0.1f, 22f));
        var player = new GameObject("Player") { layer = LayerMask.NameToLayer("Player") };
        // Inactive until the type is set and the body attached, so Character does not wake with
        // its default type.
        player.SetActive(false);
        player.transform.position = new Vector3(0f, 0f, -7f);
        var character = player.AddComponent<Character>();
        character.CharacterType = CharacterTypes.Player;
        DemoStage.Solid("Body", PrimitiveType.Capsule, new Color(0.3f, 0.85f, 0.45f, 1f), new Vector3(0f, 1f, -7f), Vector3.one).transform.SetParent(player.transform, true);
        player.SetActive(true);
        var manager = new GameObject("Level Manager").AddComponent<LevelManager>();
        manager.SceneCharacters.Add(character);
        manager.SpawnPlayers();

        Gate(new Vector3(-5f, 0f, 0f));
        Gate(new Vector3(5f, 0f, 0f));
        // About 15.2 units from the origin (14 across, 6 forward), beyond the area's range of 9;
        // the two gates above are 5 away.
        Gate(new Vector3(14f, 0f, 6f));
        for (var i = 0; i < 4; i++)
        {
            // x runs -4.5, -1.5, 1.5, 4.5, so the outermost enemies are about 6 units from the
            // origin, inside the range.
            Enemy(new Vector3(-4.5f + i * 3f, 0f, 4f));
        }
        Enemy(new Vector3(14f, 0f, 9f));

        // Stays at the origin, which the distances above are measured from. The mask must name the
        // layer that Enemy assigns.
        var area = new GameObject("Forced Aggro").AddComponent<AreaForceAggro>();
        area.Range = 9f;
        area.Mask = LayerMask.GetMask("Enemies");
        area.Duration = 2f;
        new GameObject("Demo Driver").AddComponent<AggroDemoDriver>().Area = area;
    }

    private static void Gate(Vector3 at)
    {
        var gate = new GameObject("Gate");
        gate.transform.position = at;
        gate.AddComponent<Destructible>();
        // Positions here are world ones (at plus an offset), so SetParent gets true to keep them;
        // false would add the gate's position a second time.
        DemoStage.Solid("Post", PrimitiveType.Cube, new Color(0.55f, 0.55f, 0.6f, 1f), at + new Vector3(-1.6f, 1f, 0f), new Vector3(0.4f, 2f, 0.4f)).transform.SetParent(gate.transform, true);
        DemoStage.Solid("Post", PrimitiveType.Cube, new Color(0.55f, 0.55f, 0.6f, 1f), at + new Vector3(1.6f, 1f, 0f), new Vector3(0.4f, 2f, 0.4f)).transform.SetParent(gate.transform, true);
        var bar = DemoStage.Solid("Obstacle", PrimitiveType.Cube, new Color(0.45f, 0.12f, 0.12f, 1f), at + new Vector3(0f, 1f, 0f), new Vector3(2.8f, 1.6f, 0.25f));
        bar.transform.SetParent(gate.transform, true);
        bar.AddComponent<NavMeshObstacle>();
        // Added last: the gate is active while it is built, so its components wake as they are
        // added, and by now the bar is already a child.
        gate.AddComponent<GatewayConfiguration>();
    }

    private static void Enemy(Vector3 at)
    {
        var enemy = new GameObject("Enemy") { layer = LayerMask.NameToLayer("Enemies") };
        enemy.SetActive(false);
        enemy.transform.position = at;
        var controller = enemy.AddComponent<CharacterController>();
        controller.center = new Vector3(0f, 1f, 0f);
        enemy.AddComponent<Character>().CharacterType = CharacterTypes.AI;
        DemoStage.Solid("Body", PrimitiveType.Capsule, new Color(0.85f, 0.25f, 0.25f, 1f), at + new Vector3(0f, 1f, 0f), Vector3.one).transform.SetParent(enemy.transform, true);
        var ai = new GameObject("AI");
        ai.transform.SetParent(enemy.transform, false);
        var unified = ai.AddComponent<UnifiedAIBrain>();
        var goTo = new GameObject("GoToBomb");
        goTo.transform.SetParent(ai.transform, false);
        // Switched off before its brain is added, so it stays off when the enemy is activated
        // below.
        goTo.SetActive(false);
        unified.BrainGoToBomb = goTo.AddComponent<QuibAIBrain>();
        var smasher = DemoStage.Solid("Smasher", PrimitiveType.Cylinder, new Color(1f, 0.6f, 0.1f, 1f), at + new Vector3(0f, 0.05f, 0f), new Vector3(1.8f, 0.05f, 1.8f));
        smasher.transform.SetParent(enemy.transform, true);
        smasher.AddComponent<DestroyOnContact>().DisableAfter = 0f;
        // The disc's own flag is off, so activating the enemy does not light it up.
        smasher.SetActive(false);
        enemy.SetActive(true);
    }
}
