using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// Draws the player panel's numbers on the mission HUD: the health bar at the panel's width with a tick between
/// 25-point chunks, the revives, the run credits and the experience level and bar. Widgets change only when a number does.
/// </summary>
public class PlayerPanelView : MonoBehaviour
{
    private const int MaxTicks = 40;

    public PlayerPanelViewModel? model;
    public RectTransform? bar;
    public RectTransform? fill;
    public RectTransform? xpFill;
    public GameObject? tick;
    public Text? healthText;
    public Text? revivesText;
    public Text? creditsText;
    public Text? levelText;

    /// <summary>The protagonist's picture, set once the panel knows it.</summary>
    public Image? avatar;

    /// <summary>The points to spend, shown while there are any.</summary>
    public Text? pointsText;

    /// <summary>The headquarters' bank, shown only at the headquarters.</summary>
    public Text? vaultText;

    // The bar is drawn in the HUD's reference units at this share of the panel's width.
    public float widthScale = 0.6f;

    private readonly List<RectTransform> _ticks = new();
    private int _current = int.MinValue, _max = int.MinValue, _revives = int.MinValue, _credits = int.MinValue, _level = int.MinValue;
    private float _xpRatio = -1f;
    private int _points = int.MinValue, _vault = int.MinValue, _vaultSize = int.MinValue;
    private bool _avatarSet;
    private CountTexts? _pointsTexts;
    private CountTexts _revivesTexts = new("Revives ", "", PlayerPanelViewModel.MaxRevivesInGame * 2);
    private CountTexts _creditsTexts = new("Credits ", "", 2048);
    private CountTexts _levelTexts = new("Lv ", "", 64);
    private LanguageFollower? _language;

    protected virtual void OnEnable()
    {
        (_language ??= new LanguageFollower(_ => TakeWords())).Start();
        TakeWords();
    }

    protected virtual void OnDisable()
    {
        _language?.Stop();
    }

    // The counters' words in the current language, written up front; the counts are written again at the next update.
    private void TakeWords()
    {
        _revivesTexts = CountTexts.FromPattern(ScreenTexts.Get("panel.revives", "Revives {0}"), PlayerPanelViewModel.MaxRevivesInGame * 2);
        _creditsTexts = CountTexts.FromPattern(ScreenTexts.Get("panel.credits", "Credits {0}"), 2048);
        _levelTexts = CountTexts.FromPattern(ScreenTexts.Get("panel.level", "Lv {0}"), 64);
        _pointsTexts = null;
        _revives = int.MinValue;
        _credits = int.MinValue;
        _level = int.MinValue;
        _points = int.MinValue;
    }
    private CountTexts? _healthTexts;

    protected virtual void Update()
    {
        var panel = model;
        if (!panel)
        {
            return;
        }
        var current = (int)panel.HealthCurrent;
        var max = (int)panel.HealthMax;
        if (current != _current || max != _max)
        {
            if (max != _max || _healthTexts is null)
            {
                // A new maximum is rare; the texts of each current value under it are written as they come.
                _healthTexts = new CountTexts("", " / " + max.ToString(CultureInfo.InvariantCulture), max);
            }
            _current = current;
            _max = max;
            DrawHealth(panel);
        }
        var revives = panel.RevivesAvailable;
        if (revives != _revives && revivesText)
        {
            _revives = revives;
            revivesText.text = _revivesTexts.Get(revives);
        }
        var credits = panel.Credits;
        if (credits != _credits && creditsText)
        {
            _credits = credits;
            creditsText.text = _creditsTexts.Get(credits);
        }
        var level = panel.CurrentLevel;
        var ratio = panel.CurrentXPRatio;
        if (level != _level && levelText)
        {
            _level = level;
            levelText.text = _levelTexts.Get(level);
        }
        if (MathF.Abs(ratio - _xpRatio) > 0.001f && xpFill)
        {
            _xpRatio = ratio;
            xpFill.anchorMax = new Vector2(ratio, 1f);
        }
        DrawPointsAndVault(panel);
        if (!_avatarSet && avatar && panel.ActiveProtagonist)
        {
            // The picture is made once: a fallback is a new square at each read.
            _avatarSet = true;
            avatar.sprite = panel.AvatarImage;
            avatar.color = Color.white;
        }
    }

    // The localized points text split at its placeholder once, so a level reached in a fight writes a text made before.
    private CountTexts PointsTexts()
    {
        if (_pointsTexts is null)
        {
            var text = LocCenter.GetHudPointsTooltip(0);
            var format = LocCenter.GetDataByEnum(LocKey.HUDLevelUpPoints).text ?? string.Empty;
            var at = format.IndexOf(LocCenter.PointsPlaceholder, StringComparison.Ordinal);
            _pointsTexts = at < 0
                ? new CountTexts(text, string.Empty, 64)
                : new CountTexts(format[..at], format[(at + LocCenter.PointsPlaceholder.Length)..], 64);
        }
        return _pointsTexts;
    }

    // Both change rarely (a level reached, a purchase); their texts are written only then.
    private void DrawPointsAndVault(PlayerPanelViewModel panel)
    {
        var points = panel.ShowPoints ? panel.Points : 0;
        if (points != _points && pointsText)
        {
            _points = points;
            pointsText.enabled = points > 0;
            if (points > 0)
            {
                pointsText.text = PointsTexts().Get(points);
            }
        }
        if (!vaultText)
        {
            return;
        }
        var atHq = panel.AtHQ && panel.VaultSize > 0;
        var vault = atHq ? panel.Vault : -1;
        var size = atHq ? panel.VaultSize : -1;
        if (vault != _vault || size != _vaultSize)
        {
            _vault = vault;
            _vaultSize = size;
            vaultText.enabled = atHq;
            if (atHq)
            {
                vaultText.text = "BANK " + vault.ToString(CultureInfo.InvariantCulture) + " / " + size.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    private void DrawHealth(PlayerPanelViewModel panel)
    {
        if (bar)
        {
            bar.sizeDelta = new Vector2((panel.HealthBarSize - panel.healthBarAvatarWidth) * widthScale, bar.sizeDelta.y);
        }
        if (fill)
        {
            fill.anchorMax = new Vector2(Math.Clamp(panel.HealthProgressFillRatio, 0f, 1f), 1f);
        }
        if (healthText)
        {
            healthText.text = _healthTexts!.Get(_current);
        }
        DrawTicks(Math.Min(panel.HealthBarSegments - 1, MaxTicks), panel.HealthMax);
    }

    // One tick where each full chunk ends; a partial last chunk ends at the bar's end.
    private void DrawTicks(int count, float max)
    {
        if (!bar || !tick)
        {
            return;
        }
        while (_ticks.Count < count)
        {
            var made = (GameObject)Instantiate(tick, bar);
            _ticks.Add((RectTransform)made.transform);
        }
        for (var i = 0; i < _ticks.Count; i++)
        {
            var on = i < count;
            _ticks[i].gameObject.SetActive(on);
            if (on)
            {
                var x = PlayerPanelViewModel.Ratio((i + 1) * PlayerPanelViewModel.HealthPerBarChunk, max);
                _ticks[i].anchorMin = new Vector2(x, 0f);
                _ticks[i].anchorMax = new Vector2(x, 1f);
            }
        }
    }
}
