/*
 * Loads the mission scene with its real content and checks the two companions as a player would
 * meet them: spawning, following, shooting and using their abilities. Every test begins with
 * LoadMission, which waits until the squad reports itself initialized, and then acts through keys,
 * HUD button events or a spawned enemy. After each action some frames must run before the result
 * can be read, because input, movement and cooldowns advance with the host.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.Skeletal;
using Vorlent.Quib.Characters;
using Vorlent.Quib.LevelObjects;
using Xunit;

namespace Game.Tests.Characters;

/// <summary>The squad of the shipped mission, driven through the real content.</summary>
public sealed class SquadMissionTests : IDisposable
{
    /// <summary>
    /// A fixed frame of 1/60 second makes step counts translate to the same game time on any
    /// machine. The GUID in the directory name gives every test its own data folder, so saved state
    /// cannot leak from one to another.
    /// </summary>
    private readonly EngineHost _host = new(new HostOptions
    {
        FixedFrameDelta = 1f / 60f,
        DataDirectory = Path.Combine(Path.GetTempPath(), "quib-c3-" + Guid.NewGuid().ToString("N")),
    });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Returns only once a squad exists and is initialized, which makes the null-forgiving reads at
    /// the end valid. The check on Current comes first because there is no manager until the scene
    /// has created one.
    /// </summary>
    private (Character Player, SquadManager Squad) LoadMission()
    {
        _host.Start(() => SceneManager.LoadScene("ProceduralRunMissionTemplate"));
        Assert.True(_host.RunUntil(() => SquadManager.Current && SquadManager.Current.Initialized, 600), "no squad was set up");
        _host.StepFrames(3);
        return (SquadManager.MainPlayer!, SquadManager.Current!);
    }

    /// <summary>
    /// Distance on the ground plane only, so a height difference between two characters does not
    /// count.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.x - b.x, a.z - b.z).magnitude;

    [Fact]
    public void Two_skeletal_companions_spawn_in_their_slots_beside_the_player_and_keep_up_when_it_walks()
    {
        var (player, squad) = LoadMission();
        var lumo = squad.Character(0)!;
        var sarvenna = squad.Character(1)!;

        Assert.Equal("Lumo", lumo.name);
        Assert.Equal("Sarvenna", sarvenna.name);
        // The mission fills two slots, and asking for a third gives null rather than throwing.
        Assert.Null(squad.Character(2));
        foreach (var member in new[] { lumo, sarvenna })
        {
            var model = member.CharacterModel.Require<SkeletonAnimation>();
            Assert.True(model.Valid);
            // The skin name is built from the member's name, so renaming a companion without
            // renaming its skin breaks this.
            Assert.Equal("Character/" + member.name, model.initialSkinName);
            Assert.InRange(Flat(member.transform.position, player.transform.position), 1f, 4f);
            Assert.Equal(LayerMask.NameToLayer("Player"), member.gameObject.layer);
        }

        InputState.SetKey(Key.W, true);
        _host.StepSeconds(1f);
        // The key stays down until it is released here. The half second afterwards lets player and
        // companions come to rest before distances are measured.
        InputState.SetKey(Key.W, false);
        _host.StepSeconds(0.5f);

        // Members walk at the player's pace and stop with it: a slot's length behind is keeping up.
        Assert.InRange(Flat(lumo.transform.position, player.transform.position), 0f, 6f);
        Assert.InRange(Flat(sarvenna.transform.position, player.transform.position), 0f, 6f);
        // Any error logged since the host started fails the test, and the joined messages become
        // the failure text.
        Assert.True(_host.Log.ErrorCount == 0, string.Join("\n", _host.Log.Entries.Select(e => e.Message)));
    }

    [Fact]
    public void The_companions_shoot_an_enemy_that_comes_within_their_range()
    {
        var (player, _) = LoadMission();
        var go = new GameObject("Dummy") { layer = LayerMask.NameToLayer("Enemies") };
        // The object is kept inactive while it is assembled, so its components wake up together
        // with position, collider and health already in place.
        go.SetActive(false);
        go.transform.position = player.transform.position + (6f * QuibConstantForward);
        go.AddComponent<CapsuleCollider>().center = new Vector3(0f, 1f, 0f);
        var health = go.AddComponent<Health>();
        // Health far above a single hit keeps the dummy alive, and any damage at all shows as a
        // value below 1000.
        health.MaximumHealth = health.InitialHealth = 1000f;
        go.AddComponent<LevelTileCharacter>();
        go.AddComponent<Character>();
        go.SetActive(true);

        Assert.True(_host.RunUntil(() => health.CurrentHealth < 1000f, 600), "the companions never hit the enemy");
    }

    [Fact]
    public void Holding_the_second_hud_button_previews_sarvennas_throw_and_releasing_it_throws()
    {
        var (_, squad) = LoadMission();
        var ability = (SarvennaAbility)squad.SquadPositions[1].Abilities!;
        var touch = squad.Buttons[1].AbilityButton!;

        // Raises the button's event directly, with no pointer involved. Holding only shows the
        // gizmo; the cooldown must wait for the release.
        touch.ButtonPressedFirstTime.Invoke();
        _host.StepFrames(2);
        Assert.True(ability.gizmo!.activeSelf);
        Assert.False(ability.InCooldown);

        touch.ButtonReleased.Invoke();
        _host.StepFrames(2);
        Assert.True(ability.InCooldown);
        Assert.False(ability.gizmo.activeSelf);
    }

    /// <summary>
    /// Normalized so that multiplying by 6 places the dummy exactly 6 units from the player.
    /// </summary>
    private static Vector3 QuibConstantForward => Vorlent.Quorvels.Q7Quib.QuibConstant.Forward.normalized;

    [Fact]
    public void The_first_ability_key_throws_lumos_grenade_and_greys_its_hud_button_for_the_cooldown()
    {
        var (_, squad) = LoadMission();
        _host.StepSeconds(6f);
        var slot = squad.SquadPositions[0];
        var ability = (LumoAbility)slot.Abilities!;
        var button = squad.Buttons[0];
        Assert.True(button.gameObject.activeInHierarchy);
        Assert.Same(slot.Operator!.Action.ButtonImage, button.Icon!.sprite);
        Assert.False(ability.InCooldown);
        // The ring checks below rest on this value. Six frames are 0.1 of 12 seconds, under one
        // percent, and six more seconds bring the ring to about one half.
        Assert.Equal(12f, ability.CooldownDuration);

        // The ability actions perform on the press: the grenade goes along the fallback direction at once.
        InputState.SetKey(Key.Digit1, true);
        _host.StepFrames(3);
        InputState.SetKey(Key.Digit1, false);
        _host.StepFrames(3);

        Assert.True(ability.InCooldown);
        Assert.False(ability.gizmo!.activeSelf);
        // Either state proves the throw: the visual may still be showing, or the charge may
        // already be waiting to be disabled.
        Assert.True(ability.charge!.throwVisual!.activeSelf || ability.charge.waitingOnDisable);
        Assert.Equal(button.NotUsableTint, button.Icon.color);
        Assert.InRange(button.ProgressBar!.Value, 0f, 0.1f);
        Assert.True(squad.Avatars[0].gameObject.activeInHierarchy);
        _host.StepSeconds(6f);
        Assert.InRange(button.ProgressBar.Value, 0.45f, 0.56f);
    }
}
