/*
 * Builds a small rig from JSON text and plays it, so that tests can work against known bones,
 * slots, skins and key times. Asset turns the text into a data asset, Create pairs a skeleton with
 * an animation state made from one asset, and Step moves that pair on by a chosen time. Only the
 * constant text is shared between calls, so a test may alter its own asset without touching the
 * next one. Tests compute their expected values from the numbers in the text, so moving a bone or
 * a key can break them.
 */
using Engine.Content;
using Engine.Core;
using Middleware.Skeletal;

namespace Middleware.Tests.Skeletal;

/// <summary>A small rig: a hip, an arm with a hand, a face slot, three skins, events and three animations.</summary>
internal static class SkeletonFixture
{
    /// <summary>
    /// Lengths are multiplied by the scale: the hip at y 100 plus the face's offset of 20 and half
    /// its height of 20 give 130, so the face's top is at 1.3 units. Both constraints start with
    /// zero mixes and so leave the pose alone. The cape bone needs a skin that lists it, here
    /// Weapon/Rifle. Only idle to walk has a mix time of its own; other pairs fall back to the
    /// default of 0. The text is a constant because it serves as a default argument below.
    /// </summary>
    public const string Json = """
    {
      "scale": 0.01,
      "defaultMix": 0,
      "bones": [
        {"name": "root"},
        {"name": "hip", "parent": "root", "y": 100},
        {"name": "arm", "parent": "hip", "x": 10, "length": 50},
        {"name": "hand", "parent": "arm", "x": 50, "length": 50},
        {"name": "target", "parent": "root", "x": 60, "y": 150},
        {"name": "cape", "parent": "hip", "skinRequired": true}
      ],
      "slots": [
        {"name": "body", "bone": "hip", "attachment": "body"},
        {"name": "arm", "bone": "arm", "attachment": "arm", "color": [1, 1, 1, 0.5]},
        {"name": "face", "bone": "hip", "attachment": "face-idle"},
        {"name": "cape", "bone": "cape", "attachment": "cape"}
      ],
      "skins": [
        {"name": "default", "attachments": [
          {"slot": "body", "name": "body", "width": 40, "height": 60},
          {"slot": "arm", "name": "arm", "x": 25, "width": 50, "height": 10},
          {"slot": "face", "name": "face-idle", "y": 20, "width": 20, "height": 20},
          {"slot": "face", "name": "face-walk", "y": 20, "width": 20, "height": 20, "color": [0, 1, 0, 1]}
        ]},
        {"name": "Body/Heavy", "attachments": [{"slot": "body", "name": "body", "width": 80, "height": 60}]},
        {"name": "Weapon/Rifle", "bones": ["cape"], "attachments": [
          {"slot": "arm", "name": "arm", "x": 25, "width": 50, "height": 10, "color": [1, 0, 0, 1]},
          {"slot": "cape", "name": "cape", "width": 30, "height": 50}
        ]}
      ],
      "events": [{"name": "step", "intValue": 1}, {"name": "hit", "stringValue": "bang"}],
      "ik": [{"name": "reach", "bones": ["arm", "hand"], "target": "target", "mix": 0}],
      "transform": [{"name": "follow", "bones": ["hand"], "target": "target", "mixRotate": 0, "mixX": 0, "mixY": 0}],
      "mixes": [{"from": "idle", "to": "walk", "duration": 0.4}],
      "animations": [
        {"name": "idle",
         "bones": [{"bone": "hip", "rotate": [{"time": 0, "value": 0}, {"time": 1, "value": 10}]}],
         "slots": [{"slot": "face", "attachment": [{"time": 0, "name": "face-idle"}]}],
         "events": [{"time": 0.5, "name": "step"}]},
        {"name": "walk",
         "bones": [
           {"bone": "hip", "rotate": [{"time": 0, "value": 30}, {"time": 2, "value": 30}]},
           {"bone": "arm", "rotate": [{"time": 0, "value": 0}, {"time": 2, "value": 90}]}
         ],
         "slots": [{"slot": "face", "attachment": [{"time": 0, "name": "face-walk"}]}]},
        {"name": "wave",
         "bones": [{"bone": "arm", "rotate": [{"time": 0, "value": 45}, {"time": 0.5, "value": 45}]}],
         "events": [{"time": 0.25, "name": "hit", "overrideValues": true, "stringValue": "wave"}]},
        {"name": "eased",
         "bones": [
           {"bone": "hip", "translate": [{"time": 0, "x": 0, "y": 0, "curve": "stepped"}, {"time": 1, "x": 100, "y": 0}]},
           {"bone": "arm", "scale": [{"time": 0, "x": 1, "y": 1, "curve": "bezier", "bezier": [0.5, 0, 0.5, 1]}, {"time": 1, "x": 3, "y": 1}]}
         ],
         "slots": [{"slot": "body", "color": [{"time": 0, "color": [1, 1, 1, 1]}, {"time": 1, "color": [0, 0, 0, 1]}]}],
         "drawOrder": [{"time": 0.5, "order": ["face", "body", "arm", "cape"]}]}
      ]
    }
    """;

    /// <summary>
    /// Takes other text when a test needs a changed rig.
    /// </summary>
    public static SkeletonDataAsset Asset(string json = Json)
    {
        // The overwrite fills an object that already exists, so the asset is created first. The
        // text has no top-level name, so the one set here stays.
        var asset = ScriptableObject.CreateInstance<SkeletonDataAsset>();
        asset.name = "test-rig";
        JsonUtility.FromJsonOverwrite(json, asset);
        return asset;
    }

    /// <summary>
    /// Both halves come from the same asset, so the animations played on the state match the bones
    /// and slots of the skeleton.
    /// </summary>
    public static (Skeleton Skeleton, AnimationState State) Create(SkeletonDataAsset? asset = null)
    {
        asset ??= Asset();
        var skeleton = new Skeleton(asset.GetSkeletonData());
        return (skeleton, new AnimationState(asset.GetAnimationStateData()));
    }

    /// <summary>Advances and poses, as the skeleton component does each frame.</summary>
    public static void Step(Skeleton skeleton, AnimationState state, float delta)
    {
        // The order matters: track times advance first, then the pose at those times is written to
        // the skeleton, and only then are world transforms worked out from it. Updating them
        // earlier would leave them one step behind.
        state.Update(delta);
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
    }
}
