namespace SoundKit;

/// <summary>
/// The game's sounds, each a short recipe of tones and filtered noise drawn into a <see cref="Voice"/>. The file
/// names (below content/audio/) are what the templates and sheets name.
/// </summary>
internal static class SoundRecipes
{
    /// <summary>Every clip the kit writes: its path below content/audio without extension, and how to make it.</summary>
    public static readonly IReadOnlyList<(string Path, Func<float[]> Make)> All =
    [
        ("fx/Shot_Blaster", ShotBlaster),
        ("fx/Shot_Heavy", ShotHeavy),
        ("fx/Hit", Hit),
        ("fx/Explosion", Explosion),
        ("fx/Death", Death),
        ("fx/Pickup_Coin", PickupCoin),
        ("fx/Pickup_Item", PickupItem),
        ("fx/Reload", Reload),
        ("fx/Heartbeat", Heartbeat),
        ("fx/Engine_Loop", EngineLoop),
        ("fx/Intro_Whoosh", IntroWhoosh),
        ("fx/Bark_1", () => Bark(1, [880f, 1175f])),
        ("fx/Bark_2", () => Bark(2, [988f, 784f, 1175f])),
        ("fx/Bark_3", () => Bark(3, [659f, 988f])),
        ("fx/Talk_1", () => Talk(1)),
        ("fx/Talk_2", () => Talk(2)),
        ("fx/Talk_3", () => Talk(3)),
        ("music/Title_Loop", TitleLoop),
    ];

    // A bright zap: a falling square over a burst of noise.
    private static float[] ShotBlaster()
    {
        var v = new Voice(0.14f, 1);
        v.Tone(Wave.Square, 0f, 0.12f, 1400f, 380f, 0.5f, 0.001f, 0.05f);
        v.Noise(0f, 0.08f, 6000f, 1500f, 0.6f, 0.001f, 0.02f);
        return v.Finish(0.8f);
    }

    // The enemies' rifles: lower and rougher than the squad's.
    private static float[] ShotHeavy()
    {
        var v = new Voice(0.18f, 2);
        v.Noise(0f, 0.16f, 3000f, 500f, 0.9f, 0.001f, 0.045f);
        v.Tone(Wave.Saw, 0f, 0.1f, 420f, 110f, 0.35f, 0.001f, 0.04f);
        return v.Finish(0.8f);
    }

    // A body hit: a short low thump with a slap of noise on top.
    private static float[] Hit()
    {
        var v = new Voice(0.12f, 3);
        v.Tone(Wave.Sine, 0f, 0.11f, 190f, 70f, 0.9f, 0.001f, 0.04f);
        v.Noise(0f, 0.04f, 4000f, 1200f, 0.5f, 0.001f, 0.012f);
        return v.Finish(0.85f);
    }

    private static float[] Explosion()
    {
        var v = new Voice(1.1f, 4);
        v.Noise(0f, 1.1f, 2600f, 180f, 1f, 0.003f, 0.32f);
        v.Tone(Wave.Sine, 0f, 0.7f, 90f, 35f, 0.8f, 0.002f, 0.25f);
        v.Noise(0.02f, 0.15f, 8000f, 3000f, 0.3f, 0.001f, 0.05f);
        return v.Finish(0.95f);
    }

    // A falling groan of two detuned tones.
    private static float[] Death()
    {
        var v = new Voice(0.5f, 5);
        v.Tone(Wave.Triangle, 0f, 0.48f, 420f, 120f, 0.6f, 0.01f, 0.25f);
        v.Tone(Wave.Square, 0f, 0.48f, 428f, 118f, 0.2f, 0.01f, 0.2f);
        v.Noise(0f, 0.1f, 2500f, 800f, 0.35f, 0.001f, 0.03f);
        return v.Finish(0.8f);
    }

    // Two rising bell notes.
    private static float[] PickupCoin()
    {
        var v = new Voice(0.3f, 6);
        v.Tone(Wave.Sine, 0f, 0.1f, 1319f, 1319f, 0.6f, 0.002f, 0.05f);
        v.Tone(Wave.Sine, 0.07f, 0.22f, 1976f, 1976f, 0.7f, 0.002f, 0.08f);
        v.Tone(Wave.Triangle, 0.07f, 0.22f, 3952f, 3952f, 0.12f, 0.002f, 0.04f);
        return v.Finish(0.7f);
    }

    private static float[] PickupItem()
    {
        var v = new Voice(0.4f, 7);
        v.Tone(Wave.Triangle, 0f, 0.12f, 523f, 523f, 0.5f, 0.003f, 0.08f);
        v.Tone(Wave.Triangle, 0.09f, 0.12f, 659f, 659f, 0.5f, 0.003f, 0.08f);
        v.Tone(Wave.Triangle, 0.18f, 0.2f, 784f, 784f, 0.6f, 0.003f, 0.1f);
        return v.Finish(0.7f);
    }

    // Magazine out, magazine in.
    private static float[] Reload()
    {
        var v = new Voice(0.42f, 8);
        v.Noise(0f, 0.05f, 7000f, 3000f, 0.8f, 0.001f, 0.012f);
        v.Tone(Wave.Square, 0f, 0.03f, 900f, 600f, 0.2f, 0.001f, 0.01f);
        v.Noise(0.28f, 0.06f, 6000f, 2500f, 1f, 0.001f, 0.015f);
        v.Tone(Wave.Square, 0.28f, 0.04f, 1200f, 700f, 0.3f, 0.001f, 0.012f);
        return v.Finish(0.75f);
    }

    // Lub-dub, one beat; the low-health warning repeats it.
    private static float[] Heartbeat()
    {
        var v = new Voice(0.7f, 9);
        v.Tone(Wave.Sine, 0f, 0.16f, 70f, 48f, 1f, 0.006f, 0.06f);
        v.Tone(Wave.Sine, 0.22f, 0.16f, 62f, 44f, 0.75f, 0.006f, 0.06f);
        return v.Finish(0.9f);
    }

    // A loop of whole periods of its tones, so it repeats without a seam.
    private static float[] EngineLoop()
    {
        var v = new Voice(1f, 10);
        v.Tone(Wave.Saw, 0f, 1f, 55f, 55f, 0.5f, 0f);
        v.Tone(Wave.Square, 0f, 1f, 110f, 110f, 0.15f, 0f);
        v.Tone(Wave.Sine, 0f, 1f, 27.5f, 27.5f, 0.5f, 0f);
        return v.Finish(0.6f, loop: true);
    }

    // The mission intro's fly-over.
    private static float[] IntroWhoosh()
    {
        var v = new Voice(1.4f, 11);
        v.Noise(0f, 0.7f, 300f, 4000f, 0.8f, 0.5f);
        v.Noise(0.7f, 0.7f, 4000f, 300f, 0.8f, 0.01f, 0.3f);
        return v.Finish(0.7f);
    }

    // A radio call: a squelch, a few chirps, a squelch.
    private static float[] Bark(uint seed, float[] notes)
    {
        var length = 0.1f + (notes.Length * 0.09f) + 0.08f;
        var v = new Voice(length, 20 + seed);
        v.Noise(0f, 0.07f, 5000f, 2000f, 0.5f, 0.001f, 0.03f);
        for (var i = 0; i < notes.Length; i++)
        {
            v.Tone(Wave.Square, 0.08f + (i * 0.09f), 0.075f, notes[i], notes[i] * 0.97f, 0.35f, 0.003f, 0.05f);
        }
        v.Noise(length - 0.07f, 0.06f, 4000f, 1500f, 0.4f, 0.001f, 0.02f);
        return v.Finish(0.7f);
    }

    // Dialogue voices: syllables of a murmuring tone, the pitch of each drawn from the seed.
    private static float[] Talk(uint seed)
    {
        var v = new Voice(0.5f, 30 + seed);
        var pitch = 170f + (seed * 35f);
        var syllables = new[] { 1.0f, 1.12f, 0.94f, 1.2f };
        for (var i = 0; i < syllables.Length; i++)
        {
            var f = pitch * syllables[(i + (int)seed) % syllables.Length];
            v.Tone(Wave.Triangle, i * 0.12f, 0.1f, f, f * 0.92f, 0.6f, 0.01f, 0.06f);
            v.Tone(Wave.Square, i * 0.12f, 0.1f, f * 2f, f * 1.84f, 0.08f, 0.01f, 0.04f);
        }
        return v.Finish(0.6f);
    }

    // Eight bars at 120 beats a minute over A minor, F, C and G: bass, chords, an arpeggio and a beat; 16 s that loop.
    private static float[] TitleLoop()
    {
        const float bar = 2f;
        const float beat = bar / 4f;
        var v = new Voice(16f, 40);
        float[][] chords =
        [
            [220.00f, 261.63f, 329.63f],
            [174.61f, 220.00f, 261.63f],
            [261.63f, 329.63f, 392.00f],
            [196.00f, 246.94f, 293.66f],
        ];
        for (var b = 0; b < 8; b++)
        {
            var chord = chords[(b / 2) % chords.Length];
            var start = b * bar;
            foreach (var note in chord)
            {
                v.Tone(Wave.Triangle, start, bar, note, note, 0.12f, 0.08f);
            }
            for (var q = 0; q < 4; q++)
            {
                var at = start + (q * beat);
                v.Tone(Wave.Saw, at, beat * 0.9f, chord[0] / 2f, chord[0] / 2f, 0.22f, 0.005f, 0.25f);
                v.Tone(Wave.Sine, at, 0.18f, 110f, 40f, q % 2 == 0 ? 0.8f : 0.5f, 0.002f, 0.06f);
                v.Noise(at + (beat / 2f), 0.05f, 9000f, 6000f, 0.12f, 0.001f, 0.015f);
            }
            for (var e = 0; e < 8; e++)
            {
                var note = chord[e % chord.Length] * (e >= 4 ? 2f : 1f);
                v.Tone(Wave.Square, start + (e * beat / 2f), beat / 2f * 0.8f, note * 2f, note * 2f, 0.05f, 0.004f, 0.12f);
            }
        }
        return v.Finish(0.8f, loop: true);
    }
}
