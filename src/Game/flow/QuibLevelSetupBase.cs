namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>The disposable base of the level set-up relays.</summary>
public abstract class QuibLevelSetupBase : IDisposable
{
    public abstract void Dispose();
}
