namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>Points spent on buff levels; each completed level grants its entry's points.</summary>
public class ProtagonistImprovementPoints : BasicCurrency
{
    public void OnLevelChanged(ProtagonistLevel? achieved, ProtagonistLevel? attained, int delta)
    {
        if (achieved is not null)
        {
            Value += achieved.Points;
        }
    }
}
