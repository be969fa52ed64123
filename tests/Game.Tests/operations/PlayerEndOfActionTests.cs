/*
 * Runs a player character, built in code on an engine host with a fixed frame step, through the
 * events that change it during a mission. Build makes the protagonist record, the headquarters,
 * the sheet, the mission manager and the player object, and leaves them in the fields the tests
 * read. A test calls Build first, optionally changing the sheet, then causes damage, a pick-up or
 * the end of the action. It steps the host so that the effect can happen, and checks health,
 * movement, floating texts or tracker events. Disposing the host ends the world built for that
 * test.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.Feedbacks;
using Vorlent.Quib;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Vorlent.Quorvels.Q7Quib.Platform;
using Xunit;

namespace Game.Tests.Operations;

/// <summary>The protagonist's character with a sheet: its revive show, the end of its action, its pick-ups, its weapon and its hits.</summary>
public sealed class PlayerEndOfActionTests : IDisposable
{
    /// <summary>
    /// A fixed step of 1/60 s ties waits to frames: 2.1 s comes to about 126 of them, whatever the
    /// speed of the machine.
    /// </summary>
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 1f / 60f });

    private readonly List<FloatingTextRequest> _texts = new();

    private ProtagonistInventory _protagonist = null!;

    private CharacterSheet _sheet = null!;

    private QuibHealth _health = null!;

    private Character _character = null!;

    private CharacterMovement _movement = null!;

    private CharacterConfiguration_Player _config = null!;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The callback edits the sheet before the configuration component receives it, so a test's
    /// values are in place when the player is first activated. Values changed after Build returns
    /// reach a player that is already configured.
    /// </summary>
    private void Build(Action<CharacterSheet>? sheet = null)
    {
        _host.Step();
        FloatingTextSpawnEvent.Register(_texts.Add);
        _protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        _protagonist.Revives = 1;
        _protagonist.HealthOnRevive = 20f;
        ScriptableObject.CreateInstance<HeadQuarters>().Protagonist = _protagonist;
        _sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        _sheet.type = CharacterType.Player;
        _sheet.defense.health = 40f;
        sheet?.Invoke(_sheet);
        new GameObject("Mission").AddComponent<MissionManager>();
        var go = new GameObject("Player");
        // The object stays inactive while its components are added and linked, so none of them
        // starts without its health, character or sheet. Activating it earlier would start them
        // half set up.
        go.SetActive(false);
        go.transform.position = new Vector3(3f, 0f, 4f);
        go.AddComponent<CharacterController>();
        _health = go.AddComponent<QuibHealth>();
        // Matches the 40 points given to the sheet, so the starting health is the same whichever
        // of the two is applied last.
        _health.InitialHealth = _health.MaximumHealth = 40f;
        // Keeps the object after death, so the tests can still read its health and movement.
        _health.DestroyOnDeath = false;
        _character = go.AddComponent<Character>();
        _character.CharacterType = CharacterTypes.Player;
        _character.CharacterHealth = _health;
        _movement = go.AddComponent<CharacterMovement>();
        go.AddComponent<QuibStatusEffectController>();
        _config = go.AddComponent<CharacterConfiguration_Player>();
        _config.data = _sheet;
        go.SetActive(true);
        // Gives the activated components two frames to start before a test acts on them.
        _host.StepFrames(2);
    }

    [Fact]
    public void A_revive_shows_the_revived_text_over_the_player_in_fading_lime_to_red()
    {
        Build();
        // 100 points against 40 of health is a certain fall, and Build's single revive is there to
        // answer it.
        _health.Damage(100f, null, 0f, 0f, Vector3.forward);
        _host.Step();

        // Single fails on no text as well as on two, so the fall itself may not put up a text of
        // its own.
        var text = Assert.Single(_texts);
        Assert.Equal(("REVIVED", 0, 10f, 1.5f), (text.Value, text.Channel, text.Intensity, text.Lifetime));
        Assert.True(text.ForceLifetime && text.ForceColor);
        Assert.Equal(new Vector3(3f, 0f, 4f), text.Position);
        var colors = text.AnimateColorGradient.Require();
        Assert.Equal((0xBE, 0xDD, 0x05), Rgb(colors.Evaluate(0f)));
        Assert.Equal((0xEB, 0x1C, 0x00), Rgb(colors.Evaluate(1f)));
        Assert.Equal((0.75f, 0.25f), (colors.Evaluate(0f).a, colors.Evaluate(1f).a), new Tolerance());
    }

    /// <summary>
    /// Rounds instead of truncating because a channel is stored as a fraction: 0xBE is 190/255,
    /// about 0.745, and multiplying back may land just under 190.
    /// </summary>
    private static (int, int, int) Rgb(Color c) => ((int)MathF.Round(c.r * 255f), (int)MathF.Round(c.g * 255f), (int)MathF.Round(c.b * 255f));

    /// <summary>
    /// Compares the two alphas within 0.001, since evaluating a gradient need not give exactly 0.75
    /// and 0.25.
    /// </summary>
    private sealed class Tolerance : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => MathF.Abs(x.Item1 - y.Item1) < 1e-3f && MathF.Abs(x.Item2 - y.Item2) < 1e-3f;

        /// <summary>
        /// Values that count as equal must share a hash code, and near values could hash apart, so
        /// one constant serves them all.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_the_end_of_the_action_the_player_is_invulnerable_inert_and_knockback_immune_and_a_dead_one_freezes(bool dead)
    {
        // Both cases start from a moving, slowed player, so that the zero input and the changed
        // multiplier checked at the end are real changes and not starting values.
        Build();
        // Takes back the revive Build gave, so the fall in the dead case is final and ends the
        // action.
        _protagonist.Revives = 0;
        _movement.SetMovement(new Vector2(1f, 0f));
        _movement.PushContextSpeedMultiplier(0.5f);
        if (dead)
        {
            _health.Damage(100f, null, 0f, 0f, Vector3.forward);
        }
        else
        {
            // The living case ends the phase directly, without any damage, so the protection
            // cannot come from a death.
            RuntimeConfigurationBase.ActionPhaseEnded();
        }
        _host.StepFrames(3);

        var left = _health.CurrentHealth;
        // The health is compared with a reading taken just before this hit, as the living and the
        // dead player arrive here with different amounts.
        _health.Damage(5f, null, 0f, 0f, Vector3.forward);
        Assert.Equal(left, _health.CurrentHealth);
        Assert.True(_health.ImmuneToKnockback);
        Assert.Equal(Vector2.zero, _movement.MovementInput);
        // The 0.5 pushed earlier must be gone in both cases: a survivor is back at 1, while a dead
        // player is held at 0 and also forbidden to move.
        Assert.Equal(dead ? 0f : 1f, _movement.ContextSpeedMultiplier);
        Assert.Equal(dead, _movement.MovementForbidden);
    }

    [Fact]
    public void A_credit_pick_up_speeds_the_player_up_for_the_sheets_boost_duration()
    {
        Build(sheet =>
        {
            sheet.movement.onCreditsBoost = 0.5f;
            sheet.movement.onCreditBoostDuration = 2f;
        });

        // The boost is added to the normal speed of 1, so 0.5 gives 1.5. Waiting 2.1 s passes the
        // 2 s duration with a few frames to spare.
        _protagonist.PickupCollected();
        Assert.Equal(1.5f, _movement.TimedMovementMultiplier);
        _host.StepSeconds(2.1f);
        Assert.Equal(1f, _movement.TimedMovementMultiplier);
    }

    [Fact]
    public void The_sheets_timed_recovery_gives_its_amount_back_every_period()
    {
        Build(sheet =>
        {
            sheet.development.hpRecovery_Timed = 5f;
            sheet.development.hpRecovery_Timer = 2f;
        });
        // Starting at 20 of 40 leaves room for both refills, so the maximum cannot hide a missing
        // or an extra one.
        _health.SetHealth(20f);

        // With 5 points every 2 s, the first refill falls before 2.1 s and the second before 4.1
        // s: 20, then 25, then 30. The extra 0.1 s keeps the readings off the exact moment of a
        // refill.
        _host.StepSeconds(2.1f);
        Assert.Equal(25f, _health.CurrentHealth);
        _host.StepSeconds(2f);
        Assert.Equal(30f, _health.CurrentHealth);
        Assert.Equal(HealthAutoRefill.RefillModes.Bursts, _health.Require<HealthAutoRefill>().RefillMode);
    }

    [Fact]
    public void The_players_hits_and_kills_reach_the_activity_tracker_and_its_own_wounds_only_as_hits_it_took()
    {
        Build();
        var seen = new List<TargetHit>();
        ActivityTracker.Events.OnTargetHit += seen.Add;
        var enemy = new GameObject("Enemy");
        var health = enemy.AddComponent<Health>();
        health.InitialHealth = health.MaximumHealth = 10f;
        health.DestroyOnDeath = false;
        // With a resistance processor the enemy's reports carry the damage dealt, which is why 4
        // and 6 are expected below while the player's wound reads 0.
        health.TargetDamageResistanceProcessor = enemy.AddComponent<DamageResistanceProcessor>();
        _host.Step();

        // 4 and then 6 use up the enemy's 10 points exactly, so only the second hit kills.
        health.Damage(4f, _character.gameObject, 0f, 0f, Vector3.forward);
        health.Damage(6f, _character.gameObject, 0f, 0f, Vector3.forward);
        // The player is named as its own attacker here, to show that such a wound is still not
        // counted as a hit it dealt.
        _health.Damage(1f, _character.gameObject, 0f, 0f, Vector3.forward);

        // The wound is told once, by the protagonist's health record, as a hit on the player: never as one it dealt. This
        // player has no resistance processor, so the record's report carries no damage.
        Assert.Equal((3, 1, 2), (ActivityTracker.Events.characterHits, ActivityTracker.Events.kills, ActivityTracker.Events.propHits));
        // The order of reports is checked too. The first matching label wins, so a report of a
        // destroyed target reads "kill" even when its From is set.
        Assert.Equal(new[] { "hit 4", "prop 4", "hit 6", "kill 6", "prop 6", "wound 0" },
            seen.Select(h => (h.Destroyed ? "kill " : h.From ? "hit " : h.Target == _health.gameObject ? "wound " : "prop ") + h.Damage.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void A_weapon_template_with_its_sheet_becomes_the_players_weapon_and_the_sheets_attack()
    {
        Build();
        var handler = _character.gameObject.AddComponent<Middleware.ActionGame.Weapons.CharacterHandleWeapon>();
        // The handler is added to a player already running, so it gets a frame to start before a
        // weapon is equipped.
        _host.Step();
        var template = new GameObject("Blaster");
        // The template stays inactive because it only serves as the pattern for the weapon, and
        // its sheet is attached after the weapon component.
        template.SetActive(false);
        template.AddComponent<Vorlent.Quib.Combat.QuibProjectileWeapon>();
        var weaponSheet = ScriptableObject.CreateInstance<WeaponSheet>();
        template.AddComponent<WeaponConfiguration>().weapon = weaponSheet;
        var gun = template.Require<Vorlent.Quib.Combat.QuibProjectileWeapon>();

        _config.EquipWeapon(gun);

        Assert.Same(weaponSheet, _sheet.attack.Weapon.source);
        // Only the start of the name is compared, so the equipped weapon may carry a suffix after
        // the template's name.
        Assert.StartsWith("Blaster", handler.CurrentWeapon.Require().name);
    }

    [Fact]
    public void The_console_description_names_the_kind_and_the_values_set()
    {
        Build();
        var text = _config.ToConsole(1 << 2);

        // Only the start, one value and the end are compared, so lines between them can change
        // freely. The last line reads False because Build equips no weapon.
        Assert.StartsWith("Configuring Player [Player]\n--   walk=", text);
        Assert.Contains("-- hp_max=40\n", text);
        Assert.EndsWith("xx health=True\nxx weapon=False\n", text);
    }
}
