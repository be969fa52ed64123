namespace Middleware.ActionGame.Pooling;

/// <summary>The container of a <see cref="MiniObjectPooler"/>'s pool.</summary>
public class MiniObjectPool : ObjectPool
{
}
