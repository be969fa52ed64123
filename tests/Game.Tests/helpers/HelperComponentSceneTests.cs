/*
 * Writes a scene file that holds many helper components, loads it in a fresh host and checks that
 * the settings in the file arrive in the components. The single test builds a temporary content
 * folder, starts the host on it, steps three frames and then reads each object by its path. Scene
 * text and assertions belong together: a value changed in one has to be changed in the other. The
 * final log checks also catch components that load but complain.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Engine.UI;
using Quorvel.HUD;
using Vorlent;
using Vorlent.FX;
using Vorlent.Helpers;
using Vorlent.Helpers.GameObjects;
using Vorlent.Helpers.UI;
using Vorlent.Rendering;
using Xunit;

namespace Game.Tests.Content;

/// <summary>The helper components placed in a scene file and configured by their fields.</summary>
public sealed class HelperComponentSceneTests : IDisposable
{
    /// <summary>
    /// Each component is named by its $type, and the other keys set its fields. Vectors and colours
    /// are written as arrays, ranges as objects with Min and Max, and enum values by name.
    /// Components listed without settings are here to show that they load at all.
    /// </summary>
    private const string Scene = """
        {"roots": [
          {"name": "Canvas", "transform": {"$type": "RectTransform"}, "components": [{"$type": "Canvas"}], "children": [
            {"name": "Drag", "transform": {"$type": "RectTransform"}, "components": [{"$type": "DragAndDrop", "dragOnSurfaces": false, "UseVerticalScrollRect": true}]},
            {"name": "Shape", "transform": {"$type": "RectTransform"}, "components": [{"$type": "ImageWithHitDetectionOnShape", "preserveAspect": true}]},
            {"name": "Marker", "transform": {"$type": "RectTransform"}, "components": [{"$type": "WorldToUI", "Resize": true, "Tolerance": 45, "MinSize": [10, 20], "MinMaxDistance": [1, 30]}]},
            {"name": "Uv", "transform": {"$type": "RectTransform"}, "components": [
              {"$type": "Image"},
              {"$type": "SourceUvToUv", "Source": "RectTransform", "uvTarget": 3},
              {"$type": "UIVectorParamAsUv", "channel": "TexCoord3", "enableX": true, "x": 2}]},
            {"name": "Inverted", "transform": {"$type": "RectTransform"}, "components": [{"$type": "ImageInvertedMask"}]},
            {"name": "Empty", "transform": {"$type": "RectTransform"}, "components": [{"$type": "EmptyGraphic"}]},
            {"name": "Clear", "transform": {"$type": "RectTransform"}, "components": [{"$type": "ClearColorGraphic", "clearColor": [1, 0, 0, 1]}]},
            {"name": "Scroll", "transform": {"$type": "RectTransform"}, "components": [{"$type": "PinchableScrollRect", "MinZoom": 0.5, "MaxZoom": 4, "MouseWheelSensitivity": 0.2}]},
            {"name": "Label", "transform": {"$type": "RectTransform"}, "components": [
              {"$type": "Text", "text": "Ring"},
              {"$type": "TextMeshProWarp", "UseCharacterCount": true, "AngleRange": {"Min": 0.25, "Max": 0.75}},
              {"$type": "TextMeshProAddTexcoordData", "UseAnimationTimeOnUV3": true}]},
            {"name": "Tap", "transform": {"$type": "RectTransform"}, "components": [
              {"$type": "UIOnPointerClickDragTap", "passThroughEvent": true},
              {"$type": "UIOnSelect"},
              {"$type": "UICopyToClipboard"},
              {"$type": "TextMeshProSetText", "Text": "Hello", "EnableImagesWithMasks": false},
              {"$type": "UIDebugger", "CustomScreenPosition": [1, 2, 3]}]}
          ]},
          {"name": "Source", "components": [{"$type": "TransformDeltaPerFrame", "SmoothingFrames": 4, "VelocityMode": true}]},
          {"name": "Reactor", "components": [{"$type": "TransformDeltaReactor", "FindSourceInScene": true, "PositionLerp": true, "PositionLerpSpeed": 5}]},
          {"name": "HUD", "components": [{"$type": "HUDTransformDeltaReactor", "RotationAffectsPosition": true, "RotationUp_Offsets": [0, 0, 2]}]},
          {"name": "Body", "components": [
            {"$type": "Rigidbody"},
            {"$type": "RBApplyImpulse", "Mode": "Impulse", "AmountRange": {"Min": 2, "Max": 3}},
            {"$type": "RBApplyTorque", "LocalForce": true},
            {"$type": "OnPhysicsEvent", "FilterByTag": true, "FilterTag": "Player", "SpeedThreshold": 2},
            {"$type": "RandomOffsetOnEnable", "rangeX": [1, 2]},
            {"$type": "RandomScaleOnEnable", "RandomFlipX": false},
            {"$type": "RandomRotationOnEnable", "Range": [10, 20]},
            {"$type": "EnableRendererByTransformValue", "disableOnZeroScaleWorld": true},
            {"$type": "AnimatorPlayback", "playbackSpeed": 2},
            {"$type": "TimelinePlaybackSpeed", "PlaybackSpeed": 0.5},
            {"$type": "MeshRendererCollection", "OnStart": "None"},
            {"$type": "BoundsExtend", "BoundsSizeMultiplier": [2, 2, 2]},
            {"$type": "GizmoDrawCubeWire"}]},
          {"name": "Screen", "components": [
            {"$type": "VideoPlayerHelper", "alpha": 0.5},
            {"$type": "VideoIntro", "MultiTapsDelay": 0.5},
            {"$type": "DeviceAspectRatioHandler", "aspectRatioThreshold": 2}]},
          {"name": "Sparks", "components": [
            {"$type": "ParticleSystem"},
            {"$type": "FXOnParticleCollision", "StopParticleOnCollision": false, "StopParticlesMaxCount": 50, "StopParticleLifetime": {"Min": 1, "Max": 2}},
            {"$type": "FXOnParticleTrigger", "UseOnTriggerExitEvent": true}]}
        ]}
        """;

    /// <summary>
    /// The host is a local of the test and is disposed when the method ends, so it is gone before
    /// Dispose removes the folder it reads from.
    /// </summary>
    private readonly ContentFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Children are reached by a path from their root, such as "Canvas/Drag". Require takes care of
    /// a missing component, so a wrong path or type should show up at the lookup and not in a later
    /// comparison.
    /// </summary>
    private static T Find<T>(string path)
        where T : Component => GameObject.Find(path).Require<T>();

    [Fact]
    public void Every_helper_component_loads_from_a_scene_with_its_settings()
    {
        // Both files are written before NewHost, so they are in place when the game starts up and
        // loads the scene.
        _folder.Build("Helpers").Write("scenes/Helpers.scene", Scene);
        // The game's start-up reads the scene catalogue; an empty one keeps the log clean.
        _folder.Write("resources/BuildScenes.json", """{"$type": "BuildScenes"}""");
        using var host = _folder.NewHost();
        host.Start(() => SceneManager.LoadScene("Helpers"));
        // Gives the components frames to start and run. The source the reactor finds and the log
        // entries checked at the end depend on this, not on loading alone.
        host.StepFrames(3);

        // Tuples let one assertion cover several fields, with the expected values on the left in
        // the same order as the reads on the right.
        Assert.Equal((false, true), (Find<DragAndDrop>("Canvas/Drag").dragOnSurfaces, Find<DragAndDrop>("Canvas/Drag").UseVerticalScrollRect));
        Assert.True(Find<ImageWithHitDetectionOnShape>("Canvas/Shape").preserveAspect);
        var marker = Find<WorldToUI>("Canvas/Marker");
        // The same array notation has to fill two types here: [10, 20] becomes whole numbers in a
        // Vector2Int, [1, 30] floats in a Vector2.
        Assert.Equal((true, 45f, new Vector2Int(10, 20), new Vector2(1f, 30f)), (marker.Resize, marker.Tolerance, marker.MinSize, marker.MinMaxDistance));
        Assert.Equal((SourceUvToUv.SourceType.RectTransform, 3), (Find<SourceUvToUv>("Canvas/Uv").Source, Find<SourceUvToUv>("Canvas/Uv").uvTarget));
        var param = Find<UIVectorParamAsUv>("Canvas/Uv");
        // The file sets channel, enableX and x in lower case, while the test reads the capitalised
        // members, so this also shows that those members reflect the loaded values.
        Assert.Equal((AdditionalCanvasShaderChannels.TexCoord3, true, 2f), (param.Channel, param.EnableX, param.X));
        // The component must still be enabled after three frames beside the Image and SourceUvToUv
        // on the same object.
        Assert.True(param.enabled);
        Assert.NotNull(Find<ImageInvertedMask>("Canvas/Inverted"));
        Assert.NotNull(Find<EmptyGraphic>("Canvas/Empty"));
        // The four numbers are red, green, blue and alpha, so [1, 0, 0, 1] is opaque red.
        Assert.Equal(new Color(1f, 0f, 0f, 1f), Find<ClearColorGraphic>("Canvas/Clear").clearColor);
        var scroll = Find<PinchableScrollRect>("Canvas/Scroll");
        Assert.Equal((0.5f, 4f, 0.2f), (scroll.MinZoom, scroll.MaxZoom, scroll.MouseWheelSensitivity));
        var warp = Find<TextMeshProWarp>("Canvas/Label");
        // AngleRange is a nested object in the file, so both of its ends are read to show that the
        // inner values were filled too.
        Assert.Equal((true, 0.25f, 0.75f), (warp.UseCharacterCount, warp.AngleRange.Min, warp.AngleRange.Max));
        Assert.True(Find<TextMeshProAddTexcoordData>("Canvas/Label").UseAnimationTimeOnUV3);
        Assert.True(Find<UIOnPointerClickDragTap>("Canvas/Tap").passThroughEvent);
        // UIOnSelect and UICopyToClipboard have no settings in the scene, so being found on the
        // object is all there is to check.
        Assert.NotNull(Find<UIOnSelect>("Canvas/Tap"));
        Assert.NotNull(Find<UICopyToClipboard>("Canvas/Tap"));
        Assert.Equal(("Hello", false), (Find<TextMeshProSetText>("Canvas/Tap").Text, Find<TextMeshProSetText>("Canvas/Tap").EnableImagesWithMasks));
        Assert.Equal(new Vector3(1f, 2f, 3f), Find<UIDebugger>("Canvas/Tap").CustomScreenPosition);

        var source = Find<TransformDeltaPerFrame>("Source");
        Assert.Equal((4, true), (source.SmoothingFrames, source.VelocityMode));
        var reactor = Find<TransformDeltaReactor>("Reactor");
        Assert.Equal((true, true, 5f), (reactor.FindSourceInScene, reactor.PositionLerp, reactor.PositionLerpSpeed));
        // The file gives the reactor no source, just FindSourceInScene. It must therefore have
        // found the TransformDeltaPerFrame on the Source object by itself, and Same makes sure it
        // is that very component.
        Assert.Same(source, reactor.TransformDeltaSource);
        var hud = Find<HUDTransformDeltaReactor>("HUD");
        Assert.Equal((true, new Vector3(0f, 0f, 2f)), (hud.RotationAffectsPosition, hud.RotationUp_Offsets));

        var impulse = Find<RBApplyImpulse>("Body");
        // Mode is written as the text "Impulse" and must arrive as the matching ForceMode value,
        // next to both ends of the amount range.
        Assert.Equal((ForceMode.Impulse, 2f, 3f), (impulse.Mode, impulse.AmountRange.Min, impulse.AmountRange.Max));
        Assert.True(Find<RBApplyTorque>("Body").LocalForce);
        var physics = Find<OnPhysicsEvent>("Body");
        // The three filter settings are read together: with the tag filter on, the tag is "Player"
        // and the speed threshold 2.
        Assert.Equal((true, "Player", 2f), (physics.FilterByTag, physics.FilterTag, physics.SpeedThreshold));
        Assert.Equal(new Vector2(1f, 2f), Find<RandomOffsetOnEnable>("Body").rangeX);
        Assert.False(Find<RandomScaleOnEnable>("Body").RandomFlipX);
        Assert.Equal(new Vector2(10f, 20f), Find<RandomRotationOnEnable>("Body").Range);
        Assert.True(Find<EnableRendererByTransformValue>("Body").disableOnZeroScaleWorld);
        Assert.Equal(2f, Find<AnimatorPlayback>("Body").playbackSpeed);
        Assert.Equal(0.5f, Find<TimelinePlaybackSpeed>("Body").PlaybackSpeed);
        // "None" is the name of a BoolAction value here, not an absent setting.
        Assert.Equal(MeshRendererCollection.BoolAction.None, Find<MeshRendererCollection>("Body").OnStart);
        Assert.Equal(new Vector3(2f, 2f, 2f), Find<BoundsExtend>("Body").BoundsSizeMultiplier);
        Assert.NotNull(Find<GizmoDrawCubeWire>("Body"));

        Assert.Equal(0.5f, Find<VideoPlayerHelper>("Screen").alpha);
        // This VideoIntro is given no video in the scene, which leads to the one warning expected
        // at the end.
        Assert.Equal(0.5f, Find<VideoIntro>("Screen").MultiTapsDelay);
        Assert.Equal(2f, Find<DeviceAspectRatioHandler>("Screen").aspectRatioThreshold);
        var sticky = Find<FXOnParticleCollision>("Sparks");
        // The lifetime range is compared end by end, as 1 and 2, along with the flag and the
        // count.
        Assert.Equal((false, 50, 1f, 2f), (sticky.StopParticleOnCollision, sticky.StopParticlesMaxCount, sticky.StopParticleLifetime.Min, sticky.StopParticleLifetime.Max));
        Assert.True(Find<FXOnParticleTrigger>("Sparks").UseOnTriggerExitEvent);
        // Compares the messages instead of a count, so a failure prints what was logged. Errors
        // and exceptions are separate log types and both must be absent.
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
        // The whole list of warnings must equal this one entry. A second warning from any
        // component fails the test, and so does VideoIntro staying silent or changing its wording.
        Assert.Equal(new[] { "VideoIntro has no video info; nothing plays." }, host.Log.OfType(LogType.Warning).Select(e => e.Message));
    }
}
