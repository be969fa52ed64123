/*
 * Supplies the ability tests with pooled templates and a boss whose first state runs the ability
 * under test. Pooled builds the data assets that abilities draw their objects from, and Out shows
 * which copies are in use. Boss returns the brain along with the ability, so a test can change
 * state and read the ability's fields.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Middleware.ActionGame.Damage;
using Vorlent.Quib;
using Vorlent.Quib.AI;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Game.Tests.AI;

/// <summary>Pools and a boss for ability tests: the ability alone in the boss brain's only state.</summary>
internal static class AbilityWorld
{
    public static TData Pooled<TData, T>(string name, Action<GameObject>? build = null)
        where TData : SharedInstanceData<T>
        where T : Object
    {
        // One QuibPools object serves the whole scene, so it is created only when none is found.
        if (!Object.FindObjectOfType<QuibPools>())
        {
            new GameObject("Pools").AddComponent<QuibPools>();
        }
        var template = new GameObject(name);
        // Keeps the template's components from waking and the template itself from taking part in
        // the scene.
        template.SetActive(false);
        build?.Invoke(template);
        // Runs after build, so a component that build has already set up is kept and not added
        // twice.
        if (typeof(T) != typeof(GameObject) && !template.GetComponent<T>())
        {
            template.AddComponent(typeof(T));
        }
        var data = ScriptableObject.CreateInstance<TData>();
        // A GameObject pool takes the template itself, other pools its component; the cast goes
        // through Object because T is generic.
        data._template = typeof(T) == typeof(GameObject) ? (T)(Object)template : template.GetComponent<T>();
        data._poolInstances = true;
        // A test that needs more than two copies relies on the pool growing.
        data._initialPoolSize = 2;
        data._poolCanExpand = true;
        return data;
    }

    /// <summary>Ability projectiles with a trigger damage area.</summary>
    public static AbilityProjectileData Projectiles() => Pooled<AbilityProjectileData, AbilityProjectile>("Shot", go =>
    {
        var body = go.AddComponent<SphereCollider>();
        body.isTrigger = true;
        body.radius = 0.1f;
        go.AddComponent<Rigidbody>().isKinematic = true;
        go.AddComponent<DamageOnTouch>();
        go.AddComponent<AbilityProjectile>().Speed = 1f;
    });

    public static ParticleSystemData Markers() => Pooled<ParticleSystemData, ParticleSystem>("Marker");

    /// <summary>The active copies a pool has handed out.</summary>
    public static List<T> Out<T>(SharedInstanceData<T> pool)
        where T : Component
        => pool.Pool.items is null ? new List<T>() : pool.Pool.items.Where(go => go && go.activeSelf).Select(go => go.Require<T>()).ToList();

    public static (QuibAIBrain Brain, T Ability) Boss<T>(Action<T> configure, Vector3? at = null)
        where T : QuibAIAction
    {
        T ability = null!;
        var brain = BrainWorld.Enemy(at ?? Vector3.zero, (b, go) =>
        {
            ability = BrainWorld.Part<T>(go, "Ability", a =>
            {
                // Done before configure, so a test can still add the target type back.
                // Target-based abilities of another base class are left as they are.
                if (a is IAITargetBased)
                {
                    (a as QuibAIActionTargetBased)?.m_targetType.Remove(TargetType.AITargetables);
                }
                configure(a);
            });
            b.States.Add(BrainWorld.State("Ability", ability));
            // Gives tests a state to move to, so that the ability is exited.
            b.States.Add(BrainWorld.State("Rest", BrainWorld.Part<Journal.Action>(go, "Rest")));
        }, "Boss");
        return (brain, ability);
    }
}
