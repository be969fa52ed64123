namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>Holds a level set-up receiver; can run every level step in one frame.</summary>
public class QuibLevelSetup : QuibLevelSetupBase
{
    private IQuibLevelSetup? _op;

    public QuibLevelSetup(IQuibLevelSetup? op)
    {
        _op = op;
    }

    /// <summary>The receiver, or none once disposed.</summary>
    protected IQuibLevelSetup? Receiver => _op;

    /// <summary>Loaded, spawn started, level start, spawn complete and ready, all now.</summary>
    public void OneFrameSetup()
    {
        if (_op is null)
        {
            return;
        }
        _op.OnLevelLoaded();
        _op?.OnSpawnStarted();
        _op?.OnLevelStart();
        _op?.OnSpawnComplete();
        _op?.OnLevelReady();
    }

    public override void Dispose() => _op = null;
}
