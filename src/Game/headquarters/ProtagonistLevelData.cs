namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>The XP a protagonist level takes and the points it grants.</summary>
[Serializable]
public struct ProtagonistLevelData
{
    public int xp;

    public int points;
}
