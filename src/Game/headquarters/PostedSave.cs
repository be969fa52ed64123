using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>
/// A save written once per burst of changes: marking it changed posts one write to the main thread's next posted work,
/// however many changes come before; off the main thread it writes at once.
/// </summary>
public sealed class PostedSave
{
    private readonly Func<bool> _write;
    private readonly Action<Exception> _failed;
    private bool _dirty;
    private bool _posted;

    /// <param name="write">Writes the save; false when it could not.</param>
    /// <param name="failed">Reports a write that threw in the posted work, which goes on.</param>
    public PostedSave(Func<bool> write, Action<Exception> failed)
    {
        _write = write;
        _failed = failed;
    }

    /// <summary>Whether a change waits to be written.</summary>
    public bool Pending => _dirty;

    public void MarkChanged()
    {
        _dirty = true;
        if (_posted)
        {
            return;
        }
        if (EngineHost.Current is { } host && host.Context.IsMainThread)
        {
            _posted = true;
            host.Context.Post(static state => ((PostedSave)state!).FlushPosted(), this);
            return;
        }
        Flush();
    }

    /// <summary>Marks a change that waits for the next write, without posting one.</summary>
    public void MarkPending() => _dirty = true;

    /// <summary>Writes a pending change now; true when nothing waited or the write succeeded.</summary>
    public bool Flush()
    {
        if (!_dirty)
        {
            return true;
        }
        _dirty = false;
        return _write();
    }

    /// <summary>Forgets a pending change.</summary>
    public void Drop() => _dirty = false;

    private void FlushPosted()
    {
        _posted = false;
        try
        {
            Flush();
        }
        catch (Exception e)
        {
            _failed(e);
        }
    }
}
