/*
 * Repeats a companion's dash on a timer and logs the camera's state after each one. Update waits
 * for a main player, a camera set and the due time, then finds a companion, gives it a dash
 * ability if it has none, and starts the dash.
 */
using System.Globalization;
using Engine.Core;
using Engine.Mathematics;
using Middleware.ActionGame.Characters;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;

namespace Desktop.Demos;

/// <summary>Makes the first companion dash every <see cref="Period"/> seconds once the camera has gone idle.</summary>
internal sealed class CompanionDashDemoDriver : MonoBehaviour
{
    public const float Period = 2f;

    private float _next;
    private int _dashes;

    private void Update()
    {
        var main = SquadManager.MainPlayer;
        if (main == null || !QuibVirtualCameras.Any(out var cameras) || Time.unscaledTime < _next)
        {
            return;
        }
        // Idle is required for the first dash only; later ones go ahead regardless, so the log can
        // show whether the camera left its idle view.
        if (!cameras.IsInIdleState && _dashes == 0)
        {
            return;
        }
        var companion = Companion(main);
        if (companion == null)
        {
            return;
        }
        var dash = companion.GetComponentInChildren<QuibCharacterDamageDash>();
        if (dash == null)
        {
            dash = companion.gameObject.AddComponent<QuibCharacterDamageDash>();
            dash.DashMode = CharacterDash3D.DashModes.Fixed;
            dash.DashDistance = 3f;
            dash.DashDuration = 0.2f;
            dash.Cooldown = 0.5f;
            // The new component gets a frame to initialise; _next is unchanged, so the next Update
            // finds it and dashes.
            return;
        }
        // Back and forth, so the companion stays beside the player.
        dash.DashDirection = _dashes % 2 == 0 ? Vector3.right : Vector3.left;
        dash.DashStart();
        _dashes++;
        _next = Time.unscaledTime + Period;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "[DEMO] {0} dashes ({1}); camera idle: {2}, field of view {3:0.0}",
            companion.name, _dashes, cameras.IsInIdleState ? "yes" : "no", cameras.Main != null ? cameras.Main.Lens.FieldOfView : 0f));
    }

    /// <summary>
    /// Skips the main player, other character types and disabled characters; null makes Update try
    /// again next frame.
    /// </summary>
    private static Character? Companion(Character main)
    {
        foreach (var character in FindObjectsOfType<Character>())
        {
            if (character != main && character.CharacterType == CharacterTypes.Player && character.isActiveAndEnabled)
            {
                return character;
            }
        }
        return null;
    }
}
