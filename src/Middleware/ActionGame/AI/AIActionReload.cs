namespace Middleware.ActionGame.AI;

/// <summary>Reloads the character's weapon once per visit of the state, then reports completion.</summary>
public class AIActionReload : AIActionCharacterBase
{
    private bool _reloaded;

    public override void OnEnterState()
    {
        base.OnEnterState();
        _reloaded = false;
        ActionCompleted = false;
    }

    public override void PerformAction()
    {
        if (_reloaded || _handleWeapon == null)
        {
            return;
        }
        _handleWeapon.Reload();
        _reloaded = true;
        ActionCompleted = true;
    }
}
