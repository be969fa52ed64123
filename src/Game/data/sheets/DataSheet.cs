namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>A sheet whose run-time parts can be cleared and recomputed.</summary>
public abstract class DataSheet : Sheet
{
    /// <summary>Clears the run-time parts.</summary>
    public virtual void Reset()
    {
    }

    /// <summary>Recomputes what derives from the sheet's values.</summary>
    public virtual void Refresh()
    {
    }
}
