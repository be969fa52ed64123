using Middleware.ActionGame.Tools;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>The shared pool of health bars: characters take a bar while theirs is shown and give it back when it hides.</summary>
public class HealthProgressBarData : SharedInstanceData<ProgressBar>
{
}
