namespace Middleware.ActionGame.Pooling;

/// <summary>A light single-template pooler whose pool always lives under its own object and is never shared.</summary>
public class MiniObjectPooler : SimpleObjectPooler
{
    protected override void Awake()
    {
        MutualizeWaitingPools = false;
        NestWaitingPool = true;
        base.Awake();
    }

    protected override ObjectPool AddPoolComponent(GameObject go) => go.AddComponent<MiniObjectPool>();

    protected override string DetermineObjectPoolName() => name + "_pool";
}
