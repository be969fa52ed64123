/*
 * Builds the JSON for the animations shared by the skins: a fixed group first, then the weapon-set
 * group, then one grip pose for each weapon in the kit. Each helper starts a Keys with the
 * animation's name, chains timed offsets by bone or slot name, and ends with Build. Those bone and
 * slot names must match Rig, because they are plain strings here. Weapon motion is mostly keyed on
 * weapon-anchor, whose child bones include both hand targets and the muzzles, so moving the anchor
 * carries them along and the reach constraints can bend the arms after it.
 */
using System.Text.Json.Nodes;

namespace ArtKit.Characters;

/// <summary>
/// The animations every skin shares: movement loops, the one-shots, face tracks, the weapon sets and one grip pose per
/// weapon. Angles are degrees added to the setup pose; positive turns counter-clockwise, the character facing +x.
/// </summary>
internal static class RigAnimations
{
    /// <summary>
    /// These strings become part of animation names and are also compared in WeaponSet and Grip. A
    /// set that WeaponSet's switch does not name gets zero offset and tilt, as "rifle" does.
    /// </summary>
    public static readonly string[] Sets = ["rifle", "twohanded", "onehanded"];

    /// <summary>
    /// WeaponSet handles "trigger3" in its default arm, so a new name added here without its own
    /// arm would silently get that same swing.
    /// </summary>
    public static readonly string[] SetAnimations = ["idle", "trigger", "reload", "trigger1", "trigger2", "trigger3"];

    /// <summary>
    /// The result holds 12 fixed animations, 3 sets times 6 names, and one grip per weapon: 30 plus
    /// the weapon count.
    /// </summary>
    public static JsonArray Build(CharacterKit kit)
    {
        var all = new JsonArray
        {
            Idle(), Walk(), Run(), Stunned(), Aim(), Shoot(), Reload(), Hit(), Death(), Emote(), Blink(), Talk(kit),
        };
        foreach (var set in Sets)
        {
            foreach (var name in SetAnimations)
            {
                all.Add(WeaponSet(set, name));
            }
        }
        // Ordinal sorting keeps the output order independent of the dictionary's own order and the
        // machine's culture.
        foreach (var (name, weapon) in kit.Weapons.OrderBy(w => w.Key, StringComparer.Ordinal))
        {
            all.Add(Grip(name, weapon));
        }
        return all;
    }

    /// <summary>
    /// First and last keys match, so the two-second loop closes without a jump. The weapon anchor
    /// descends from the pelvis, so its own dip of 1 adds to the pelvis dip of 1.5, lowering the
    /// weapon 2.5 units at one second.
    /// </summary>
    private static JsonObject Idle() => new Keys("idle")
        .Move("pelvis", 0f, 0f, 0f, 1f, 0f, -1.5f, 2f, 0f, 0f)
        .Rotate("torso", 0f, 0f, 1f, 1.5f, 2f, 0f)
        .Rotate("head", 0f, 0f, 1f, -2.5f, 2f, 0f)
        .Rotate("left-arm", 0f, 3f, 1f, 6f, 2f, 3f)
        .Rotate("right-arm", 0f, -3f, 1f, -6f, 2f, -3f)
        .Rotate("left-forearm", 0f, 8f, 1f, 12f, 2f, 8f)
        .Rotate("right-forearm", 0f, 8f, 1f, 12f, 2f, 8f)
        .Move("weapon-anchor", 0f, 0f, 0f, 1f, 0f, -1f, 2f, 0f, 0f)
        .Build();

    /// <summary>
    /// Each arm swings against the leg on its own side, and the legs against each other. The pelvis
    /// rises twice per 0.8 s cycle, at 0.2 and 0.6, midway between the leg extremes.
    /// </summary>
    private static JsonObject Walk() => new Keys("walk")
        .Move("pelvis", 0f, 0f, 0f, 0.2f, 0f, 3f, 0.4f, 0f, 0f, 0.6f, 0f, 3f, 0.8f, 0f, 0f)
        .Rotate("torso", 0f, -4f, 0.4f, -2f, 0.8f, -4f)
        .Rotate("head", 0f, 2f, 0.4f, 0f, 0.8f, 2f)
        .Rotate("left-hip", 0f, 26f, 0.4f, -26f, 0.8f, 26f)
        .Rotate("right-hip", 0f, -26f, 0.4f, 26f, 0.8f, -26f)
        .Rotate("left-arm", 0f, -22f, 0.4f, 22f, 0.8f, -22f)
        .Rotate("right-arm", 0f, 22f, 0.4f, -22f, 0.8f, 22f)
        .Rotate("left-forearm", 0f, 10f, 0.4f, 24f, 0.8f, 10f)
        .Rotate("right-forearm", 0f, 24f, 0.4f, 10f, 0.8f, 24f)
        .Move("weapon-anchor", 0f, 0f, 0f, 0.2f, 0f, 1.5f, 0.4f, 0f, 0f, 0.6f, 0f, 1.5f, 0.8f, 0f, 0f)
        .Build();

    private static JsonObject Run() => new Keys("run")
        .Move("pelvis", 0f, 0f, 0f, 0.125f, 0f, 5f, 0.25f, 0f, 0f, 0.375f, 0f, 5f, 0.5f, 0f, 0f)
        .Rotate("torso", 0f, -10f, 0.25f, -8f, 0.5f, -10f)
        .Rotate("head", 0f, 5f, 0.25f, 3f, 0.5f, 5f)
        .Rotate("left-hip", 0f, 42f, 0.25f, -38f, 0.5f, 42f)
        .Rotate("right-hip", 0f, -38f, 0.25f, 42f, 0.5f, -38f)
        .Rotate("left-arm", 0f, -38f, 0.25f, 38f, 0.5f, -38f)
        .Rotate("right-arm", 0f, 38f, 0.25f, -38f, 0.5f, 38f)
        .Rotate("left-forearm", 0f, 40f, 0.25f, 60f, 0.5f, 40f)
        .Rotate("right-forearm", 0f, 60f, 0.25f, 40f, 0.5f, 60f)
        .Move("weapon-anchor", 0f, 0f, -2f, 0.125f, 0f, 1f, 0.25f, 0f, -2f, 0.375f, 0f, 1f, 0.5f, 0f, -2f)
        .Build();

    /// <summary>
    /// Equal keys at 0 and 1.2 hold the pelvis and the lowered weapon still while head, torso and
    /// arms sway.
    /// </summary>
    private static JsonObject Stunned() => new Keys("Stunned")
        .Move("pelvis", 0f, 0f, -3f, 1.2f, 0f, -3f)
        .Rotate("head", 0f, 12f, 0.3f, -4f, 0.6f, -12f, 0.9f, 4f, 1.2f, 12f)
        .Rotate("torso", 0f, 5f, 0.6f, -5f, 1.2f, 5f)
        .Rotate("left-arm", 0f, 10f, 0.6f, 18f, 1.2f, 10f)
        .Rotate("right-arm", 0f, -10f, 0.6f, -18f, 1.2f, -10f)
        .Rotate("weapon-anchor", 0f, -30f, 1.2f, -30f)
        .Move("weapon-anchor", 0f, -4f, -6f, 1.2f, -4f, -6f)
        .Build();

    /// <summary>
    /// The raised place (4, 7) is also where Recoil starts and ends, so a shot can follow aiming
    /// without a jump; change both together.
    /// </summary>
    private static JsonObject Aim() => new Keys("aim")
        .Move("weapon-anchor", 0f, 0f, 0f, 0.15f, 4f, 7f, 1f, 4f, 7f)
        .Rotate("torso", 0f, 0f, 0.15f, -3f, 1f, -3f)
        .Rotate("head", 0f, 0f, 0.15f, -2f, 1f, -2f)
        .Build();

    private static JsonObject Shoot() => Recoil("shoot", 6f, 10f);

    /// <summary>
    /// At 0.05 s the weapon is thrown back and tipped up, with the torso taking 0.3 of the kick.
    /// For Shoot, x goes from 4 to -2 and the torso turns 3 degrees.
    /// </summary>
    private static JsonObject Recoil(string name, float back, float kick) => new Keys(name)
        .Move("weapon-anchor", 0f, 4f, 7f, 0.05f, 4f - back, 8f, 0.3f, 4f, 7f)
        .Rotate("weapon-anchor", 0f, 0f, 0.05f, kick, 0.3f, 0f)
        .Rotate("torso", 0f, 0f, 0.05f, kick * 0.3f, 0.3f, 0f)
        .Build();

    private static JsonObject Reload() => ReloadPose("reload", 0f, 0f);

    /// <summary>
    /// The weapon dips by (-4, -6) from its resting place (x, y) and returns there at the end; for
    /// the one-handed set that is (6, 6) to (2, 0). The left-hand target is a child of the anchor,
    /// so its reach is measured in the tilted weapon's space.
    /// </summary>
    private static JsonObject ReloadPose(string name, float x, float y) => new Keys(name)
        .Move("weapon-anchor", 0f, x, y, 0.2f, x - 4f, y - 6f, 0.75f, x - 4f, y - 6f, 1f, x, y)
        .Rotate("weapon-anchor", 0f, 0f, 0.2f, -35f, 0.75f, -35f, 1f, 0f)
        .Move("left-hand-target", 0f, 0f, 0f, 0.35f, -20f, -12f, 0.55f, -8f, -4f, 0.8f, 0f, 0f)
        .Rotate("head", 0f, 0f, 0.2f, -8f, 0.75f, -8f, 1f, 0f)
        .Build();

    /// <summary>
    /// The face returns to the attachments that Rig's slots show at setup, so those names must stay
    /// in step.
    /// </summary>
    private static JsonObject Hit() => new Keys("hit")
        .Rotate("torso", 0f, 0f, 0.06f, 12f, 0.35f, 0f)
        .Rotate("head", 0f, 0f, 0.06f, 10f, 0.35f, 0f)
        .Move("pelvis", 0f, 0f, 0f, 0.06f, -4f, 0f, 0.35f, 0f, 0f)
        .Show("LeftEye", (0f, "LeftEye-Shuteye"), (0.3f, "LeftEye-Base"))
        .Show("RightEye", (0f, "RightEye-Shuteye"), (0.3f, "RightEye-Base"))
        .Show("Mouth", (0f, "Mouth-O"), (0.3f, "Mouth-Smile"))
        .Build();

    /// <summary>
    /// Turning the pelvis 86 degrees lays the character on its back, with a small bounce at 0.75.
    /// The drop of 34 leaves the pelvis at 14 of its 48 units, and the last keys keep this pose
    /// instead of returning to setup.
    /// </summary>
    private static JsonObject Death() => new Keys("death")
        .Rotate("pelvis", 0f, 0f, 0.15f, -8f, 0.6f, 86f, 0.75f, 80f, 0.9f, 86f)
        .Move("pelvis", 0f, 0f, 0f, 0.15f, 2f, 3f, 0.6f, -4f, -34f, 0.75f, -4f, -30f, 0.9f, -4f, -34f)
        .Rotate("head", 0f, 0f, 0.6f, 10f, 0.9f, 4f)
        .Rotate("left-hip", 0f, 0f, 0.6f, 20f, 0.9f, 14f)
        .Rotate("right-hip", 0f, 0f, 0.6f, 30f, 0.9f, 22f)
        .Rotate("weapon-anchor", 0f, 0f, 0.6f, -60f, 0.9f, -70f)
        .Show("LeftEye", (0f, "LeftEye-Shuteye"), (0.5f, "LeftEye-Dead"))
        .Show("RightEye", (0f, "RightEye-Shuteye"), (0.5f, "RightEye-Dead"))
        .Show("Mouth", (0f, "Mouth-O"), (0.5f, "Mouth-Sad"))
        .Build();

    private static JsonObject Emote() => new Keys("emote")
        .Move("pelvis", 0f, 0f, 0f, 0.2f, 0f, 14f, 0.4f, 0f, 0f, 0.6f, 0f, 10f, 0.8f, 0f, 0f)
        .Rotate("weapon-anchor", 0f, 0f, 0.2f, 45f, 0.4f, 10f, 0.6f, 45f, 0.8f, 0f)
        .Rotate("left-arm", 0f, 0f, 0.2f, 150f, 0.4f, 110f, 0.6f, 150f, 0.8f, 0f)
        .Rotate("right-arm", 0f, 0f, 0.2f, 140f, 0.4f, 100f, 0.6f, 140f, 0.8f, 0f)
        .Show("LeftEye", (0f, "LeftEye-Happy"), (0.8f, "LeftEye-Base"))
        .Show("RightEye", (0f, "RightEye-Happy"), (0.8f, "RightEye-Base"))
        .Show("Mouth", (0f, "Mouth-Grin"), (0.8f, "Mouth-Smile"))
        .Build();

    private static JsonObject Blink() => new Keys("blink")
        .Show("LeftEye", (0f, "LeftEye-Shuteye"), (0.12f, "LeftEye-Base"))
        .Show("RightEye", (0f, "RightEye-Shuteye"), (0.12f, "RightEye-Base"))
        .Build();

    /// <summary>
    /// Shapes follow the kit's order at 0.12 s apiece, then the smile closes the track. Three
    /// shapes give keys at 0, 0.12 and 0.24 with the smile at 0.36; with no shapes, only a smile at
    /// 0 remains.
    /// </summary>
    private static JsonObject Talk(CharacterKit kit)
    {
        var shapes = kit.Mouths.Where(m => m.StartsWith("Talk_", StringComparison.Ordinal)).ToList();
        var keys = new List<(float, string)>();
        for (var i = 0; i < shapes.Count; i++)
        {
            keys.Add((i * 0.12f, "Mouth-" + shapes[i]));
        }
        keys.Add((shapes.Count * 0.12f, "Mouth-Smile"));
        return new Keys("talk").Show("Mouth", keys.ToArray()).Build();
    }

    /// <summary>
    /// Idle and the trigger motions begin and end at the set's own (x, y) and tilt, so one can
    /// follow another smoothly. The two-handed trigger, for example, goes from (-2, -4) at -8
    /// degrees to (-11, -3) at 8 degrees and back.
    /// </summary>
    private static JsonObject WeaponSet(string set, string name)
    {
        // Where each set holds its weapon, from the rifle's place at the grip.
        var (x, y, tilt) = set switch
        {
            "twohanded" => (-2f, -4f, -8f),
            "onehanded" => (6f, 6f, 0f),
            _ => (0f, 0f, 0f),
        };
        var full = "weapon-sets/" + set + "/" + name;
        return name switch
        {
            "idle" => new Keys(full)
                .Move("weapon-anchor", 0f, x, y, 1f, x, y - 1f, 2f, x, y)
                .Rotate("weapon-anchor", 0f, tilt, 1f, tilt - 2f, 2f, tilt)
                .Build(),
            "trigger" => new Keys(full)
                .Move("weapon-anchor", 0f, x, y, 0.05f, x - (set == "twohanded" ? 9f : 5f), y + 1f, 0.3f, x, y)
                .Rotate("weapon-anchor", 0f, tilt, 0.05f, tilt + (set == "twohanded" ? 16f : 9f), 0.3f, tilt)
                .Rotate("torso", 0f, 0f, 0.05f, set == "twohanded" ? 6f : 3f, 0.3f, 0f)
                .Build(),
            "reload" => ReloadPose(full, x, y),
            // Alternate attacks: a quick double tap, a big swing over the top, and a swing back (melee combos use all three).
            "trigger1" => new Keys(full)
                .Move("weapon-anchor", 0f, x, y, 0.04f, x - 4f, y, 0.1f, x, y, 0.14f, x - 4f, y, 0.3f, x, y)
                .Rotate("weapon-anchor", 0f, tilt, 0.04f, tilt + 7f, 0.1f, tilt, 0.14f, tilt + 7f, 0.3f, tilt)
                .Build(),
            "trigger2" => new Keys(full)
                .Rotate("weapon-anchor", 0f, tilt, 0.15f, tilt + 70f, 0.3f, tilt - 60f, 0.5f, tilt)
                .Move("weapon-anchor", 0f, x, y, 0.15f, x - 4f, y + 10f, 0.3f, x + 6f, y - 4f, 0.5f, x, y)
                .Rotate("torso", 0f, 0f, 0.15f, 8f, 0.3f, -10f, 0.5f, 0f)
                .Build(),
            _ => new Keys(full)
                .Rotate("weapon-anchor", 0f, tilt, 0.12f, tilt - 50f, 0.28f, tilt + 40f, 0.5f, tilt)
                .Move("weapon-anchor", 0f, x, y, 0.12f, x + 2f, y - 6f, 0.28f, x + 4f, y + 6f, 0.5f, x, y)
                .Rotate("torso", 0f, 0f, 0.12f, -6f, 0.28f, 6f, 0.5f, 0f)
                .Build(),
        };
    }

    /// <summary>
    /// A single key at time 0 makes this a constant pose that fits the shared rig to one weapon.
    /// Support is read only for sets other than "onehanded", and it and Muzzle need at least two
    /// numbers.
    /// </summary>
    private static JsonObject Grip(string name, CharacterKit.Weapon weapon)
    {
        var support = Rig.Find("left-hand-target")!;
        var muzzle = Rig.Find("muzzle")!;
        // A one-handed weapon leaves the other hand at the hip, below and behind the grip.
        var (sx, sy) = weapon.Set == "onehanded" ? (-6f, -20f) : (weapon.Support[0], weapon.Support[1]);
        // Weapon points are measured from the anchor while keys are offsets from setup, hence the
        // subtraction: the one-handed (-6, -20) becomes (-30, -22). The muzzle-aux offset uses the
        // muzzle's setup position, which holds only while Rig gives both bones the same one.
        var keys = new Keys("weapon-grips/" + name)
            .Place("left-hand-target", 0f, sx - support.X, sy - support.Y)
            .Place("muzzle", 0f, weapon.Muzzle[0] - muzzle.X, weapon.Muzzle[1] - muzzle.Y)
            .Place("muzzle-aux", 0f, weapon.Muzzle[0] - muzzle.X, weapon.Muzzle[1] - muzzle.Y);
        return keys.Build();
    }
}
