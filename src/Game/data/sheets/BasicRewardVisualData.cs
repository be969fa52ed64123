using Engine.Rendering;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>The pictures of a reward.</summary>
public class BasicRewardVisualData : VisualDataBase
{
    public Sprite? icon;

    public Sprite? portrait;
}
