namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>The counters and level currencies of a loadout.</summary>
[Serializable]
public class CharacterProgression
{
    public int rerolled;

    public int revived;

    public ProtagonistExperiencePoints? xp;

    public ProtagonistImprovementPoints? points;

    /// <summary>The XP counter, made on first need and wired so each completed level grants its points.</summary>
    public ProtagonistExperiencePoints XP(LevelsProgression? table)
    {
        if (!xp)
        {
            xp = Data.Record.Make<ProtagonistExperiencePoints>();
            xp.LevelChanged += OnLevelChanged;
        }
        if (table && !xp.Levels)
        {
            xp.Levels = table;
        }
        return xp;
    }

    public ProtagonistImprovementPoints Points()
    {
        if (!points)
        {
            points = Data.Record.Make<ProtagonistImprovementPoints>();
        }
        return points;
    }

    public void OnLevelChanged(ProtagonistLevel? from, ProtagonistLevel? to, float delta) => Points().OnLevelChanged(from, to, (int)delta);
}
