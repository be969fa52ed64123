namespace Vorlent.Quib.Characters;

/// <summary>The state of one input value: when it was set, the frame it last changed, the value and whether it is in use.</summary>
[Serializable]
public struct InputCommon<T>
{
    public float time;
    public int frame;
    public T value;
    public bool active;
}
