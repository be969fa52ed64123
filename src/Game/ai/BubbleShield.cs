using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>An enemy's bubble shield; this form only tracks its preparation.</summary>
public class BubbleShield : MonoBehaviour
{
    private bool _initialized;

    public int InitCount { get; private set; }

    public int ResetCount { get; private set; }

    /// <summary>Prepares the shield once.</summary>
    public void Init()
    {
        InitCount++;
        _initialized = true;
    }

    /// <summary>Prepares the shield when needed and applies its parts again.</summary>
    public void Reset()
    {
        if (!_initialized)
        {
            Init();
        }
        ResetCount++;
    }
}
