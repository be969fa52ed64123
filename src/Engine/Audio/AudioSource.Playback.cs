/*
 * Plays an audio source's main clip and its overlapping one-shots by keeping a clock for each and
 * telling the back end what changed. Tick drives it: it computes gain and pan, counts down a
 * delayed start, advances the main clip, then ages the one-shots. The main clip and each one-shot
 * hold their own voice number, which ties later back end calls to the sound that was started.
 * GetOutputData and GetSpectrumData read decoded samples behind the same clock, scaled by the gain
 * of the last Tick.
 */
namespace Engine.Audio;

public sealed partial class AudioSource
{
    private List<OneShot>? _oneShots;
    /// <summary>
    /// Last values sent for the main voice, so SetParameters is called only on a change. Mixed gain
    /// is clamped to 0..1, so -1 matches no real gain and forces a send after each start.
    /// </summary>
    private float _pushedGain = -1f;
    private float _pushedPitch;
    private float _pushedPan;
    /// <summary>
    /// Whether the back end was last told to pause the main voice; Pause and Resume are sent only
    /// when this flips.
    /// </summary>
    private bool _deviceHeld;

    private int OneShotCount => _oneShots?.Count ?? 0;

    /// <summary>The attenuation by distance alone for a listener at <paramref name="distance"/>, before the spatial blend.</summary>
    public float GetDistanceAttenuation(float distance)
    {
        if (distance <= _minDistance)
        {
            return 1f;
        }
        if (rolloffMode == AudioRolloffMode.Linear)
        {
            // With minDistance 1 and maxDistance 11, distance 6 gives 0.5. An empty or inverted
            // range gives 0 and avoids dividing by zero.
            return _maxDistance <= _minDistance ? 0f : Math.Clamp(1f - ((distance - _minDistance) / (_maxDistance - _minDistance)), 0f, 1f);
        }
        // Capping the distance holds the level from maxDistance on: with minDistance 1 and
        // maxDistance 500, distance 4 gives 0.25, and 1000 gives 0.002, the same as 500.
        var d = Math.Min(distance, Math.Max(_maxDistance, _minDistance));
        return d <= 0f ? 1f : Math.Clamp(_minDistance / d, 0f, 1f);
    }

    /// <summary>Fills <paramref name="samples"/> with the output just played on <paramref name="channel"/>; zeros for clips without decoded data.</summary>
    public void GetOutputData(float[] samples, int channel)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Array.Clear(samples);
        if (_clip is null || _clip.Data is null || _state != PlayState.Playing)
        {
            return;
        }
        // The block ends at the playhead: at 0.5 s and 48000 Hz, 1024 samples cover frames 22976
        // to 23999. Early in a clip the start index is negative.
        var end = (int)(_time * _clip.frequency);
        var start = end - samples.Length;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = _clip.Sample(start + i, channel) * Gain;
        }
    }

    /// <summary>Fills <paramref name="samples"/> (a power of two, 64..8192) with the magnitude spectrum of the recent output.</summary>
    public void GetSpectrumData(float[] samples, int channel, FFTWindow window)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var n = samples.Length;
        // A power of two shares no bits with the number below it: 64 & 63 is 0, while 96 & 95 is
        // 64 and is refused.
        if (n < 64 || n > 8192 || (n & (n - 1)) != 0)
        {
            throw new ArgumentException("AudioSource.GetSpectrumData: the sample count must be a power of two between 64 and 8192.", nameof(samples));
        }
        var input = Spectrum.Input(n * 2);
        var output = new Span<float>(samples);
        output.Clear();
        if (_clip is null || _clip.Data is null || _state != PlayState.Playing)
        {
            return;
        }
        var end = (int)(_time * _clip.frequency);
        var start = end - input.Length;
        for (var i = 0; i < input.Length; i++)
        {
            input[i] = _clip.Sample(start + i, channel) * Gain;
        }
        Spectrum.Compute(input, output, window);
    }

    /// <summary>Advances playback by <paramref name="delta"/> real seconds and hands the state to the back end.</summary>
    internal void Tick(float delta, AudioListener? listener, IAudioBackend backend)
    {
        var held = AudioListener.pause && !ignoreListenerPause;
        ComputeMix(listener, out var gain, out var pan);
        var rate = _pitch * (outputAudioMixerGroup is { } group ? group.pitchFactor : 1f);
        Gain = gain;
        Pan = pan;
        if (_state == PlayState.Delayed && !held)
        {
            _delay -= delta;
            if (_delay <= 0f)
            {
                StartMain();
                // Time left over after the delay goes to the clip: a delay of 0.010 s and a delta
                // of 0.016 s start it 0.006 s in.
                delta = -_delay;
            }
        }
        if (_state == PlayState.Playing)
        {
            if (held != _deviceHeld)
            {
                if (held)
                {
                    backend.Pause(_voice);
                }
                else
                {
                    backend.Resume(_voice);
                }
                _deviceHeld = held;
            }
            if (!held)
            {
                AdvanceMain(delta * rate);
            }
            // The state is tested again because AdvanceMain may just have stopped the clip and
            // given up its voice.
            if (_state == PlayState.Playing && (gain != _pushedGain || rate != _pushedPitch || pan != _pushedPan))
            {
                backend.SetParameters(_voice, gain, rate, pan);
                _pushedGain = gain;
                _pushedPitch = rate;
                _pushedPan = pan;
            }
        }
        if (_oneShots is not null)
        {
            // Walks backwards so that RemoveAt does not shift entries still to be visited.
            for (var i = _oneShots.Count - 1; i >= 0; i--)
            {
                var shot = _oneShots[i];
                if (!held)
                {
                    // One-shots age by the size of the rate, so a negative pitch still brings them
                    // to their end.
                    shot.Time += delta * Math.Abs(rate);
                }
                if (shot.Time >= shot.Clip.length || !shot.Clip)
                {
                    backend.Stop(shot.Voice);
                    _oneShots.RemoveAt(i);
                    continue;
                }
                backend.SetParameters(shot.Voice, Math.Min(gain * shot.Scale, 1f), rate, pan);
                // OneShot is a struct and shot is a copy; without this write the new time would be
                // lost.
                _oneShots[i] = shot;
            }
        }
        Unregister();
    }

    /// <summary>
    /// Moves the clock by clip seconds, negative for a negative pitch. Leaving the clip at either
    /// end wraps when looping (2.5 s in a 2 s clip becomes 0.5 s) and stops otherwise; a missing
    /// clip counts as length 0 and stops.
    /// </summary>
    private void AdvanceMain(float step)
    {
        var length = _clip is null || !_clip ? 0f : _clip.length;
        _time += step;
        if (_time >= 0f && _time < length)
        {
            return;
        }
        if (loop && length > 0f)
        {
            _time = Mathf.Repeat(_time, length);
            return;
        }
        StopMain();
    }

    private void ComputeMix(AudioListener? listener, out float gain, out float pan)
    {
        // Silence only zeroes the gain; Tick still advances the clock, so the sound is further on
        // when heard again.
        if (listener is null || mute)
        {
            gain = 0f;
            pan = _panStereo;
            return;
        }
        gain = _volume * (ignoreListenerVolume ? 1f : AudioListener.volume);
        if (outputAudioMixerGroup is { } group && group)
        {
            gain *= group.gain;
        }
        pan = _panStereo;
        if (_spatialBlend > 0f)
        {
            var offset = transform.position - listener.transform.position;
            var distance = offset.magnitude;
            var attenuation = GetDistanceAttenuation(distance);
            // Blends between full level and the attenuated one: attenuation 0.25 at blend 0.5
            // gives a factor of 0.625.
            gain *= 1f + ((attenuation - 1f) * _spatialBlend);
            // The side is 1 directly to the listener's right, -1 to the left and 0 straight ahead;
            // a source at the listener's position has no direction and counts as centred.
            var side = distance > 1e-5f ? Vector3.Dot(listener.transform.right, offset / distance) : 0f;
            pan += (side - pan) * _spatialBlend;
        }
        gain = Math.Clamp(gain, 0f, 1f);
    }

    private void StartMain()
    {
        if (_clip is null)
        {
            return;
        }
        _voice = AudioSystem.NewVoice();
        _state = PlayState.Playing;
        _deviceHeld = false;
        _pushedGain = -1f;
        // A start position at or past the end would finish at once, so it rewinds.
        if (_time >= _clip.length)
        {
            _time = 0f;
        }
        AudioSystem.Backend.Start(_voice, _clip, _time, loop);
    }

    private void StopMain()
    {
        // A delayed source has no started voice yet, so only its state is reset.
        if (_state is PlayState.Playing or PlayState.Paused)
        {
            AudioSystem.Backend.Stop(_voice);
        }
        _state = PlayState.Stopped;
        _time = 0f;
        _delay = 0f;
        _voice = 0;
    }

    private void StartOneShot(AudioClip clip, float scale)
    {
        _oneShots ??= new List<OneShot>(2);
        var voice = AudioSystem.NewVoice();
        _oneShots.Add(new OneShot { Voice = voice, Clip = clip, Scale = scale });
        AudioSystem.Backend.Start(voice, clip, 0f, false);
    }

    private void StopOneShots()
    {
        if (_oneShots is null)
        {
            return;
        }
        foreach (var shot in _oneShots)
        {
            AudioSystem.Backend.Stop(shot.Voice);
        }
        _oneShots.Clear();
    }

    /// <summary>
    /// Time is the position in clip seconds, compared with the clip's length to end the shot; Scale
    /// multiplies the source's gain.
    /// </summary>
    private struct OneShot
    {
        public int Voice;
        public AudioClip Clip;
        public float Scale;
        public float Time;
    }
}
