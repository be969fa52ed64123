/*
 * Runs a row of lights with two kinds of coroutine: StartLoop starts chases at the intervals in
 * the data, and StartSequence walks the row once, switching each light on and then off. Enabling
 * collects the toggles and starts the loop; disabling or destroying stops the coroutines recorded
 * in the shared list. Chases run independently, so a new one can start before the last has
 * finished.
 */
using Engine.Core;

namespace Vorlent.Quib.LevelObjects;

/// <summary>Lights a row of ground lights one after another, as a chase repeated <see cref="GroundLightData.MaxLoop"/> times.</summary>
public class GroundLightSequence : MonoBehaviour
{
    public Transform[] Lights = Array.Empty<Transform>();
    public GroundLightData? Data;

    private GroundLightToggle?[] _particleSystem = Array.Empty<GroundLightToggle?>();
    private readonly List<Coroutine> _routines = new();

    public void SetLights(Transform[]? lights) => Lights = lights ?? Array.Empty<Transform>();

    private void OnEnable()
    {
        // Index-matched to Lights and rebuilt only here, so an array passed to SetLights takes
        // effect at the next enable.
        _particleSystem = new GroundLightToggle?[Lights.Length];
        for (var i = 0; i < Lights.Length; i++)
        {
            _particleSystem[i] = Lights[i] != null ? Lights[i].GetComponent<GroundLightToggle>() : null;
        }
        StopAll();
        Record(StartCoroutine(StartLoop()));
    }

    private void OnDisable() => StopAll();

    private void OnDestroy() => StopAll();

    public IEnumerator StartLoop()
    {
        if (Data == null)
        {
            yield break;
        }
        var data = Data;
        // Built once and reused by index, so later edits to Loop do not affect a running loop.
        var waits = new WaitForSeconds[data.Loop.Length];
        for (var i = 0; i < waits.Length; i++)
        {
            waits[i] = new WaitForSeconds(data.Loop[i]);
        }
        var cursor = 0;
        for (var count = 0; count < data.MaxLoop; count++)
        {
            Record(StartCoroutine(StartSequence()));
            if (waits.Length == 0)
            {
                // Without waits every chase would start in the same frame; one chase is all that can be seen.
                yield break;
            }
            // With five lights at 0.2 s on and 0.1 s off, a chase lasts 1.5 s; a 1 s wait starts
            // the next while the fourth light is still on.
            yield return waits[cursor];
            cursor = (cursor + 1) % waits.Length;
        }
    }

    public IEnumerator StartSequence()
    {
        if (Data == null)
        {
            yield break;
        }
        var on = new WaitForSeconds(Data.LightOnDuration);
        var off = new WaitForSeconds(Data.DelayBetweenLights);
        for (var i = 0; i < _particleSystem.Length; i++)
        {
            var light = _particleSystem[i];
            // A slot without a toggle still takes its on and off time, which keeps the rhythm of
            // the row.
            if (light != null)
            {
                light.OnToggle(true);
            }
            yield return on;
            if (light != null)
            {
                light.OnToggle(false);
            }
            yield return off;
        }
    }

    private void Record(Coroutine? routine)
    {
        if (routine != null)
        {
            _routines.Add(routine);
        }
    }

    /// <summary>
    /// Covers the loop and its chases alike, since stopping StartLoop alone would leave chases it
    /// started running.
    /// </summary>
    private void StopAll()
    {
        foreach (var routine in _routines)
        {
            StopCoroutine(routine);
        }
        _routines.Clear();
    }
}
