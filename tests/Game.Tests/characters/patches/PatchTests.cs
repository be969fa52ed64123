/*
 * Exercises patches that a CharacterSheet or a bare call puts on a Character, using real game
 * objects inside an EngineHost. The tests follow one cycle: Apply creates a behaviour or changes a
 * value and sets the patch's cached flag, and Dispose, Remove or Reset undoes it and clears the
 * flag. Destroyed objects are looked up only after the host has stepped a frame, so Dispose on a
 * patch is followed by Step before those checks.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Characters;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Data.Sheets;

public sealed class PatchTests : IDisposable
{
    /// <summary>
    /// Created per test instance and disposed with it, so objects made in one test do not reach the
    /// next. It must exist before a GameObject is made, which the field initializer ensures.
    /// </summary>
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Character MakeCharacter() => new GameObject("Hero").AddComponent<Character>();

    [Fact]
    public void A_patch_applied_twice_adds_its_behaviour_once_and_disposing_removes_it()
    {
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        var character = MakeCharacter();
        var patch = new DeathTrailPatch { config = new DeathTrail.Config { distance = 2f, damage = 5f } };
        sheet.patches.behaviours.Add(patch);
        // The same instance goes in twice on purpose: the list has to hold it once, or a single
        // Apply would visit it twice.
        sheet.patches.behaviours.Add(patch);
        Assert.Single(sheet.patches.behaviours.patches!);

        sheet.patches.Apply(sheet, character);
        // A second Apply while the patch is cached must leave the first DeathTrail in place and
        // add no other.
        sheet.patches.Apply(sheet, character);
        var trails = character.GetComponents<DeathTrail>();
        Assert.Single(trails);
        Assert.Equal(5f, trails[0].config.damage);
        Assert.Same(character, trails[0].character);

        sheet.patches.Dispose();
        _host.Step();
        Assert.Empty(character.GetComponents<DeathTrail>());
        Assert.False(patch.cached);

        // Applied again after disposal, the patch makes a new behaviour.
        sheet.patches.Apply(sheet, character);
        var renewed = character.GetComponent<DeathTrail>();
        // The engine's own != operator is used here rather than Assert.NotNull, because a
        // destroyed object can still be a non-null C# reference.
        Assert.True(renewed != null);
        Assert.NotSame(trails[0], renewed);
    }

    [Fact]
    public void A_patch_with_a_template_adds_a_copy_under_the_character_and_destroys_the_copy()
    {
        var template = new GameObject("DroneTemplate");
        template.AddComponent<DamageDrone>();
        var character = MakeCharacter();
        var patch = new DamageDronePatch { template = template.GetComponent<DamageDrone>(), config = new DamageDrone.Config { damage = 3f } };

        // No sheet is passed, so the patch has to work from its template and config alone.
        patch.Apply(null, character);
        var copy = character.GetComponentInChildren<DamageDrone>();
        Assert.True(copy != null);
        Assert.Same(character.transform, copy.transform.parent);
        Assert.Equal(3f, copy.config.damage);

        patch.Dispose();
        _host.Step();
        Assert.True(copy == null);
        Assert.True(template != null);
    }

    [Fact]
    public void Removing_a_patch_disposes_it_and_a_reset_empties_both_lists()
    {
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        var character = MakeCharacter();
        var kept = new LocksmithPatch();
        var removed = new PropSmasherPatch();
        var stranger = new KarmicShieldPatch();
        sheet.patches.behaviours.Add(kept);
        sheet.patches.behaviours.Add(removed);
        sheet.patches.Apply(sheet, character);

        // This patch was not added, so removing it must change nothing for the two that were.
        sheet.patches.behaviours.Remove(stranger);
        sheet.patches.behaviours.Remove(removed);
        Assert.False(removed.cached);
        Assert.True(kept.cached);

        sheet.Reset();
        Assert.False(kept.cached);
        Assert.Empty(sheet.patches.behaviours.patches!);
        Assert.Empty(sheet.patches.onHit.patches!);

        var fresh = ScriptableObject.CreateInstance<CharacterSheet>();
        fresh.patches.behaviours.Add(new LocksmithPatch());
        // The patch on this sheet was not applied, so Reset has to dispose and drop a patch that
        // has nothing to undo.
        fresh.Reset();
        Assert.Empty(fresh.patches.behaviours.patches!);
    }

    [Fact]
    public void A_zoom_waits_for_the_camera_manager_and_disposing_gives_the_view_back()
    {
        var character = MakeCharacter();
        var zoom = new CameraZoomPatch { fovFactor = 1.5f };
        // No camera manager exists yet. The patch must stay uncached, otherwise the later Apply
        // would be skipped as already done.
        zoom.Apply(null, character);
        Assert.False(zoom.cached);

        var cameras = new GameObject("Cameras", typeof(Middleware.Cameras.VirtualCamera)).AddComponent<QuibVirtualCameras>();
        cameras.defaultFieldOfView = 20f;
        zoom.Apply(null, character);
        // The factor counts once: 20 * 1.5 = 30, where a second multiplication would give 45.
        zoom.Apply(null, character);
        Assert.True(zoom.cached);
        Assert.Equal(30f, cameras.defaultFieldOfView);

        zoom.Dispose();
        Assert.Equal(20f, cameras.defaultFieldOfView);
        zoom.Apply(null, character);
        Assert.Equal(30f, cameras.defaultFieldOfView);
    }
}
