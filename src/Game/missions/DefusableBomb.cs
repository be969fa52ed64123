/*
 * Runs a hold-your-ground countdown on top of the button zone it derives from. Pressing the button
 * sets a flag, and Update spends the remaining seconds while that flag stands and the first player
 * lives. Death or the zone emptying clears the flag but keeps the time left, so another press
 * resumes the count. At zero the zone turns itself off, shows its final word and raises the event.
 */
using System.Globalization;
using System.Text;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Level;

namespace Vorlent.Quib.Missions;

/// <summary>A countdown defuse zone: the interact button starts the countdown while the player lives and stays inside.</summary>
public class DefusableBomb : ButtonActivated
{
    public TextMesh? DisplayText;

    public PersistentEvent OnBombDefused = new();

    public float DefuseDuration = 10f;

    public Color millisecondsColor = new(1f, 1f, 1f, 1f);

    public int millisecondsFontSize = 24;

    /// <summary>
    /// Seconds left; refilled on enable, not on a stop: 10 s interrupted after 4 s resumes at 6.
    /// </summary>
    public float RemainingTime;

    private bool _defusing;
    private readonly StringBuilder _builder = new(10);

    public bool Defusing
    {
        get => _defusing;
        set => _defusing = value;
    }

    /// <summary>The main player exists and its health is above 0.</summary>
    public bool PlayerAlive
    {
        get
        {
            var manager = LevelManager.Current;
            if (manager == null || manager.Players.Count == 0 || manager.Players[0] == null)
            {
                return false;
            }
            var health = manager.Players[0].GetComponent<Health>();
            return health != null && health.CurrentHealth > 0f;
        }
    }

    public override void TriggerButtonAction(GameObject instigator)
    {
        if (!CheckNumberOfUses())
        {
            return;
        }
        base.TriggerButtonAction(instigator);
        Defusing = true;
    }

    public override void TriggerExit(GameObject collider)
    {
        // Counted before the base call, which may change it, so only the step from occupied to
        // empty stops the countdown.
        var wasInside = _inside.Count;
        base.TriggerExit(collider);
        if (wasInside > 0 && _inside.Count == 0)
        {
            Defusing = false;
        }
    }

    protected virtual void OnEnable() => RemainingTime = DefuseDuration;

    protected virtual void Update()
    {
        // Death clears the flag itself, so a revived player must press again.
        Defusing = Defusing && PlayerAlive;
        if (!Defusing)
        {
            return;
        }
        RemainingTime -= Time.deltaTime;
        Show(FloatToTimeString(RemainingTime));
        if (RemainingTime <= 0f)
        {
            // Settled before the event, so listeners read 0 and not an overshoot: 0.01 s left less
            // a 0.02 s frame gives -0.01.
            RemainingTime = 0f;
            Defusing = false;
            Activable = false;
            Show("DEFUSED");
            OnBombDefused.Invoke();
        }
    }

    /// <summary>Whole seconds in two digits, then the milliseconds smaller and coloured: 9.5 s reads "09." then "500".</summary>
    public string FloatToTimeString(float t)
    {
        _builder.Clear();
        var seconds = (int)MathF.Floor(t);
        _builder.Append(seconds.ToString("D2", CultureInfo.InvariantCulture));
        _builder.Append('.');
        _builder.Append("<color=#").Append(ColorUtilityHex(millisecondsColor)).Append('>');
        _builder.Append("<size=").Append(millisecondsFontSize.ToString(CultureInfo.InvariantCulture)).Append('>');
        // Floored, not rounded, so 9.9996 gives 999 and never spills into a fourth digit.
        var milliseconds = (int)MathF.Floor(Math.Clamp(t - MathF.Floor(t), 0f, 1f) * 1000f);
        _builder.Append(milliseconds.ToString("D3", CultureInfo.InvariantCulture));
        _builder.Append("</size>").Append("</color>");
        return _builder.ToString();
    }

    private void Show(string text)
    {
        if (DisplayText != null)
        {
            DisplayText.text = text;
        }
    }

    private static string ColorUtilityHex(Color c)
    {
        // The conversion turns 0–1 channels into bytes, two hex digits each with alpha last:
        // opaque white gives FFFFFFFF.
        Color32 c32 = c;
        return string.Create(CultureInfo.InvariantCulture, $"{c32.r:X2}{c32.g:X2}{c32.b:X2}{c32.a:X2}");
    }
}
