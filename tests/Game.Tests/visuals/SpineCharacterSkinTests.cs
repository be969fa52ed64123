/*
 * Checks how SpineCharacterSkin builds a model's look from a preset: a base skin, parts laid over
 * it and a tint. Two tests call ApplyPreset directly, while the others let the start of an
 * InteractiveNPC or of a shipped enemy template do the dressing. Results are read from the
 * skeleton's slots and colour, and from the host's log for a part the rig lacks.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Middleware.Skeletal;
using Vorlent.Quib;
using Vorlent.Quib.Visuals;
using Xunit;

namespace Game.Tests.Visuals;

public sealed class SpineCharacterSkinTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Hands back a model that is still inactive: two tests dress it in that state and read its
    /// Skeleton at once, so ApplyPreset has to work before activation.
    /// </summary>
    private static (SpineCharacterSkin dresser, SkeletonAnimation model) Model()
    {
        var go = new GameObject("Model");
        go.SetActive(false);
        var model = go.AddComponent<SkeletonAnimation>();
        model.skeletonDataAsset = Assert.IsType<SkeletonDataAsset>(Resources.LoadFromContent("art/characters/CharacterRig", typeof(SkeletonDataAsset)));
        model.initialSkinName = "Character/Vendor";
        go.AddComponent<SpineModelInstance>();
        return (go.AddComponent<SpineCharacterSkin>(), model);
    }

    private static CharacterSkinPreset Preset(string? baseSkin, Color tint, params string[] parts)
    {
        var preset = ScriptableObject.CreateInstance<CharacterSkinPreset>();
        preset.baseSkin = baseSkin;
        preset.parts.AddRange(parts);
        preset.tint = tint;
        return preset;
    }

    /// <summary>
    /// Gives null for a slot that shows nothing, but throws when the skeleton has no slot of that
    /// name.
    /// </summary>
    private static string? Shown(Skeleton skeleton, string slot) => skeleton.Slots.First(s => s.Data.Name == slot).Attachment?.Name;

    [Fact]
    public void A_preset_dresses_the_model_in_its_base_then_its_parts_over_it_and_tints_it()
    {
        var (dresser, model) = Model();
        var rig = model.skeletonDataAsset!;
        var bandana = rig.GetSkeletonData().FindSkin("NeckAttachment/A_Bandana2").Require();
        var tint = new Color(1f, 0.5f, 0.5f, 1f);

        dresser.ApplyPreset(Preset("Character/Hostage", tint, "NeckAttachment/A_Bandana2"));

        var skeleton = model.Skeleton!;
        var neck = skeleton.Slots.First(s => s.Data.Name == "NeckAttachment");
        // Compared by reference, so the neck must show the very attachment that the bandana skin
        // holds for this slot, not merely one of the same name.
        Assert.Same(bandana.GetAttachment(neck.Data.Index, neck.Data.AttachmentName!), neck.Attachment);
        Assert.Equal(tint, skeleton.Color);
        Assert.NotNull(Shown(skeleton, "Body"));
    }

    [Fact]
    public void A_part_the_rig_lacks_is_reported_and_left_out_while_the_others_are_worn()
    {
        var (dresser, model) = Model();

        // The missing part comes first, so a worn shirt also shows that the remaining parts are
        // still applied after the report.
        dresser.ApplyPreset(Preset(null, Color.white, "Head/NoSuchHead", "Body/A_SimpleShirt"));

        Assert.True(_host.Log.Contains("no skin part 'Head/NoSuchHead'"));
        Assert.NotNull(Shown(model.Skeleton!, "Body"));
        Assert.NotNull(dresser.Current);
    }

    [Fact]
    public void A_talking_character_wears_its_skin_from_its_start()
    {
        var (dresser, model) = Model();
        var npc = new GameObject("Vendor");
        npc.SetActive(false);
        dresser.transform.SetParent(npc.transform);
        // Its parent is inactive, so this alone does not wake the model; it starts together with
        // the NPC, whose skin is set by then.
        dresser.gameObject.SetActive(true);
        var preset = Preset("Character/Vendor", new Color(0.8f, 0.8f, 1f, 1f));
        npc.AddComponent<InteractiveNPC>().skin = preset;

        npc.SetActive(true);
        _host.Step();

        Assert.Same(preset, dresser.Current);
        Assert.Equal(preset.tint, model.Skeleton!.Color);
    }

    [Fact]
    public void The_shipped_dodger_wears_its_visor_and_bandana_over_the_ranged_enemys_skin_from_its_first_frame()
    {
        var template = Assert.IsType<GameObject>(Resources.LoadFromContent("templates/characters/experiment/EnemyDodger", typeof(GameObject)));
        var enemy = Object.Instantiate(template);
        _host.Step();

        var dresser = enemy.RequireInChildren<SpineCharacterSkin>();
        Assert.Same(dresser.WornOnStart, dresser.Current);
        var skeleton = dresser.Require<SkeletonAnimation>().Skeleton!;
        foreach (var (slot, part) in new[] { ("EyeAttachment", "EyeAttachment/B_EnemyVisorB"), ("NeckAttachment", "NeckAttachment/A_Bandana2") })
        {
            var shown = skeleton.Slots.First(s => s.Data.Name == slot);
            Assert.Same(skeleton.Data.FindSkin(part).Require().GetAttachment(shown.Data.Index, shown.Data.AttachmentName!), shown.Attachment);
        }
        // Any colour but white shows that a tint arrived, without tying the test to the shipped
        // value.
        Assert.NotEqual(Color.white, skeleton.Color);
        Assert.Equal(0, _host.Log.ErrorCount);
    }
}
