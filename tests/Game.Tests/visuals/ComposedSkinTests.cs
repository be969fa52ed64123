/*
 * Dresses the shipped character rig in presets and checks what the skeleton, its renderer and its
 * bones show afterwards. Model builds an inactive rig with a SpineCharacterSkin beside it, Look
 * builds a preset that chooses some parts and leaves others unset, and the tests hand the one to
 * the other through ApplyPreset. Some initialise or activate the model first, others let
 * ApplyPreset meet an untouched one, so both orders are covered. The later tests run animation
 * passes by hand to see that the placements hold, cost no allocation and are not rebuilt without
 * need.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Middleware.Skeletal;
using Vorlent.Quib.Visuals;
using Vorlent.Quib.Visuals.Parts;
using Xunit;

namespace Game.Tests.Visuals;

/// <summary>A composed look on the shipped rig: the chosen variants are drawn and its placements outlast the animations.</summary>
public sealed class ComposedSkinTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Returned inactive, so each test decides how the skeleton comes to life: through Initialize,
    /// through activation or through ApplyPreset alone.
    /// </summary>
    private static (SpineCharacterSkin Dresser, SkeletonAnimation Model) Model()
    {
        var go = new GameObject("Model");
        go.SetActive(false);
        var model = go.AddComponent<SkeletonAnimation>();
        // The type check fails here, at the load, if the content is missing, and not later as a
        // null skeleton.
        model.skeletonDataAsset = Assert.IsType<SkeletonDataAsset>(Resources.LoadFromContent("art/characters/CharacterRig", typeof(SkeletonDataAsset)));
        model.initialSkinName = "Character/Protagonist";
        model.animationName = "walk";
        return (go.AddComponent<SpineCharacterSkin>(), model);
    }

    /// <summary>
    /// Legs, hands, shoulders, eyebrows and the weapon are left out, so their parts keep the value
    /// 0. The tests on missing parts and on the held weapon depend on these gaps.
    /// </summary>
    private static CharacterSkinPreset Look()
    {
        var look = ScriptableObject.CreateInstance<CharacterSkinPreset>();
        look.name = "Recruit";
        look.Head.Part = Head.J_Ravenhold2;
        look.LeftEye.Part = LeftEye.Human;
        look.LeftEye.Default = EyeExpressions.Happy;
        look.RightEye.Part = RightEye.Human;
        look.RightEye.Default = EyeExpressions.Happy;
        look.Mouth.Part = Mouth.Human;
        look.Mouth.Default = MouthExpressions.Grin;
        look.Nose.Part = Nose.A_Liam;
        look.noseOffset = new Vector2(1.5f, -1f);
        look.Body.Part = Body.A_FlakVest;
        look.LeftArm.Part = LeftArm.A_Steel;
        look.RightArm.Part = RightArm.A_Steel;
        look.Backpack.Part = Backpack.Medic;
        look.rightEyebrowScale = 0.8f;
        return look;
    }

    /// <summary>
    /// Looks up the attachment that the rig's own skin "Slot/Variant" holds for the slot and
    /// compares by reference, so a similar piece from another skin does not pass. The null check
    /// matters: without it a piece missing from the rig would match an empty slot.
    /// </summary>
    private static void Shows(Skeleton skeleton, string slot, string skin)
    {
        var shown = skeleton.FindSlot(slot).Require();
        var expected = skeleton.Data.FindSkin(skin).Require().GetAttachment(shown.Data.Index, shown.Data.AttachmentName!);
        Assert.NotNull(expected);
        Assert.Same(expected, shown.Attachment);
    }

    [Fact]
    public void The_look_draws_its_variants_with_the_weapon_the_model_held()
    {
        var (dresser, model) = Model();
        // Initialised first, so the model already wears the protagonist's skin and weapon when the
        // look arrives.
        model.Initialize(false);

        dresser.ApplyPreset(Look());

        var skeleton = model.Skeleton!;
        Shows(skeleton, "Head", "Head/J_Ravenhold2");
        Shows(skeleton, "Nose", "Nose/A_Liam");
        Shows(skeleton, "Body", "Body/A_FlakVest");
        Shows(skeleton, "LeftArm", "LeftArm/A_Steel");
        Shows(skeleton, "Backpack", "Backpack/Medic");
        // The look names no weapon; the M16 has to be carried over from what the model wore
        // before.
        Shows(skeleton, "Weapon", "Weapon/M16");
        // Eyes and mouth are checked by attachment name because the chosen expression is part of
        // it: part, hyphen, expression.
        Assert.Equal(("LeftEye-Happy", "Mouth-Grin"), (skeleton.FindSlot("LeftEye")!.Attachment?.Name, skeleton.FindSlot("Mouth")!.Attachment?.Name));
        Assert.Equal(Weapon.M16, dresser.currentWeapon);
        // Only the start of the name is fixed: a prefix and then the preset's own name.
        Assert.StartsWith("ComposedSkin-Recruit", skeleton.Skin!.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void A_composed_look_turns_the_recolouring_on_with_its_tones_and_an_authored_look_turns_it_off()
    {
        var (dresser, model) = Model();
        var look = Look();
        look.skinColor = SkinColor.Chestnut;
        look.hairColor = new Color(0.9f, 0.8f, 0.3f, 1f);
        look.clothColor = new Color(0.3f, 0.5f, 0.2f, 1f);

        dresser.ApplyPreset(look);

        var block = new MaterialPropertyBlock();
        // On a scene model the tones travel in the renderer's property block, so they are read
        // there and not from the material, which is shared.
        model.MeshRenderer.Require().GetPropertyBlock(block);
        Assert.Equal((1f, (float)SkinColor.Chestnut), (block.GetFloat("_Recolor"), block.GetFloat("_SkinIndex")));
        Assert.Equal((look.hairColor, look.clothColor), (block.GetColor("_HairColor"), block.GetColor("_ClothColor")));
        // The shipped rig draws through the recolouring shader, with its mask page.
        var material = model.MeshRenderer.sharedMaterial.Require();
        Assert.Equal("Quib/CharacterRecolor", material.shader.name);
        Assert.Same(model.skeletonDataAsset!.mask, material.GetTexture("_MaskTex"));

        var authored = ScriptableObject.CreateInstance<CharacterSkinPreset>();
        authored.baseSkin = "Character/Protagonist";
        // A preset with a base skin counts as authored. The recolouring flag must go back to 0, or
        // the tones of the former look would stay on the new one.
        dresser.ApplyPreset(authored, true);

        model.MeshRenderer.GetPropertyBlock(block);
        Assert.Equal(0f, block.GetFloat("_Recolor"));
    }

    [Fact]
    public void A_menu_figure_gets_a_recolouring_material_of_its_own_with_the_look_s_tones()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var go = new GameObject("Figure");
        // Inactive until the dresser is added, so the graphic and the dresser wake together with
        // the rig and skin name already set.
        go.SetActive(false);
        go.transform.SetParent(canvas.transform, false);
        var figure = go.AddComponent<SkeletonGraphic>();
        figure.skeletonDataAsset = Assert.IsType<SkeletonDataAsset>(Resources.LoadFromContent("art/characters/CharacterRig", typeof(SkeletonDataAsset)));
        figure.initialSkinName = "Character/Protagonist";
        var dresser = go.AddComponent<SpineCharacterSkin>();
        go.SetActive(true);
        var look = Look();
        look.skinColor = SkinColor.Almond;

        dresser.ApplyPreset(look);

        var material = figure.material.Require();
        Assert.Equal("Quib/CharacterRecolor", material.shader.name);
        // A canvas figure has its tones on the material itself, unlike the scene model with its
        // property block.
        Assert.Equal((1f, (float)SkinColor.Almond), (material.GetFloat("_Recolor"), material.GetFloat("_SkinIndex")));
        Assert.Same(figure.skeletonDataAsset.mask, material.GetTexture("_MaskTex"));
        // The default material is shared between graphics; writing tones to it would colour the
        // others too.
        Assert.NotSame(Graphic.defaultGraphicMaterial, material);
    }

    [Fact]
    public void Parts_the_rig_lacks_are_reported_by_their_path_and_the_rest_is_worn()
    {
        var (dresser, model) = Model();

        dresser.ApplyPreset(Look());

        // The legs were never chosen: a fresh part holds 0, which names no variant.
        Assert.True(_host.Log.Contains("Could not find skin LeftLeg/0"));
        Shows(model.Skeleton!, "Body", "Body/A_FlakVest");
    }

    [Fact]
    public void Placements_and_scales_are_kept_from_the_setup_pose_through_every_animation_pass()
    {
        var (dresser, model) = Model();
        model.gameObject.SetActive(true);
        dresser.ApplyPreset(Look());

        for (var i = 0; i < 5; i++)
        {
            // Each pass poses the bones again, so a placement written only once would be gone
            // after the first.
            model.ManualUpdate(0.1f);
        }

        var skeleton = model.Skeleton!;
        var nose = skeleton.FindBone("nose")!;
        // The offset counts from the setup pose. If it were added to the running pose, five passes
        // would pile 1.5 up to 7.5.
        Assert.Equal((nose.Data.X + 1.5f, nose.Data.Y - 1f), (nose.X, nose.Y));
        var brow = skeleton.FindBone("brow-right")!;
        // The preset's 0.8 must change the size and keep the sign: the right brow is mirrored,
        // hence -0.8 on X.
        Assert.Equal((-0.8f, 0.8f), (brow.ScaleX, brow.ScaleY));
    }

    [Fact]
    public void Keeping_the_pose_through_the_frames_allocates_nothing()
    {
        var (dresser, model) = Model();
        model.gameObject.SetActive(true);
        dresser.ApplyPreset(Look());
        // One second of updates as a warm-up, so that code compiled on first use and buffers that
        // grow once are not counted.
        for (var i = 0; i < 20; i++)
        {
            model.ManualUpdate(0.05f);
        }

        // The counter covers this thread only, so work on other threads cannot disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            model.ManualUpdate(0.05f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_same_look_again_rebuilds_nothing_unless_forced()
    {
        var (dresser, model) = Model();
        var look = Look();
        dresser.ApplyPreset(look);
        // The skin object serves as the mark of a rebuild: the same reference means nothing was
        // composed again.
        var built = model.Skeleton!.Skin;

        dresser.ApplyPreset(look);
        Assert.Same(built, model.Skeleton!.Skin);

        dresser.ApplyPreset(look, true);
        Assert.NotSame(built, model.Skeleton!.Skin);
        Assert.Same(look, dresser.Preset);
    }
}
