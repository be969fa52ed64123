using Engine.Core;
using Vorlent.Quib.Art;
using Vorlent.Quib.Missions;
using QGame = Vorlent.Quorvels.Q7Quib.Game;

namespace Vorlent.QuorvelTeam.Quib.FTUE;

/// <summary>Scripted helpers of the tutorial: equip weapons after a delay, freeze the player, switch the fog, kill every enemy.</summary>
public class FTUEUtilities : MonoBehaviour
{
    public GameObject? LevelParent;
    public FTUEEquipWeapon[]? EquippedWeapons;
    public float EquipWeaponDelay = 5f;

    private FogOfWar? _fow;
    private bool _fowState;

    public void KillAllEnemies() => KillAllEnemiesRegister.KillAll();

    /// <summary>True releases the player's character, false freezes it.</summary>
    public void ToggleControls(bool state)
    {
        var player = QGame.MainPlayer;
        if (!player)
        {
            return;
        }
        if (state)
        {
            player.UnFreeze();
        }
        else
        {
            player.Freeze();
        }
    }

    /// <summary>Switches the level's fog of war, remembering the state it had for when this component goes.</summary>
    public void ToggleFogOfWar(bool state)
    {
        var art = LevelParent ? LevelParent.GetComponentInChildren<ArtCenter>(true) : null;
        var fow = art ? art.Get<FogOfWar>() : null;
        if (fow is null)
        {
            _fow = null;
            return;
        }
        _fow = fow;
        _fowState = fow.Active;
        fow.Active = state;
    }

    protected virtual void Start() => StartCoroutine(EquipWeapons());

    protected virtual void OnDisable() => RestoreFog();

    protected virtual void OnDestroy() => RestoreFog();

    private void RestoreFog()
    {
        if (_fow is not null)
        {
            _fow.Active = _fowState;
        }
    }

    private IEnumerator EquipWeapons()
    {
        yield return new WaitForSeconds(EquipWeaponDelay);
        if (EquippedWeapons is null)
        {
            yield break;
        }
        foreach (var weapon in EquippedWeapons)
        {
            weapon?.OnEquip();
            // The next frame, not this frame's end: the end of the frame that equipped the first would take a second.
            yield return null;
        }
    }
}
