/*
 * Checks the small helpers that the tutorial scenes are built from, each in its own host and
 * without loading a scene. The tests build the few objects a helper needs, call it as a scene
 * event would, and step frames where the helper works over time. They cover the shooting range,
 * delayed events, weapon equipping, fog, hiding characters and the name bubble.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Level;
using Vorlent.Quib.Visuals;
using Vorlent.Quib.Art;
using Vorlent.Quib.Characters;
using Vorlent.QuorvelTeam.Quib.FTUE;
using Xunit;

namespace Game.Tests.Flow;

public sealed class TutorialHelperTests
{
    [Fact]
    public void The_shooting_range_completes_once_when_every_target_was_hit()
    {
        using var host = new EngineHost();
        var range = new GameObject("Range").AddComponent<FTUEShootingRangeManager>();
        range.TargetHit = new bool[3];
        var completed = new List<int>();
        var hit = 0;
        range.CompletedEvent.AddListener(() => completed.Add(hit));
        // The repeated 0 adds nothing and 7 lies outside the three targets. The fifth call hits
        // target 1, the last one open, so completion is recorded as 5, and the later hits must not
        // raise it again.
        foreach (var index in new[] { 0, 0, 2, 7, 1, 1, 0 })
        {
            hit++;
            range.OnHitTarget(index);
        }
        Assert.Equal(new[] { 5 }, completed);
    }

    [Fact]
    public void Each_activation_of_a_temporary_event_ends_its_own_delay_later()
    {
        // Frames of 0.1 s put the second activation 0.5 s after the first, and the final 20 frames
        // last 2 s, enough for both delays of 1 s.
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var contents = new GameObject("Contents");
        var temp = new GameObject("Temp").AddComponent<FTUETempEvent>();
        temp.Contents = contents;
        temp.DisableContentsOnStart = true;
        temp.Delay = 1f;
        var ended = new List<float>();
        temp.TerminationEvent.AddListener(() => ended.Add(Time.time));
        // The contents are switched off in the component's start, which needs this frame.
        host.Step();
        Assert.False(contents.activeSelf);

        temp.Activate();
        Assert.True(contents.activeSelf);
        host.StepFrames(5);
        temp.Activate();
        host.StepFrames(20);

        Assert.Equal(2, ended.Count);
        // The second activation neither cancels nor extends the first, so the two ends lie as far
        // apart as the two calls.
        Assert.Equal(0.5f, ended[1] - ended[0], 2);
    }

    [Fact]
    public void Weapons_are_equipped_one_per_frame_after_the_delay()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.5f });
        var models = Enumerable.Range(0, 3).Select(i => new GameObject("Model " + i).AddComponent<SpineModelInstance>()).ToArray();
        var weapon = ScriptableObject.CreateInstance<SpineWeaponData>();
        var utilities = new GameObject("Utilities").AddComponent<FTUEUtilities>();
        utilities.EquippedWeapons = models.Select(m => new FTUEEquipWeapon { Model = m, Weapon = weapon }).ToArray();

        host.Step();
        var started = Time.time;
        Assert.True(host.RunUntil(() => models[0].weapon == weapon, 40));

        // The delay is 5 s, and the upper bound allows one frame of 0.5 s more.
        Assert.InRange(Time.time - started, 5f, 5.5f);
        Assert.Equal(new[] { true, false, false }, models.Select(m => m.weapon == weapon));
        host.Step();
        Assert.Equal(new[] { true, true, false }, models.Select(m => m.weapon == weapon));
        host.Step();
        Assert.All(models, m => Assert.Same(weapon, m.weapon));
    }

    [Fact]
    public void The_fog_ends_as_it_was_before_the_last_toggle_when_the_utilities_go()
    {
        using var host = new EngineHost();
        var level = new GameObject("Level");
        var art = new GameObject("Art");
        art.transform.SetParent(level.transform, false);
        var fog = new FogOfWar { Active = true };
        art.AddComponent<ArtCenter>().modules.Add(fog);
        var utilities = new GameObject("Utilities").AddComponent<FTUEUtilities>();
        utilities.LevelParent = level;
        utilities.EquippedWeapons = null;

        utilities.ToggleFogOfWar(false);
        // Each toggle remembers the state it finds. The first finds the fog on, the second finds
        // it off, so disabling the component restores off and not the state the test began with.
        utilities.ToggleFogOfWar(true);
        Assert.True(fog.Active);
        utilities.enabled = false;
        Assert.False(fog.Active);
    }

    [Theory]
    [InlineData(true, new[] { "Player model", "A model" })]
    [InlineData(false, new[] { "Player model" })]
    public void Hiding_characters_hides_the_player_model_and_the_filled_squad_positions_models_when_asked(bool includeSquad, string[] hidden)
    {
        using var host = new EngineHost();
        host.Step();
        var hider = new GameObject("Hider").AddComponent<FTUECharacterHide>();
        var squad = new GameObject("Squad").AddComponent<SquadManager>();
        // A position without a character, which hiding must pass over.
        squad.SquadPositions.Add(new SquadPosition());
        var models = new List<GameObject>();
        // Puts the model two levels below the character, so it is found only by a search deeper
        // than direct children, and records it for the checks.
        Character Member(string name)
        {
            var character = new GameObject(name).AddComponent<Character>();
            var rig = new GameObject(name + " rig");
            rig.transform.SetParent(character.transform);
            var model = new GameObject(name + " model");
            model.transform.SetParent(rig.transform);
            model.AddComponent<SpineModelInstance>();
            models.Add(model);
            return character;
        }
        squad.SquadPositions.Add(new SquadPosition { Character = Member("A") });
        // A filled position whose character has no model must not cause an error either.
        squad.SquadPositions.Add(new SquadPosition { Character = new GameObject("Modelless").AddComponent<Character>() });

        hider.HideCharacters(includeSquad);
        // Nobody is hidden before a player exists, even when the squad is included.
        Assert.All(models, m => Assert.True(m.activeSelf, "without a player nothing is hidden"));

        var manager = new GameObject("Level").AddComponent<LevelManager>();
        manager.SceneCharacters.Add(Member("Player"));
        manager.SpawnPlayers();
        hider.HideCharacters(includeSquad);

        // Both sides are sorted because the squad's model was recorded before the player's.
        Assert.Equal(hidden.OrderBy(n => n), models.Where(m => !m.activeSelf).Select(m => m.name).OrderBy(n => n));
        // Only the model object is switched off; the character above it stays active.
        Assert.All(squad.SquadPositions.Where(p => p.Character != null), p => Assert.True(p.Character!.gameObject.activeSelf));
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Theory]
    [InlineData("Ada", 1000f, "[Ada]")]
    [InlineData("", 1000f, "[Desktop]")]
    public void The_name_bubble_shows_a_short_name_whole_between_prefix_and_suffix(string stored, float width, string shown)
    {
        using var host = new EngineHost();
        PlayerPrefs.SetString(Vorlent.Quib.UI.PlayerName.key, stored);
        var bubble = MakeBubble(width);
        bubble.OnSetName();
        Assert.Equal(shown, bubble.SpeechBubble!.text);
        PlayerPrefs.DeleteKey(Vorlent.Quib.UI.PlayerName.key);
    }

    [Fact]
    public void A_name_too_wide_loses_at_most_a_hundred_characters()
    {
        using var host = new EngineHost();
        PlayerPrefs.SetString(Vorlent.Quib.UI.PlayerName.key, new string('W', 150));
        var bubble = MakeBubble(0f);
        bubble.OnSetName();
        // Nothing fits a width of 0, so shortening stops only at its limit: 150 characters less
        // 100 leave 50.
        Assert.Equal("[" + new string('W', 50) + "]", bubble.SpeechBubble!.text);

        bubble.MaxTextWidth = 30f;
        PlayerPrefs.SetString(Vorlent.Quib.UI.PlayerName.key, new string('W', 40));
        bubble.OnSetName();
        // Takes off the two brackets. Of 40 letters at least one must go and at least one must
        // stay.
        var kept = bubble.SpeechBubble.text.Length - 2;
        Assert.InRange(kept, 1, 39);
        PlayerPrefs.DeleteKey(Vorlent.Quib.UI.PlayerName.key);
    }

    /// <summary>
    /// The font size is fixed because the measured width, and so the number of letters kept,
    /// depends on it.
    /// </summary>
    private static SetPlayerNameBubble MakeBubble(float width)
    {
        var bubble = new GameObject("Bubble").AddComponent<SetPlayerNameBubble>();
        bubble.SpeechBubble = new GameObject("Text").AddComponent<TextMesh>();
        bubble.Prefix = "[";
        bubble.Suffix = "]";
        bubble.FontSize = 10;
        bubble.MaxTextWidth = width;
        return bubble;
    }
}
