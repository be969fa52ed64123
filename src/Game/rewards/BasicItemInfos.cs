using Engine.Rendering;

namespace Vorlent.Quib.Rewards;

/// <summary>The display information of one entry: its look-up key, texts and pictures.</summary>
[Serializable]
public struct BasicItemInfos
{
    /// <summary>The localisation key; a blank key is never localised.</summary>
    public string key;

    public string title;

    public string description;

    public string lore;

    public Sprite? icon;

    public Sprite? portrait;

    public Sprite? stamp;
}
