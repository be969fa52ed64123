using Vorlent.QuorvelTeam.Quib.FTUE;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Platform;
using Vorlent.Quorvels.Q7Quib.World;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>The kick-off that starts a run in the tutorial while it is active, in the headquarters otherwise.</summary>
[Serializable]
public class ProceduralRunSetupWithFTUE : ProceduralRunSetup
{
    public bool skipFTUE;

    public FTUEData? FTUE;

    public bool overrideScenes;

    public BasicFlow Scenes = BasicFlow.Default;

    public bool IsFTUE => !skipFTUE && FTUE && FTUE.IsActive;

    /// <summary>The control-center sheet's scene flow, else the default one.</summary>
    public BasicFlow DefaultScenes => QuibControlCenter.Get() is var center && center ? center.Scenes : BasicFlow.Default;

    private BasicFlow Flow => overrideScenes ? Scenes : DefaultScenes;

    /// <summary>Points both loaders at the run's first scene.</summary>
    public void Prepare()
    {
        var flow = Flow;
        var target = IsFTUE ? flow.FTUE : flow.HQ;
        InstantLoader!.name = target;
        loader!.name = target;
    }

    public override bool Trigger(Action? onDone)
    {
        Prepare();
        return base.Trigger(onDone);
    }

    /// <summary>True when the run may start: the tutorial is active or a notification brought the player back; otherwise sends the player to the title screen.</summary>
    public bool OnBootstrap()
    {
        if (IsFTUE || MobileNotifications.AppAlive_NotificationTapped)
        {
            return true;
        }
        Flow.GoToTitleScreen();
        return false;
    }
}
