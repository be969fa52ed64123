using Middleware.ActionGame.Tools;

namespace Vorlent.Quib.Missions;

/// <summary>Names the run record of the level being played, for the run manager and the end-of-mission panel.</summary>
public class LevelRunManager : Singleton<LevelRunManager>
{
    public LevelRunData? Data;
}
