/*
 * Stages one death and revive: a protagonist record with a single revive, a spawner for floating
 * texts, and a player whose configuration holds the revive effect. Build prepares the record and
 * the texts before it switches the player on, then hands the player's health to ReviveDemoDriver.
 * The spawner and the player are put together while inactive, so their components wake with their
 * fields filled.
 */
using Engine.Content;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Middleware.ActionGame.Characters;
using Middleware.Feedbacks;
using Vorlent.Quib;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Desktop.Demos;

/// <summary>
/// The player's revive (<c>quib --scene revive-demo</c>): a protagonist with one revive takes a fatal hit a moment
/// after start; the revive effect bursts where it fell and the revived text rises over it, lime fading to red.
/// </summary>
internal static class ReviveDemo
{
    public const string Name = "revive-demo";

    public static void Build()
    {
        DemoStage.Build(new Vector3(0f, 6f, -7f), new Vector3(0f, 1f, 0f), new Vector3(12f, 0.1f, 8f));
        var protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        protagonist.Revives = 1;
        protagonist.HealthOnRevive = 20f;
        // Assigned before the player is switched on, so the record is in place when the player's
        // components wake.
        ScriptableObject.CreateInstance<HeadQuarters>().Protagonist = protagonist;

        // Filled from the template when it wakes, so the template goes in first.
        var holder = new GameObject("Floating Texts");
        holder.SetActive(false);
        var texts = holder.AddComponent<FloatingTextSpawner>();
        texts.Template = TextTemplate();
        texts.Lifetime = 1.5f;
        texts.Speed = 1.2f;
        holder.SetActive(true);

        var player = new GameObject("Player");
        // On an active object each component would wake as soon as it is added, before the health
        // values, the links between components and the revive effect are set.
        player.SetActive(false);
        player.transform.position = new Vector3(0f, 0f, -1f);
        player.AddComponent<CharacterController>();
        var health = player.AddComponent<QuibHealth>();
        // Both become 40, so the player starts at full health; the 20 given on revive is half of
        // that.
        health.InitialHealth = health.MaximumHealth = 40f;
        // The revive happens on this same object, so neither it nor its model may go away at
        // death.
        health.DestroyOnDeath = false;
        health.DisableModelOnDeath = false;
        var character = player.AddComponent<Character>();
        character.CharacterType = CharacterTypes.Player;
        character.CharacterHealth = health;
        player.AddComponent<CharacterMovement>();
        player.AddComponent<QuibStatusEffectController>();
        var body = DemoStage.Solid("Body", PrimitiveType.Capsule, new Color(0.3f, 0.7f, 1f, 1f), new Vector3(0f, 1f, 0f), Vector3.one);
        body.transform.SetParent(player.transform, true);
        var configuration = player.AddComponent<CharacterConfiguration_Player>();
        configuration.reviveVfx = ReviveEffect();
        player.SetActive(true);

        var driver = new GameObject("Demo Driver").AddComponent<ReviveDemoDriver>();
        driver.Health = health;
    }

    private static GameObject TextTemplate()
    {
        var go = new GameObject("Revive Text");
        // Left inactive on return, so the template itself never shows in the scene.
        go.SetActive(false);
        // Tilts the text towards the camera, which looks down at about 36 degrees.
        go.transform.rotation = Quaternion.Euler(40f, 0f, 0f);
        var mesh = go.AddComponent<TextMesh>();
        mesh.fontSize = 64;
        mesh.characterSize = 0.09f;
        mesh.anchor = TextAnchor.MiddleCenter;
        mesh.alignment = TextAlignment.Center;
        go.AddComponent<FloatingText>().TextTarget = mesh;
        return go;
    }

    /// <summary>
    /// The burst object is never switched on here; it serves as the template inside the returned
    /// data.
    /// </summary>
    private static ParticleSystemData ReviveEffect()
    {
        var go = new GameObject("Revive Burst");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        ps.main.loop = false;
        ps.main.duration = 1f;
        ps.main.startLifetime = new ParticleSystem.MinMaxCurve(0.8f, 1.4f);
        ps.main.startSpeed = new ParticleSystem.MinMaxCurve(1.5f, 3f);
        ps.main.startSize = new ParticleSystem.MinMaxCurve(0.15f, 0.3f);
        ps.main.startColor = new ParticleSystem.MinMaxGradient(new Color(0.75f, 0.87f, 0.1f, 1f), new Color(1f, 1f, 0.6f, 1f));
        // Negative gravity makes the sparks drift upwards.
        ps.main.gravityModifier = -0.2f;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.randomSeed = 5;
        // No steady stream: one burst of 80 at time 0 is all a play emits.
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts([new ParticleSystem.Burst(0f, 80)]);
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.5f;
        var material = new Material(Shader.Find("Quib/Particles Additive") ?? DemoStage.Lit) { name = "Revive Sparks" };
        go.GetComponent<ParticleSystemRenderer>()!.sharedMaterial = material;
        var data = ScriptableObject.CreateInstance<ParticleSystemData>();
        data.SetTemplates(null, ps);
        return data;
    }
}
