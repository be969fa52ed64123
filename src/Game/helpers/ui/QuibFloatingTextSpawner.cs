using Engine.Core;
using Middleware.Feedbacks;
using Toolbox.SceneTools;

namespace Vorlent.Quib;

/// <summary>A floating-text spawner whose texts sit in a shared pool root, so every spawner's texts are kept in one place.</summary>
public class QuibFloatingTextSpawner : FloatingTextSpawner
{
    public const string PoolPath = "QuibPools/FloatingText/";

    private Transform? _pooler;

    protected override Transform PoolRoot => _pooler ? _pooler : transform;

    /// <summary>The object the texts are pooled under, none without a template.</summary>
    public Transform? Pooler => _pooler ? _pooler : null;

    protected override void InstantiateSimplePool()
    {
        if (!Template)
        {
            Debug.LogError(name + ": no pooled simple floating-text template has been set.", this);
            return;
        }
        if (!_pooler)
        {
            var poolName = Template.name + "_Pooler";
            var pooler = new GameObject(poolName);
            var parent = Hierarchies.PathToTransform(PoolPath + poolName, gameObject, out _);
            if (parent)
            {
                pooler.transform.SetParent(parent, false);
            }
            _pooler = pooler.transform;
        }
        base.InstantiateSimplePool();
    }
}
