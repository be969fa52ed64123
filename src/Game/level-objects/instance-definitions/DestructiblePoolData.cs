using Engine.Core;
using Engine.Physics;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>
/// The pool of one model's fragment sets: new sets are scaled and initialised as the pool grows, and every set is put
/// back together when it is handed out. A return delay hands fallen sets back once they have sunk.
/// </summary>
public class DestructiblePoolData : SharedInstanceData<DestructibleRoot>
{
    public bool rescaleFragments;

    public float fragmentScale = 1f;

    [NonSerialized]
    public List<MeshCollider> fragments = new();

    protected override void OnInstancesAdded(List<GameObject> gameObjects, int count)
    {
        for (var i = Math.Max(gameObjects.Count - count, 0); i < gameObjects.Count; i++)
        {
            var go = gameObjects[i];
            if (!go)
            {
                continue;
            }
            if (rescaleFragments && fragmentScale != 1f)
            {
                fragments.Clear();
                go.GetComponentsInChildren(true, fragments);
                foreach (var fragment in fragments)
                {
                    fragment.transform.localScale = new Vector3(fragmentScale, fragmentScale, fragmentScale);
                }
                fragments.Clear();
            }
            var root = go.GetComponent<DestructibleRoot>();
            if (root)
            {
                root.Initialize();
            }
        }
        base.OnInstancesAdded(gameObjects, count);
    }

    protected override void OnInstanceFound(DestructibleRoot instance, List<GameObject> gameObjects, int index, bool reused)
    {
        instance.ResetState();
        base.OnInstanceFound(instance, gameObjects, index, reused);
    }
}
