using Engine.Core;

namespace Vorlent.Quib.Characters;

/// <summary>An input value of type <typeparamref name="T"/> that remembers the frame of its last change.</summary>
[Serializable]
public class InputData<T> : InputData
{
    [NonSerialized]
    protected InputCommon<T> _common = new() { frame = -1 };

    public bool Active
    {
        get => _common.active;
        set => _common.active = value;
    }

    public T Value
    {
        get => _common.value;
        set => Set(value);
    }

    /// <summary>True in the frame of the last change.</summary>
    public bool Changed => _common.frame == Time.frameCount;

    /// <summary>When the value was last set, in real seconds since start-up unless given.</summary>
    public float LastSetTime => _common.time;

    public bool JustChanged(bool modifiable) => modifiable && Changed;

    public void Set(T value) => Set(Time.realtimeSinceStartup, value);

    public void Set(float time, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(_common.value, value))
        {
            _common.frame = Time.frameCount;
        }
        _common.time = time;
        _common.value = value;
    }

    /// <summary>Inactive, and the value back to the type's default.</summary>
    public void Clear()
    {
        _common.active = false;
        Set(default!);
    }
}
