using Engine.Core;
using Middleware.ActionGame.Pooling;

namespace Vorlent.Quorvels.Q7Quib.Data;

public partial class SharedInstanceData<T>
{
    /// <summary>The pool in the scene: its object, the root that parks free copies, its component and every copy.</summary>
    [Serializable]
    public struct PoolImplementationData
    {
        public GameObject? container;
        public Transform? root;
        public ObjectPool? mmToolsPool;
        public MiniObjectPool? mmFeelPool;

        /// <summary>Every copy in creation order; the same list object as the pool component's.</summary>
        public List<GameObject>? items;

        /// <summary>Due times of the automatic returns by copy index.</summary>
        [NonSerialized]
        public Dictionary<int, float>? _returns;

        /// <summary>The pool component that is alive, the framework's first.</summary>
        public readonly ObjectPool? Component => mmToolsPool ? mmToolsPool : mmFeelPool ? mmFeelPool : null;

        public readonly bool Present => mmToolsPool || mmFeelPool;

        /// <summary>Forgets the pool without destroying anything.</summary>
        public void Reset()
        {
            container = null;
            root = null;
            mmToolsPool = null;
            mmFeelPool = null;
            items = null;
            _returns?.Clear();
        }

        public void Clear()
        {
            Reset();
            _returns = null;
        }

        public void Discard()
        {
            var former = container;
            Reset();
            if (former)
            {
                Object.Destroy(former);
            }
        }
    }

    /// <summary>The kind of pool component, which also names mutualised pools.</summary>
    public enum PoolImplementationType
    {
        None = 0,
        MMSimpleObjectPooler = 1,
        MMMultipleObjectPooler = 2,
        MMMiniObjectPooler = 3,
    }
}
