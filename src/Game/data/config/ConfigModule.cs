namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>A module of a configuration tree, initialised while active.</summary>
[Serializable]
public abstract class ConfigModule
{
    public bool Active = true;

    protected bool Initialized;

    internal bool IsInitialized => Initialized;

    public static bool IsActive(ConfigModule item) => item.Active;

    /// <summary>Brings the initialised state in line with <see cref="Active"/>; true when it had to act.</summary>
    public virtual bool StateCheck()
    {
        if (Active == Initialized)
        {
            return false;
        }
        if (Active)
        {
            DoInitialize();
        }
        else
        {
            DoDispose();
        }
        return true;
    }

    public virtual bool Initialize() => true;

    public virtual bool Dispose() => true;

    public void DoInitialize() => Initialized = Initialize();

    /// <summary>A failed dispose leaves the module initialised.</summary>
    public void DoDispose() => Initialized = !Dispose();
}
