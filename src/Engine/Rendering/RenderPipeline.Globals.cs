/*
 * Gathers the values shaders read for one camera and publishes them through Shader.Globals.
 * SetCameraGlobals runs once per rendered camera, after CollectLights has filled Sun and
 * FrameLights in the thread's State and before anything is drawn. It sorts FrameLights by distance
 * from the camera, packs the nearest point and spot lights into the State arrays, and sets two
 * keywords to match what was packed. CompareDistance takes its origin from State.SortOrigin, so
 * that field has to be set before the sort.
 */
using Engine.Core;

namespace Engine.Rendering;

internal static partial class RenderPipeline
{
    /// <summary>Point and spot lights a draw reads at most.</summary>
    internal const int MaxPointLights = 8;

    private static readonly int _cameraPosId = Shader.PropertyToID("_WorldSpaceCameraPos");
    private static readonly int _projectionParamsId = Shader.PropertyToID("_ProjectionParams");
    private static readonly int _orthoParamsId = Shader.PropertyToID("_OrthoParams");
    private static readonly int _screenParamsId = Shader.PropertyToID("_ScreenParams");
    private static readonly int _zBufferParamsId = Shader.PropertyToID("_ZBufferParams");
    private static readonly int _timeId = Shader.PropertyToID("_Time");
    private static readonly int _levelTimeId = Shader.PropertyToID("_LevelTime");
    private static readonly int _lightDirId = Shader.PropertyToID("_LightDir");
    private static readonly int _lightColorId = Shader.PropertyToID("_LightColor");
    private static readonly int _ambientId = Shader.PropertyToID("_AmbientColor");
    private static readonly int _pointCountId = Shader.PropertyToID("_PointLightCount");
    private static readonly int _pointPosId = Shader.PropertyToID("_PointLightPos");
    private static readonly int _pointColorId = Shader.PropertyToID("_PointLightColor");
    private static readonly int _spotDirId = Shader.PropertyToID("_SpotLightDir");

    private static readonly int _fogColorId = Shader.PropertyToID("_FogColor");
    private static readonly int _fogParamsId = Shader.PropertyToID("_FogParams");

    /// <summary>On while a draw reads at least one point or spot light: the lit program leaves its light loop out otherwise.</summary>
    public const string PointLightsKeyword = "_POINT_LIGHTS_ON";

    /// <summary>On while a draw reads at least one spot light: the lit program leaves its cone test out otherwise.</summary>
    public const string SpotLightsKeyword = "_SPOT_LIGHTS_ON";

    private sealed partial class State
    {
        /// <summary>
        /// The three arrays run in parallel: one index describes one light. They are refilled for
        /// each camera, and here w holds the light's range.
        /// </summary>
        public readonly Vector4[] PointPos = new Vector4[MaxPointLights];
        public readonly Vector4[] PointColor = new Vector4[MaxPointLights];
        /// <summary>
        /// Forward direction, with the cosine of half the cone angle in w; all zero for a point
        /// light.
        /// </summary>
        public readonly Vector4[] SpotDir = new Vector4[MaxPointLights];
        /// <summary>
        /// Hands the camera position to CompareDistance, which as a static comparison has no other
        /// way to receive it.
        /// </summary>
        public Vector3 SortOrigin;
    }

    private static readonly Comparison<Light> _byDistance = CompareDistance;

    /// <summary>Publishes the camera, time, light and fog values the built-in shaders read, as globals.</summary>
    private static void SetCameraGlobals(Camera cam, Vector3 position)
    {
        var s = S;
        var g = Shader.Globals;
        var near = cam.nearClipPlane;
        var far = cam.farClipPlane;
        var pixel = cam.pixelRect;
        g.Set(_cameraPosId, PropertyValue.Of(new Vector4(position.x, position.y, position.z, 1f)));
        // Near, far and the reciprocal of far sit in y, z and w.
        g.Set(_projectionParamsId, PropertyValue.Of(new Vector4(1f, near, far, 1f / far)));
        // An orthographic size of 5 at aspect 2 gives 10 and 5 in x and y; w tells shaders which
        // kind of projection is in use.
        g.Set(_orthoParamsId, PropertyValue.Of(new Vector4(cam.orthographicSize * cam.aspect, cam.orthographicSize, 0f, cam.orthographic ? 1f : 0f)));
        // A width of 100 gives 1.01 in z. The Max keeps an empty viewport from dividing by zero:
        // it yields 2 instead.
        g.Set(_screenParamsId, PropertyValue.Of(new Vector4(pixel.width, pixel.height, 1f + (1f / MathF.Max(pixel.width, 1f)), 1f + (1f / MathF.Max(pixel.height, 1f)))));
        // Near 1 and far 100 give (-99, 100, -0.99, 1). For a depth d, 1 / (x * d + y) then runs
        // from 0.01, which is near / far, at d = 0 up to 1 at d = 1.
        g.Set(_zBufferParamsId, PropertyValue.Of(new Vector4(1f - (far / near), far / near, (1f - (far / near)) / far, far / near / far)));
        var t = Time.time;
        g.Set(_timeId, PropertyValue.Of(new Vector4(t / 20f, t, t * 2f, t * 3f)));
        // Animations stamped in level time (impacts, reveals) compare against this clock.
        g.Set(_levelTimeId, PropertyValue.Of(new Vector4(Time.timeSinceLevelLoad, Time.frameCount, 0f, 0f)));

        var sun = s.Sun;
        if (sun is not null)
        {
            // The light shines along its forward axis, so the negated axis points from a surface
            // towards the light. A w of 1 tells a real sun from the fallback below.
            var toLight = -sun.transform.forward;
            g.Set(_lightDirId, PropertyValue.Of(new Vector4(toLight.x, toLight.y, toLight.z, 1f)));
            g.Set(_lightColorId, PropertyValue.Of(sun.FinalColor));
        }
        else
        {
            // Both values are written without a sun too; otherwise the sun of an earlier camera
            // would stay in the globals.
            g.Set(_lightDirId, PropertyValue.Of(new Vector4(0f, 1f, 0f, 0f)));
            g.Set(_lightColorId, PropertyValue.Of(Color.black));
        }
        g.Set(_ambientId, PropertyValue.Of(RenderSettings.ambientLight * RenderSettings.ambientIntensity));

        s.SortOrigin = position;
        // Nearest first, so when more than MaxPointLights qualify, the farthest are the ones
        // dropped. The list itself is reordered.
        s.FrameLights.Sort(_byDistance);
        var count = 0;
        var spots = false;
        for (var i = 0; i < s.FrameLights.Count && count < MaxPointLights; i++)
        {
            var l = s.FrameLights[i];
            // A skipped light, such as a second directional one, takes no slot because count stays
            // put.
            if (l.type is not (LightType.Point or LightType.Spot))
            {
                continue;
            }
            var p = l.transform.position;
            s.PointPos[count] = new Vector4(p.x, p.y, p.z, l.range);
            s.PointColor[count] = l.FinalColor;
            var f = l.transform.forward;
            // A 60 degree spot stores cos(30°), about 0.866, so a shader can compare it with a dot
            // product directly.
            s.SpotDir[count] = l.type == LightType.Spot ? new Vector4(f.x, f.y, f.z, MathF.Cos(l.spotAngle * 0.5f * Mathf.Deg2Rad)) : Vector4.zero;
            spots |= l.type == LightType.Spot;
            count++;
        }
        // The arrays still hold the previous camera's lights past count, so the rest is zeroed.
        for (var i = count; i < MaxPointLights; i++)
        {
            s.PointPos[i] = Vector4.zero;
            s.PointColor[i] = Vector4.zero;
            s.SpotDir[i] = Vector4.zero;
        }
        g.Set(_pointCountId, PropertyValue.Of(count));
        // The array goes in by reference and is the same instance for each camera on this thread.
        g.Set(_pointPosId, new PropertyValue { Kind = PropertyKind.VectorArray, Reference = s.PointPos });
        g.Set(_pointColorId, new PropertyValue { Kind = PropertyKind.VectorArray, Reference = s.PointColor });
        g.Set(_spotDirId, new PropertyValue { Kind = PropertyKind.VectorArray, Reference = s.SpotDir });
        // Only a change bumps the keyword version, so a steady frame recomputes no material's variant.
        Shader.SetKeyword(PointLightsKeyword, count > 0);
        // Looks at packed lights alone: a spot that fell beyond the limit does not switch the cone
        // test on.
        Shader.SetKeyword(SpotLightsKeyword, spots);

        // Mode 0 stands for no fog, whatever the other fog values say.
        var mode = RenderSettings.fog ? (float)RenderSettings.fogMode : 0f;
        g.Set(_fogColorId, PropertyValue.Of(RenderSettings.fogColor));
        g.Set(_fogParamsId, PropertyValue.Of(new Vector4(mode, RenderSettings.fogDensity, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance)));
    }

    /// <summary>
    /// Squared distances order the same way as distances and spare two square roots per comparison.
    /// </summary>
    private static int CompareDistance(Light a, Light b)
        => (a.transform.position - S.SortOrigin).sqrMagnitude.CompareTo((b.transform.position - S.SortOrigin).sqrMagnitude);
}
