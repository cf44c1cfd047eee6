/*
 * Holds one recipe per game sound, each mixing tones and noise into a buffer and scaling the
 * result to a chosen peak. A clip name is resolved either to the ambience loop or to an AudioKey,
 * whose switch picks the recipe and its numbers. Recipes with noise take a seed derived from the
 * key or the name, which keeps them repeatable. Nothing is stored between calls, so each call
 * synthesizes anew and the caller owns the returned array.
 */
using Siegeworks.Game.Features.Audio;

namespace Siegeworks.Desktop.Audio;

/// <summary>
/// Makes every sound of the game from tones and noise, the same samples on every run: mono floats at
/// <see cref="Synth.SampleRate"/> Hz, never louder than <see cref="MaxPeak"/>. Clip names are the sound
/// keys' names; a name starting with "Ambience" is the looping background of the base.
/// </summary>
internal static class SoundSynthesizer
{
    /// <summary>
    /// Kept by the peaks that the finished sounds pass to Synth.Normalise, the highest being 0.9
    /// for TankExplosion; a new recipe has to stay within it too.
    /// </summary>
    public const float MaxPeak = 0.9f;
    public const string AmbiencePrefix = "Ambience";

    /// <summary>The background loop's length; its end runs seamlessly into its start.</summary>
    public const double AmbienceSeconds = 8.0;

    /// <summary>
    /// Seconds rendered past the loop's end and then blended into its start.
    /// </summary>
    private const double AmbienceSeam = 0.5;

    /// <summary>
    /// Names are case-sensitive. The ambience prefix is tested first, so any name that starts with
    /// it gets the loop, seeded by the full name; an unknown name throws, as does a null or empty
    /// one.
    /// </summary>
    public static float[] Synthesize(string clipName)
    {
        ArgumentException.ThrowIfNullOrEmpty(clipName);
        if (clipName.StartsWith(AmbiencePrefix, StringComparison.Ordinal))
            return Ambience(Seed(clipName));
        // Enum.TryParse also accepts numbers such as "3", which the letter test turns away, and
        // comma-separated lists, which IsDefined rejects when their combined value is no key.
        if (char.IsLetter(clipName[0]) && Enum.TryParse<AudioKey>(clipName, ignoreCase: false, out var key) && Enum.IsDefined(key))
            return Synthesize(key);
        throw new KeyNotFoundException($"There is no sound named '{clipName}'.");
    }

    /// <summary>
    /// A key without an arm in this switch throws, so a new AudioKey needs a recipe here before it
    /// can be loaded.
    /// </summary>
    public static float[] Synthesize(AudioKey key)
    {
        // Key value 0 gives 17, 1 gives 7936 and 2 gives 15855. The gaps leave room for the seed +
        // 1 and seed + 5 of extra noise layers. Renumbering AudioKey changes the noise in its
        // sounds.
        var seed = (uint)key * 7919u + 17u;
        return key switch
        {
            AudioKey.ButtonClick => Click(seed),
            AudioKey.GetMoney => Coin(),
            AudioKey.GetGem => Gem(),
            AudioKey.LevelComplete => Fanfare(),
            AudioKey.DefeatBoss => Defeat(),
            AudioKey.MapOpen => Whoosh(seed, 0.35, 400, 3000, 0.55f),
            AudioKey.ShopOpen => Bell(1046.5, 0.5),
            AudioKey.Upgrade => Rise(seed, 392, 784, 0.35, withChord: false),
            AudioKey.UpgradeMilestone => Rise(seed, 392, 1175, 0.6, withChord: true),
            AudioKey.SoldierDeath1 => Cry(seed, 190, 0.32),
            AudioKey.SoldierDeath2 => Cry(seed, 150, 0.38),
            AudioKey.SoldierDeath3 => Cry(seed, 230, 0.28),
            AudioKey.SoldierDeath4 => Cry(seed, 125, 0.42),
            AudioKey.SoldierDeath => Cry(seed, 170, 0.35),
            AudioKey.ManagerScream => Scream(),
            AudioKey.Grenade => Explosion(seed, 0.9, 1800, 70, 0.85f),
            AudioKey.GrenadeThrowing => Whoosh(seed, 0.28, 600, 5000, 0.5f),
            AudioKey.Helicopter => Rotor(seed),
            AudioKey.PistolShot => Shot(seed, 0.12, 5000, 900, bodyLevel: 0.35, peak: 0.6f),
            AudioKey.ShotgunShot => Shot(seed, 0.26, 2500, 120, bodyLevel: 0.7, peak: 0.65f),
            AudioKey.SmgShot => Shot(seed, 0.07, 7000, 1400, bodyLevel: 0.2, peak: 0.5f),
            AudioKey.RifleShot => Shot(seed, 0.18, 6000, 420, bodyLevel: 0.5, peak: 0.62f),
            AudioKey.SniperShot => Sniper(seed),
            AudioKey.TankBooster => Engine(seed),
            AudioKey.TankExplosion => Explosion(seed, 1.4, 1200, 45, 0.9f),
            AudioKey.Shield => ShieldHum(),
            AudioKey.CaseOpened => Chimes(),
            AudioKey.RocketBooster => Rocket(seed),
            AudioKey.TapExplosion => Explosion(seed, 0.4, 2500, 90, 0.7f),
            AudioKey.TapLightning => Zap(seed),
            AudioKey.TapSplash => Splash(seed),
            _ => throw new ArgumentOutOfRangeException(nameof(key), key, "Not a sound of the game."),
        };
    }

    private static float[] Click(uint seed)
    {
        var b = Synth.Buffer(0.045);
        // With Pluck(0.008) the level peaks at 2 ms and has dropped to about 0.37 by 10 ms, so the
        // click is nearly silent well before its 45 ms are over.
        Synth.Tone(b, 0, 0.045, 2200, 1500, Waveform.Sine, 0.8, Envelope.Pluck(0.008));
        Synth.Noise(b, 0, 0.01, 0.4, 8000, 4000, Envelope.Pluck(0.002), seed);
        return Synth.Normalise(b, 0.5f);
    }

    private static float[] Coin()
    {
        var b = Synth.Buffer(0.3);
        Synth.Tone(b, 0, 0.07, 987.8, 987.8, Waveform.Square, 0.5, Envelope.Pluck(0.05));
        // Starts 10 ms before the first note ends, so there is no gap between them, and finishes
        // with the buffer at 0.06 + 0.24 = 0.3 s.
        Synth.Tone(b, 0.06, 0.24, 1318.5, 1318.5, Waveform.Square, 0.5, Envelope.Pluck(0.08));
        return Synth.Normalise(b, 0.55f);
    }

    private static float[] Gem()
    {
        var b = Synth.Buffer(0.4);
        double[] notes = [1568, 2093, 2637, 3136];
        // Notes enter at 0, 0.05, 0.10 and 0.15 s, each shortened by its delay so that all end at
        // 0.4 s.
        for (var i = 0; i < notes.Length; i++)
            Synth.Tone(b, i * 0.05, 0.4 - i * 0.05, notes[i], notes[i], Waveform.Sine, 0.45, Envelope.Pluck(0.09));
        return Synth.Normalise(b, 0.55f);
    }

    private static float[] Fanfare()
    {
        var b = Synth.Buffer(1.0);
        double[] notes = [523.25, 659.25, 783.99, 1046.5];
        for (var i = 0; i < notes.Length; i++)
        {
            var start = i * 0.12;
            // The first three notes last 0.16 s but start 0.12 s apart, so neighbours overlap by
            // 0.04 s. The last starts at 0.36 s and rings for the remaining 0.64 s.
            var length = i == notes.Length - 1 ? 1.0 - start : 0.16;
            // Index 3 is the last note and gets the slow decay; if the number of notes changes,
            // this index has to change with it.
            Synth.Tone(b, start, length, notes[i], notes[i], Waveform.Square, 0.35, new Envelope(0.005, i == 3 ? 0.35 : 0.1));
            Synth.Tone(b, start, length, notes[i] * 2, notes[i] * 2, Waveform.Sine, 0.15, new Envelope(0.005, 0.2));
        }
        return Synth.Normalise(b, 0.8f);
    }

    private static float[] Defeat()
    {
        var b = Synth.Buffer(1.1);
        double[] notes = [392.0, 311.13, 261.63, 196.0];
        for (var i = 0; i < notes.Length; i++)
        {
            var start = i * 0.2;
            // Each note sags by 3 percent, the first from 392 to about 380 Hz, and runs to the end
            // of the buffer under the later ones. Index 3, the last note, fades most slowly.
            Synth.Tone(b, start, 1.1 - start, notes[i], notes[i] * 0.97, Waveform.Saw, 0.3, new Envelope(0.01, i == 3 ? 0.4 : 0.15));
        }
        return Synth.Normalise(b, 0.75f);
    }

    /// <summary>
    /// Attack and decay scale with the length, so the swell keeps its shape. At 0.35 s the noise
    /// rises for 0.21 s and has fallen to about a quarter when the end fade begins.
    /// </summary>
    private static float[] Whoosh(uint seed, double seconds, double from, double to, float peak)
    {
        var b = Synth.Buffer(seconds);
        Synth.Noise(b, 0, seconds, 1.0, from, to, new Envelope(seconds * 0.6, seconds * 0.3), seed, highPass: 200);
        return Synth.Normalise(b, peak);
    }

    private static float[] Bell(double frequency, double seconds)
    {
        var b = Synth.Buffer(seconds);
        Synth.Tone(b, 0, seconds, frequency, frequency, Waveform.Sine, 0.6, Envelope.Pluck(0.15));
        // The overtone at 2.76 times the base is not a whole multiple, which gives the metallic
        // strike. It decays faster than the base tone, so a plain note is left ringing.
        Synth.Tone(b, 0, seconds, frequency * 2.76, frequency * 2.76, Waveform.Sine, 0.25, Envelope.Pluck(0.06));
        return Synth.Normalise(b, 0.6f);
    }

    private static float[] Rise(uint seed, double from, double to, double seconds, bool withChord)
    {
        var b = Synth.Buffer(seconds);
        Synth.Tone(b, 0, seconds, from, to, Waveform.Square, 0.4, new Envelope(0.01, seconds * 0.6));
        Synth.Noise(b, 0, seconds * 0.5, 0.15, 2000, 8000, new Envelope(0.05, 0.1), seed, highPass: 1500);
        if (withChord)
        {
            // The chord enters at 55 percent of the length, while the glide is still rising: for
            // 0.6 s that is at 0.33 s, lasting 0.27 s. Its ratios 1, 1.26 and 1.5 form a major
            // triad on the target pitch, so 1175 Hz is joined by about 1480 and 1762 Hz.
            var at = seconds * 0.55;
            Synth.Tone(b, at, seconds - at, to, to, Waveform.Sine, 0.35, Envelope.Pluck(0.15));
            Synth.Tone(b, at, seconds - at, to * 1.26, to * 1.26, Waveform.Sine, 0.3, Envelope.Pluck(0.15));
            Synth.Tone(b, at, seconds - at, to * 1.5, to * 1.5, Waveform.Sine, 0.3, Envelope.Pluck(0.15));
        }
        return Synth.Normalise(b, 0.65f);
    }

    private static float[] Cry(uint seed, double pitch, double seconds)
    {
        var b = Synth.Buffer(seconds);
        // The voice falls from 1.3 to 0.7 times the given pitch: 190 gives a slide from 247 down
        // to 133 Hz.
        Synth.Tone(b, 0, seconds, pitch * 1.3, pitch * 0.7, Waveform.Saw, 0.5, new Envelope(0.02, seconds * 0.5), 7, 0.03);
        Synth.Noise(b, 0, seconds * 0.6, 0.3, 1800, 600, new Envelope(0.01, seconds * 0.3), seed);
        return Synth.Normalise(b, 0.6f);
    }

    private static float[] Scream()
    {
        var b = Synth.Buffer(0.6);
        Synth.Tone(b, 0, 0.6, 520, 760, Waveform.Saw, 0.5, new Envelope(0.03, 0.4), 9, 0.05);
        // Both ends of this glide are double those above, so it stays an octave over the first
        // tone; change the two together.
        Synth.Tone(b, 0, 0.6, 1040, 1520, Waveform.Sine, 0.2, new Envelope(0.03, 0.3), 9, 0.05);
        return Synth.Normalise(b, 0.6f);
    }

    /// <summary>
    /// Layers a long noise burst, a falling low thump and a 20 ms crack at the front. For the
    /// grenade the thump slides from 126 to 70 Hz over 0.54 s. Rocket reuses this as its second
    /// half.
    /// </summary>
    private static float[] Explosion(uint seed, double seconds, double brightness, double thump, float peak)
    {
        var b = Synth.Buffer(seconds);
        Synth.Noise(b, 0, seconds, 1.0, brightness, 150, new Envelope(0.003, seconds * 0.3), seed);
        Synth.Tone(b, 0, seconds * 0.6, thump * 1.8, thump, Waveform.Sine, 0.8, new Envelope(0.002, seconds * 0.2));
        // A seed of its own keeps the crack from repeating the start of the main burst's noise.
        Synth.Noise(b, 0, 0.02, 0.5, 9000, 9000, Envelope.Pluck(0.005), seed + 1);
        return Synth.Normalise(b, peak);
    }

    private static float[] Rotor(uint seed)
    {
        const double seconds = 2.2;
        var b = Synth.Buffer(seconds);
        Synth.Noise(b, 0, seconds, 1.0, 900, 700, new Envelope(0.4, 1.6), seed, highPass: 80, chopHz: 11);
        // Uses the same envelope as the noise, so both layers swell and fade together.
        Synth.Tone(b, 0, seconds, 95, 88, Waveform.Triangle, 0.25, new Envelope(0.4, 1.6));
        return Synth.Normalise(b, 0.7f);
    }

    /// <summary>
    /// Every time inside is a share of the length, so a longer shot is stretched, not just given a
    /// longer tail. For the pistol the noise darkens from 5000 to 750 while the body drops from
    /// 1440 to 900 Hz over 0.084 s.
    /// </summary>
    private static float[] Shot(uint seed, double seconds, double brightness, double body, double bodyLevel, float peak)
    {
        var b = Synth.Buffer(seconds);
        Synth.Noise(b, 0, seconds, 1.0, brightness, brightness * 0.15, Envelope.Pluck(seconds * 0.22), seed);
        Synth.Tone(b, 0, seconds * 0.7, body * 1.6, body, Waveform.Sine, bodyLevel, Envelope.Pluck(seconds * 0.2));
        return Synth.Normalise(b, peak);
    }

    private static float[] Sniper(uint seed)
    {
        const double seconds = 0.5;
        var b = Synth.Buffer(seconds);
        Synth.Noise(b, 0, 0.015, 1.0, 12000, 9000, Envelope.Pluck(0.004), seed);
        // The tail starts 5 ms in, under the 15 ms crack, with its own noise seed; its length is
        // cut by the same 5 ms to end with the buffer.
        Synth.Noise(b, 0.005, seconds - 0.005, 0.6, 2500, 300, new Envelope(0.005, 0.12), seed + 1);
        Synth.Tone(b, 0, 0.2, 300, 140, Waveform.Sine, 0.5, Envelope.Pluck(0.05));
        return Synth.Normalise(b, 0.7f);
    }

    private static float[] Engine(uint seed)
    {
        const double seconds = 1.3;
        var b = Synth.Buffer(seconds);
        Synth.Tone(b, 0, seconds, 42, 70, Waveform.Saw, 0.6, new Envelope(0.15, 1.0), 14, 0.08);
        Synth.Noise(b, 0, seconds, 0.5, 500, 900, new Envelope(0.1, 0.9), seed, chopHz: 18);
        return Synth.Normalise(b, 0.75f);
    }

    private static float[] ShieldHum()
    {
        const double seconds = 0.85;
        var b = Synth.Buffer(seconds);
        Synth.Tone(b, 0, seconds, 330, 660, Waveform.Sine, 0.5, new Envelope(0.08, 0.6), 6, 0.02);
        // 495 and 990 are 1.5 times 330 and 660, so the two tones stay a fifth apart through the
        // whole glide.
        Synth.Tone(b, 0, seconds, 495, 990, Waveform.Triangle, 0.3, new Envelope(0.12, 0.5), 6.5, 0.02);
        return Synth.Normalise(b, 0.6f);
    }

    private static float[] Chimes()
    {
        const double seconds = 0.9;
        var b = Synth.Buffer(seconds);
        double[] notes = [1318.5, 1568, 1975.5, 2637];
        for (var i = 0; i < notes.Length; i++)
            Synth.Tone(b, i * 0.09, seconds - i * 0.09, notes[i], notes[i], Waveform.Sine, 0.4, Envelope.Pluck(0.18));
        // A low sweep under the first notes, gone by 0.3 s while the chimes ring on to the end.
        Synth.Tone(b, 0, 0.3, 196, 392, Waveform.Triangle, 0.3, new Envelope(0.01, 0.1));
        return Synth.Normalise(b, 0.65f);
    }

    private static float[] Rocket(uint seed)
    {
        const double seconds = 1.3;
        var b = Synth.Buffer(seconds);
        Synth.Noise(b, 0, 0.6, 0.7, 1500, 6000, new Envelope(0.4, 0.3), seed, highPass: 300);
        // Its peak of 1 only sets its weight against the launch noise; the final Normalise brings
        // the sum to 0.85.
        var boom = Explosion(seed + 5, 0.7, 1600, 55, 1f);
        // The 0.7 s blast begins at 0.6 s, as the launch noise ends, and so just fills the 1.3 s
        // buffer. The bounds test drops any sample that rounding would push past the end.
        for (var i = 0; i < boom.Length && i + (int)(0.6 * Synth.SampleRate) < b.Length; i++)
            b[i + (int)(0.6 * Synth.SampleRate)] += boom[i];
        return Synth.Normalise(b, 0.85f);
    }

    private static float[] Zap(uint seed)
    {
        const double seconds = 0.32;
        var b = Synth.Buffer(seconds);
        Synth.Tone(b, 0, seconds, 2400, 300, Waveform.Square, 0.4, Envelope.Pluck(0.1), 45, 0.2);
        Synth.Noise(b, 0, seconds, 0.5, 9000, 3000, Envelope.Pluck(0.08), seed, highPass: 2000);
        return Synth.Normalise(b, 0.6f);
    }

    private static float[] Splash(uint seed)
    {
        const double seconds = 0.38;
        var b = Synth.Buffer(seconds);
        Synth.Noise(b, 0, seconds, 1.0, 3000, 600, new Envelope(0.01, 0.1), seed, highPass: 150);
        for (var i = 0; i < 3; i++)
            Synth.Tone(b, 0.08 + i * 0.07, 0.08, 500 + i * 180, 900 + i * 260, Waveform.Sine, 0.25, Envelope.Pluck(0.03));
        return Synth.Normalise(b, 0.6f);
    }

    /// <summary>Wind over the base, a low drone and now and then a far-off rumble; loops without a seam.</summary>
    private static float[] Ambience(uint seed)
    {
        var total = Synth.Buffer(AmbienceSeconds + AmbienceSeam);
        var length = total.Length;
        // Taken from the actual sample count, so the layers reach the end of the buffer even if
        // its length was rounded.
        var seconds = (double)length / Synth.SampleRate;
        // Hold(0) has neither rise nor decay, so these beds stay level until the 4 ms end fade.
        // That fade falls at the very end of the tail, where the blend below gives it almost no
        // weight.
        Synth.Noise(total, 0, seconds, 0.6, 500, 500, Envelope.Hold(0), seed, highPass: 60, chopHz: 0.25);
        Synth.Noise(total, 0, seconds, 0.25, 1400, 1400, Envelope.Hold(0), seed + 1, highPass: 400, chopHz: 0.41);
        Synth.Tone(total, 0, seconds, 55, 55, Waveform.Sine, 0.12, Envelope.Hold(0), 0.2, 0.01);
        Synth.Tone(total, 0, seconds, 82.4, 82.4, Waveform.Sine, 0.06, Envelope.Hold(0), 0.13, 0.01);
        // The rumbles run from 2.3 to 3.9 s and from 5.9 to 7.3 s, clear of the blended first half
        // second and of the loop's end, so neither is cut or doubled by the seam.
        Synth.Noise(total, 2.3, 1.6, 0.5, 220, 120, new Envelope(0.4, 0.5), seed + 2);
        Synth.Noise(total, 5.9, 1.4, 0.4, 260, 110, new Envelope(0.3, 0.5), seed + 3);

        // Fold the extra tail over the start, so the last sample of the loop leads straight into the first.
        var loop = (int)Math.Round(AmbienceSeconds * Synth.SampleRate);
        var seam = length - loop;
        var result = new float[loop];
        Array.Copy(total, result, loop);
        for (var i = 0; i < seam; i++)
        {
            var w = (float)i / seam;
            // At i = 0 the result is total[loop], the sample that directly follows the loop's last
            // one; by the end of the seam the weight has moved to total[i], which runs on into the
            // untouched part.
            result[i] = total[i] * w + total[loop + i] * (1 - w);
        }
        // Scaled after the blend, because mixing head and tail can change the peak.
        return Synth.Normalise(result, 0.5f);
    }

    /// <summary>
    /// An FNV-1a style hash over the name's characters, relying on uint multiplication wrapping
    /// around. string.GetHashCode would not do here, since .NET varies it from one process to the
    /// next and the ambience would change with it.
    /// </summary>
    private static uint Seed(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
            hash = (hash ^ c) * 16777619u;
        return hash;
    }
}
