/*
 * Checks the character rig and the model meshes as the engine loads them, against the names, poses
 * and pixel keys listed here. Tests run in their own HeadlessHost; those about the rig go through
 * Rig, which loads the character sheet scene, steps the host and returns the skeleton asset of a
 * character found there. From that asset they either look up data by name, pose a bare Skeleton
 * and measure its bones, or play a character in the scene. Where a ReportCatcher is open, the test
 * also fails on anything reported while it listens.
 */
using Engine.Content;
using Object = Engine.Core.Object;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Middleware.Skeletal;

namespace ArtKit.Tests;

public class ArtContentTests
{
    private const string CharacterSheet = "CharacterSheet";
    private const string ModelSheet = "ModelSheet";

    /// <summary>
    /// Reads the skin names straight from the rig's JSON, without a host, so a new skin under
    /// "Character/" becomes a new test case with no change here.
    /// </summary>
    public static TheoryData<string> Characters()
    {
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Repository.Art, "characters", "CharacterRig.json")));
        return new(json.RootElement.GetProperty("skins").EnumerateArray().Select(s => s.GetProperty("name").GetString()!)
            .Where(s => s.StartsWith("Character/", StringComparison.Ordinal)).ToList());
    }

    [Fact]
    public void The_character_sheet_loads_the_rig_without_a_report()
    {
        using var host = new HeadlessHost();
        // Opened before the rig loads, so that reports raised during loading and the first steps
        // are caught.
        using var reports = new ReportCatcher();
        var asset = Rig(host);
        Assert.Empty(asset.Errors);
        Assert.NotNull(asset.atlas);
        var shown = Object.FindObjectsOfType<SkeletonAnimation>();
        // Assert.All passes on an empty list, but Rig has already thrown if the scene shows no
        // character with an asset.
        Assert.All(shown, a => Assert.True(a.Valid, a.name + " has no skeleton."));
        foreach (var skin in asset.GetSkeletonData().Skins.Where(s => s.Name.StartsWith("Character/", StringComparison.Ordinal)))
        {
            // The skins come from the rig and the characters from the scene, so adding a character
            // skin without placing it on the sheet fails here.
            Assert.True(shown.Any(a => a.initialSkinName == skin.Name), $"The character sheet does not show {skin.Name}.");
        }
        Assert.Empty(reports.Reports);
    }

    [Fact]
    public void Every_mesh_of_the_model_kit_loads_without_a_report_in_the_model_sheet()
    {
        using var host = new HeadlessHost();
        using var reports = new ReportCatcher();
        SceneManager.LoadScene(ModelSheet);
        host.Host.Step();
        host.Host.Step();
        // Keyed by object name: a mesh must sit on an object named like its file, and two objects
        // with meshes under one name make ToDictionary throw.
        var shown = Object.FindObjectsOfType<MeshFilter>().Where(f => f.sharedMesh != null).ToDictionary(f => f.name, f => f.sharedMesh!);
        // Goes from files to scene: a mesh file missing from the sheet fails, while an extra
        // object on the sheet is ignored.
        foreach (var file in Directory.GetFiles(Path.Combine(Repository.Art, "meshes"), "*.mesh"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            Assert.True(shown.TryGetValue(name, out var mesh), $"The model sheet does not show {name}.");
            // The count above zero matters, since an empty mesh would otherwise pass with 0
            // colours for 0 vertices.
            Assert.True(mesh.vertexCount > 0 && mesh.colors.Length == mesh.vertexCount, $"{name} has no vertices or no colour per vertex.");
            // Models stand on the ground at their origin.
            Assert.True(Math.Abs(mesh.bounds.min.y) < 0.01f, $"{name} reaches down to {mesh.bounds.min.y}, not to the ground.");
        }
        Assert.Empty(reports.Reports);
    }

    /// <summary>
    /// Each case is one name the rig must keep; renaming it in the rig breaks the case. The same
    /// name may be needed under two kinds, as "torso-bend-target" is both a bone and a transform
    /// constraint.
    /// </summary>
    [Theory]
    [InlineData("bone", "aim-target")]
    [InlineData("bone", "torso-bend-target")]
    [InlineData("bone", "weapon-anchor")]
    [InlineData("bone", "muzzle")]
    [InlineData("bone", "muzzle-aux")]
    [InlineData("bone", "mouth")]
    [InlineData("bone", "nose")]
    [InlineData("bone", "head-attachment")]
    [InlineData("bone", "eye-attachment")]
    [InlineData("bone", "eye-left")]
    [InlineData("bone", "eye-right")]
    [InlineData("bone", "brow-left")]
    [InlineData("bone", "brow-right")]
    [InlineData("bone", "morph-head-scale")]
    [InlineData("bone", "pelvis")]
    [InlineData("bone", "torso-attachment")]
    [InlineData("bone", "neck-front-attachment")]
    [InlineData("bone", "neck-back-attachment")]
    [InlineData("bone", "back-attachment")]
    [InlineData("bone", "left-hip")]
    [InlineData("bone", "right-hip")]
    [InlineData("bone", "left-shoulder-pad")]
    [InlineData("bone", "right-shoulder-pad")]
    [InlineData("bone", "left-shoulder-offset")]
    [InlineData("bone", "right-shoulder-offset")]
    [InlineData("bone", "left-arm")]
    [InlineData("bone", "right-arm")]
    [InlineData("bone", "left-forearm")]
    [InlineData("bone", "right-forearm")]
    [InlineData("bone", "left-hand")]
    [InlineData("bone", "right-hand")]
    [InlineData("transform", "morph-neck")]
    [InlineData("transform", "morph-left-shoulder")]
    [InlineData("transform", "morph-right-shoulder")]
    [InlineData("transform", "morph-left-hip")]
    [InlineData("transform", "morph-right-hip")]
    [InlineData("transform", "torso-bend-target")]
    [InlineData("transform", "head-bend-target")]
    [InlineData("slot", "LeftEye")]
    [InlineData("slot", "RightEye")]
    [InlineData("slot", "Mouth")]
    [InlineData("slot", "Weapon")]
    [InlineData("slot", "LeftHand")]
    [InlineData("slot", "LeftArm")]
    [InlineData("slot", "RightHand")]
    [InlineData("slot", "RightArm")]
    [InlineData("slot", "RightShoulder")]
    [InlineData("animation", "idle")]
    [InlineData("animation", "walk")]
    [InlineData("animation", "run")]
    [InlineData("animation", "Stunned")]
    [InlineData("animation", "weapon-sets/rifle/idle")]
    [InlineData("animation", "weapon-sets/twohanded/trigger")]
    [InlineData("animation", "weapon-sets/onehanded/reload")]
    [InlineData("skin", "Backpack/None")]
    [InlineData("skin", "Weapon/None")]
    [InlineData("skin", "LeftEye/Human")]
    [InlineData("skin", "Mouth/Human")]
    public void The_rig_carries_the_names_the_character_visuals_look_up(string kind, string name)
    {
        using var host = new HeadlessHost();
        var data = Rig(host).GetSkeletonData();
        // The last arm takes every kind not listed above it, so a misspelt kind is looked up as a
        // skin.
        var found = kind switch
        {
            "bone" => data.FindBone(name) is not null,
            "transform" => data.TransformConstraints.Exists(c => c.Name == name),
            "slot" => data.FindSlot(name) is not null,
            "animation" => data.FindAnimation(name) is not null,
            _ => data.FindSkin(name) is not null,
        };
        Assert.True(found, $"The rig has no {kind} '{name}'.");
        // This bone must also hang from another one; being present as a root is not enough.
        if (name == "aim-target")
        {
            Assert.NotNull(data.FindBone(name).Require().Parent);
        }
    }

    [Fact]
    public void Every_weapon_skin_has_its_grip_pose_and_every_face_its_expressions()
    {
        using var host = new HeadlessHost();
        var data = Rig(host).GetSkeletonData();
        // Grip poses are paired with skins by the part after "Weapon/": "Weapon/Ingram_Dual" needs
        // the animation "weapon-grips/Ingram_Dual". "Weapon/None" is exempt.
        foreach (var skin in data.Skins.Where(s => s.Name.StartsWith("Weapon/", StringComparison.Ordinal) && s.Name != "Weapon/None"))
        {
            Assert.True(data.FindAnimation("weapon-grips/" + skin.Name["Weapon/".Length..]) is not null, $"No grip pose for {skin.Name}.");
        }
        var eyes = data.FindSkin("LeftEye/Human").Require();
        var mouth = data.FindSkin("Mouth/Human").Require();
        foreach (var expression in new[] { "LeftEye-Base", "LeftEye-Shuteye", "LeftEye-Dead", "LeftEye-Happy" })
        {
            // An attachment is found by slot index and name together, so the expression must be
            // filed under the LeftEye slot of this skin.
            Assert.NotNull(eyes.GetAttachment(data.FindSlotIndex("LeftEye"), expression));
        }
        foreach (var shape in new[] { "Mouth-Smile", "Mouth-O", "Mouth-Talk_A_1", "Mouth-Talk_O_1" })
        {
            Assert.NotNull(mouth.GetAttachment(data.FindSlotIndex("Mouth"), shape));
        }
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void Every_character_stands_on_the_ground_and_plays_every_animation_without_a_report(string skin)
    {
        using var host = new HeadlessHost();
        var asset = Rig(host);
        // Opened after Rig returns, so this test answers for reports from building and animating
        // the character, not for those of the first load.
        using var reports = new ReportCatcher();
        var go = new GameObject(skin);
        // Kept inactive while it is set up; otherwise the component would wake inside
        // AddComponent, before it has an asset, skin or animation.
        go.SetActive(false);
        var character = go.AddComponent<SkeletonAnimation>();
        character.skeletonDataAsset = asset;
        character.initialSkinName = skin;
        character.animationName = "idle";
        go.SetActive(true);
        host.Host.Step();
        // Vertices at the exact origin are dropped, because a single one would bring the minimum
        // down to 0 and let a floating figure pass as standing.
        var vertices = go.Require<MeshFilter>().sharedMesh!.vertices.Where(v => v != Vector3.zero).ToList();
        // The lowest vertex may miss the ground by 0.03 either way: -0.02 passes, 0.05 fails. The
        // next check bounds the top of the figure.
        Assert.InRange(vertices.Min(v => v.y), -0.03f, 0.03f);
        Assert.InRange(vertices.Max(v => v.y), 1.3f, 2.4f);
        foreach (var animation in asset.GetSkeletonData().Animations)
        {
            // Each animation replaces the last on track 0 and runs for three frames. The pose is
            // not measured; the loop only gives a broken animation the chance to report.
            character.AnimationState!.SetAnimation(0, animation, false);
            host.Host.StepFrames(3);
        }
        Assert.Empty(reports.Reports);
    }

    // Through the character sheet, the way the game loads it.
    [Theory]
    [InlineData("Character/Protagonist", 0f)]
    [InlineData("Character/Protagonist", 35f)]
    [InlineData("Character/Protagonist", -30f)]
    [InlineData("Character/EnemyArmoured", 25f)]
    public void Armed_hands_stay_on_the_weapon_as_it_aims(string skin, float aim)
    {
        using var host = new HeadlessHost();
        var skeleton = new Skeleton(Rig(host).GetSkeletonData());
        // The order counts: the skin goes on first so that the slots take their attachments from
        // it, and the aim is set before the world transform is computed, since the positions read
        // below come from that computation.
        skeleton.SetSkin(skin);
        skeleton.SetSlotsToSetupPose();
        skeleton.FindBone("aim-origin").Require().Rotation = aim;
        skeleton.UpdateWorldTransform();
        foreach (var side in new[] { "left", "right" })
        {
            var hand = skeleton.FindBone(side + "-hand").Require().SkeletonSpacePosition;
            var grip = skeleton.FindBone(side + "-hand-target").Require().SkeletonSpacePosition;
            // Compares the solved hand with its target bone, with 0.02 of slack: a hand 0.01 away
            // passes at any aim, one 0.03 away fails.
            Assert.True(Vector2.Distance(hand, grip) < 0.02f, $"{skin} aiming {aim}°: the {side} hand is {Vector2.Distance(hand, grip)} from its grip.");
        }
    }

    [Fact]
    public void Unarmed_arms_hang_free_of_the_weapon_anchor()
    {
        using var host = new HeadlessHost();
        var skeleton = new Skeleton(Rig(host).GetSkeletonData());
        skeleton.SetSkin("Character/Hostage");
        skeleton.SetSlotsToSetupPose();
        skeleton.UpdateWorldTransform();
        var hand = skeleton.FindBone("right-hand").Require().SkeletonSpacePosition;
        var shoulder = skeleton.FindBone("right-shoulder-offset").Require().SkeletonSpacePosition;
        // Straight down from the shoulder, the length of the arm.
        Assert.InRange(hand.x - shoulder.x, -0.01f, 0.01f);
        // Up is positive, so a hand below the shoulder gives a positive drop: 1.40 - 1.08 = 0.32
        // passes, and a raised arm falls outside the range.
        Assert.InRange(shoulder.y - hand.y, 0.3f, 0.34f);
    }

    // Both gloves on a pistol cover it whole: the free hand hangs at the side instead.
    [Theory]
    [InlineData("Character/Lumo")]
    [InlineData("Weapon/StockHandgun_Single")]
    [InlineData("Weapon/Ingram_Dual")]
    public void A_one_handed_gun_sits_in_the_gun_hand_while_the_other_hangs_free(string skin)
    {
        using var host = new HeadlessHost();
        var skeleton = new Skeleton(Rig(host).GetSkeletonData());
        // Two of the cases put on a weapon skin alone, so the one-handed pose has to hold without
        // any character skin.
        skeleton.SetSkin(skin);
        skeleton.SetSlotsToSetupPose();
        skeleton.UpdateWorldTransform();
        var gunHand = skeleton.FindBone("right-hand").Require().SkeletonSpacePosition;
        // Only the right hand is held to its target; the left is measured from its shoulder, with
        // the same limits as an unarmed arm.
        Assert.True(Vector2.Distance(gunHand, skeleton.FindBone("right-hand-target").Require().SkeletonSpacePosition) < 0.02f, skin + ": the gun hand is off the grip.");
        var hand = skeleton.FindBone("left-hand").Require().SkeletonSpacePosition;
        var shoulder = skeleton.FindBone("left-shoulder-offset").Require().SkeletonSpacePosition;
        Assert.InRange(hand.x - shoulder.x, -0.01f, 0.01f);
        Assert.InRange(shoulder.y - hand.y, 0.3f, 0.34f);
    }

    [Fact]
    public void The_rig_s_mask_page_keys_only_skin_hair_and_cloth_pixels_and_draws_through_the_recolouring()
    {
        using var host = new HeadlessHost();
        var asset = Rig(host);
        var atlas = Assert.IsType<Texture2D>(asset.atlas);
        var mask = Assert.IsType<Texture2D>(asset.mask);
        // The pages are compared pixel by pixel under one shared index below, which works only
        // when their sizes are equal.
        Assert.Equal((atlas.width, atlas.height), (mask.width, mask.height));
        var painted = atlas.GetPixels32();
        var keys = mask.GetPixels32();
        // Nothing is keyed where nothing is painted: a clear page of another colour would tint whole figures.
        Assert.DoesNotContain(Enumerable.Range(0, keys.Length), i => painted[i].a == 0 && (keys[i].r | keys[i].g | keys[i].b) != 0);

        (int Skin, int Hair, int Cloth, List<int> SkinShades) Keys(string region)
        {
            // Counts the keyed pixels inside one atlas region: red for skin, green for hair, blue
            // for cloth. The channels are tested separately, so a pixel strong in two counts in
            // both. An unknown region throws instead of counting as zero.
            var r = asset.FindRegion(region) ?? throw new InvalidOperationException("No region " + region);
            var (skin, hair, cloth, shades) = (0, 0, 0, new List<int>());
            for (var y = r.Y; y < r.Y + r.Height; y++)
            {
                for (var x = r.X; x < r.X + r.Width; x++)
                {
                    // Pixels lie row after row: on a page 1024 wide, x 3 and y 2 give index 2 *
                    // 1024 + 3 = 2051.
                    var k = keys[(y * mask.width) + x];
                    skin += k.r > 200 ? 1 : 0;
                    hair += k.g > 200 ? 1 : 0;
                    cloth += k.b > 200 ? 1 : 0;
                    // Stricter than the count above: a pixel with red 220 counts as skin, but its
                    // alpha is left out, so weakly keyed pixels do not sway the median.
                    if (k.r > 250)
                    {
                        shades.Add(k.a);
                    }
                }
            }
            return (skin, hair, cloth, shades);
        }

        var head = Keys("Head/J_Ravenhold1");
        Assert.True(head.Skin > 100 && head.Hair > 20, $"the recruit head keys {head.Skin} skin and {head.Hair} hair pixels");
        // The plain fill keeps its brightness: half way up the alpha, so the shader multiplies by one.
        var shades = head.SkinShades.Order().ToList();
        // Takes the median, so a few dark or light shades do not matter: of five sorted values it
        // reads index 2. The range is 10 either side of 128.
        Assert.InRange(shades[shades.Count / 2], 118, 138);
        Assert.True(Keys("Body/A_ButtonJacket").Cloth > 100);
        // The var pattern always matches and serves to name the result, so the three counts can be
        // compared without the list, which would compare by reference. A weapon must have no keyed
        // pixels, or recolouring a character would tint it.
        Assert.Equal((0, 0, 0), Keys("Weapon/M16") is var gun ? (gun.Skin, gun.Hair, gun.Cloth) : default);

        var material = Assert.IsType<Material>(asset.GetMaterial());
        Assert.Equal("Quib/CharacterRecolor", material.shader.name);
        // Same asks for the very texture object checked above, not just one with equal pixels.
        Assert.Same(mask, material.GetTexture("_MaskTex"));
    }

    /// <summary>
    /// Loads the character sheet into the host and returns the asset of the first character that
    /// has one; it throws when there is none, so callers need no null check. The scene stays
    /// loaded, so its characters are still there when a caller steps the host again.
    /// </summary>
    private static SkeletonDataAsset Rig(HeadlessHost host)
    {
        SceneManager.LoadScene(CharacterSheet);
        host.Host.Step();
        host.Host.Step();
        var first = Object.FindObjectsOfType<SkeletonAnimation>().FirstOrDefault(a => a.skeletonDataAsset != null)
            ?? throw new InvalidOperationException("The character sheet shows no character.");
        var asset = first.skeletonDataAsset!;
        // The result is dropped on purpose: callers read Errors, the atlas and the mask after the
        // skeleton data has been asked for.
        asset.GetSkeletonData();
        return asset;
    }
}
