/*
 * Draws the game's sound effects from simple tones and filtered noise, and gathers them with the
 * music loops in one object. The constructor starts the loops on worker threads, makes the effects
 * itself through Clip (one sound) or Set (numbered variations), and then waits for the music. Both
 * helpers hand an empty buffer to a drawing method, which adds layers at given start times and may
 * finish with echo or saturation. Callers normally reach the result through Shared, optionally
 * after PrepareInBackground; once built, its properties are not assigned again.
 */
using Holdout.Engine.Audio;
using static Holdout.Engine.Audio.SynthPitch;

namespace Holdout.Game.Audio;

/// <summary>
/// Every sound of the game, synthesised once per run (the game ships no audio files) and
/// shared by all scenes. Each clip comes from a fixed seed, so every run sounds the same, and
/// the making touches no game state, so it may run on any thread at any time.
/// Effects are a fraction of a second; the three music tracks are short composed loops.
/// </summary>
public sealed class GameSounds
{
    /// <summary>Half the usual rate: plenty for these sounds, and half the work to make them.</summary>
    public const int DefaultSampleRate = 22050;

    /// <summary>
    /// Lazy with only a factory runs it on one thread and makes other readers wait, which is why
    /// the background start and an early reader get the same object. If the constructor throws, the
    /// exception is kept and thrown again at each later read.
    /// </summary>
    private static readonly Lazy<GameSounds> LazyShared = new(() => new GameSounds());

    /// <summary>The clips of this run, made on first use (or waited for, while <see cref="PrepareInBackground"/> makes them).</summary>
    public static GameSounds Shared => LazyShared.Value;

    /// <summary>
    /// Starts making the shared clips on a worker thread, so that they are ready by the time the
    /// first scene places the sound manager (about 0.15 s of work, done while the window opens).
    /// Asked for sooner, <see cref="Shared"/> waits for the clips rather than making them twice.
    /// </summary>
    public static void PrepareInBackground() => _ = Task.Run(() => LazyShared.Value);

    /// <summary>
    /// Clip and Set size their buffers from this, so the constructor has to assign it before the
    /// first effect is made.
    /// </summary>
    private readonly int _rate;

    /// <summary>
    /// Returns only when the whole collection is ready, so it blocks its caller for as long as the
    /// slowest music loop takes. A rate other than the default gives a separate collection that
    /// Shared knows nothing about.
    /// </summary>
    public GameSounds(int sampleRate = DefaultSampleRate)
    {
        _rate = sampleRate;
        // The music loops are most of the work and independent of each other: they are composed
        // on worker threads while the effects are made here. Each has its own seed, so the
        // result does not depend on the threads.
        var island = Task.Run(() => GameMusic.Island(sampleRate));
        var building = Task.Run(() => GameMusic.Building(sampleRate));
        var swarm = Task.Run(() => GameMusic.Swarm(sampleRate));

        // The count passed to Set is also the range of the variation index, and several drawing
        // methods use that index on fixed arrays. Three clicks need three pitches in Click;
        // raising a count without lengthening the arrays throws an index error during
        // construction.
        simpleInterfaceClicks = Set("simpleInterfaceClicks", 3, Click);
        // Opening slides the pitch up and closing slides it down, so the ear can tell the two
        // apart.
        popupMenuOpen = Clip("popupMenuOpen", 0.26f, b => Bloop(b, 420, 880));
        popupMenuClose = Clip("popupMenuClose", 0.26f, b => Bloop(b, 820, 380));
        // The closing sound uses the opening's figures in reverse: the noise sweeps 3400 to 600
        // instead of 600 to 3400, and the tone 460 to 300 instead of 300 to 460.
        sideMenuOpen = Clip("sideMenuOpen", 0.32f, b => Whoosh(b, 600, 3400, 300, 460));
        sideMenuClose = Clip("sideMenuClose", 0.32f, b => Whoosh(b, 3400, 600, 460, 300));

        collectCoins = Set("collectCoins", 3, Coin);
        collectGems = Clip("collectGems", 0.75f, Sparkle);
        collectCoinsMap = Clip("collectCoinsMap", 0.95f, CoinCascade);
        spendCoins = Clip("spendCoins", 0.55f, CashRegister);
        spendGems = Clip("spendGems", 0.75f, CrystalFall);

        cannonHit = Set("cannonHit", 3, Hit);
        cannonShot = Set("cannonShot", 3, Shot);
        cannonTrail = Set("cannonTrail", 2, Whistle);

        buildingComplete = Set("buildingComplete", 2, Fanfare);
        buildingDestroy = Clip("buildingDestroy", 1.1f, Crash);
        buildingPickup = Clip("buildingPickup", 0.12f, Pop);
        buildingPlace = Clip("buildingPlace", 0.2f, Thunk);
        buildingUpgrade = Clip("buildingUpgrade", 0.8f, Merge);

        callZombies = Clip("callZombies", 2.0f, Horn);
        zombieDropGems = Clip("zombieDropGems", 0.6f, GemDrop);
        zombieEat = Set("zombieEat", 3, Munch);
        zombieExplosion = Set("zombieExplosion", 3, Splat);
        zombieGroan = Set("zombieGroan", 4, Groan);

        // GetResult blocks until the loop is done and rethrows a failure as the original
        // exception, not wrapped in an AggregateException. Waiting comes last so that the effects
        // are made in the meantime.
        musicIsland = island.GetAwaiter().GetResult();
        musicNoSwarm = building.GetAwaiter().GetResult();
        musicSpawned = swarm.GetAwaiter().GetResult();
    }

    public int sampleRate => _rate;

    public AudioClipSet simpleInterfaceClicks { get; }
    public AudioClip popupMenuOpen { get; }
    public AudioClip popupMenuClose { get; }
    public AudioClip sideMenuOpen { get; }
    public AudioClip sideMenuClose { get; }
    public AudioClipSet collectCoins { get; }
    public AudioClip collectGems { get; }
    public AudioClip collectCoinsMap { get; }
    public AudioClip spendCoins { get; }
    public AudioClip spendGems { get; }
    public AudioClipSet cannonHit { get; }
    public AudioClipSet cannonShot { get; }
    public AudioClipSet cannonTrail { get; }
    public AudioClipSet buildingComplete { get; }
    public AudioClip buildingDestroy { get; }
    public AudioClip buildingPickup { get; }
    public AudioClip buildingPlace { get; }
    public AudioClip buildingUpgrade { get; }
    public AudioClip callZombies { get; }
    public AudioClip zombieDropGems { get; }
    public AudioClipSet zombieEat { get; }
    public AudioClipSet zombieExplosion { get; }
    public AudioClipSet zombieGroan { get; }
    public AudioClip musicIsland { get; }
    public AudioClip musicNoSwarm { get; }
    public AudioClip musicSpawned { get; }

    /// <summary>
    /// The list is kept by hand, and AllEffects builds on it. A new set has to be added here, and a
    /// new single clip to the list in AllEffects, or code that walks these collections will miss
    /// it.
    /// </summary>
    public IEnumerable<AudioClipSet> AllSets =>
        [simpleInterfaceClicks, collectCoins, cannonHit, cannonShot, cannonTrail, buildingComplete, zombieEat, zombieExplosion, zombieGroan];

    /// <summary>Every effect clip, the members of every set included (music not).</summary>
    public IEnumerable<AudioClip> AllEffects =>
        AllSets.SelectMany(s => s.clips).Concat(
        [
            popupMenuOpen, popupMenuClose, sideMenuOpen, sideMenuClose, collectGems, collectCoinsMap, spendCoins, spendGems,
            buildingDestroy, buildingPickup, buildingPlace, buildingUpgrade, callZombies, zombieDropGems,
        ]);

    public IEnumerable<AudioClip> AllMusic => [musicIsland, musicNoSwarm, musicSpawned];

    // ---------------------------------------------------------------- building blocks

    private AudioClip Clip(string name, float seconds, Action<SynthBuffer> draw, float peak = 0.9f)
    {
        // The length is fixed by the caller and nothing is trimmed afterwards, so it has to leave
        // room for the last layer's decay and any echo. Sparkle starts its last note at 0.2 s, and
        // its clip runs for 0.75 s.
        var buffer = new SynthBuffer(_rate, seconds);
        draw(buffer);
        return buffer.ToClip(name, peak);
    }

    /// <summary>
    /// Draws each variation into its own buffer and names the clips from 1, such as collectCoins/1
    /// to collectCoins/3. The drawing method gets the index from 0.
    /// </summary>
    private AudioClipSet Set(string name, int variations, Action<SynthBuffer, int> draw)
    {
        var clips = new AudioClip[variations];
        for (var v = 0; v < variations; v++)
        {
            var variation = v;
            // Two seconds is the upper limit for a variation. The longest hold is a groan of 1.1 s
            // plus its fading tail.
            var buffer = new SynthBuffer(_rate, 2.0f);
            draw(buffer, variation);
            clips[v] = Trim(buffer).ToClip($"{name}/{v + 1}");
        }
        return new AudioClipSet(name, clips);
    }

    // Variations differ in length; they are drawn into a roomy buffer and cut after the last sound.
    private static SynthBuffer Trim(SynthBuffer buffer)
    {
        var samples = buffer.Samples;
        // Silence is judged relative to the loudest sample, so quiet and loud sounds are cut
        // alike: with a peak of 0.8, trailing samples up to 0.0008 are dropped. Quiet stretches
        // before the last audible sample stay.
        var threshold = buffer.Peak() * 0.001f;
        // Walks back from the end and stops at 1 at the latest. An entirely silent buffer has a
        // threshold of 0, which its samples still meet, so one sample is left rather than none.
        var end = samples.Length;
        while (end > 1 && MathF.Abs(samples[end - 1]) <= threshold) end--;
        var trimmed = new SynthBuffer(buffer.sampleRate, end / (float)buffer.sampleRate);
        // The length went through seconds as a float and may come back slightly different from the
        // sample count. Taking the smaller of the two keeps the copy from overrunning the new
        // buffer.
        samples[..Math.Min(end, trimmed.Length)].CopyTo(trimmed.Samples);
        return trimmed;
    }

    /// <summary>
    /// Makes a short noise burst but does not add it; the caller does. The pitch is 0 because noise
    /// has none, and the colour comes from the filter. The seed fixes the noise, so the same seed
    /// gives the same burst in every run.
    /// </summary>
    private static SynthTone Noise(float seconds, SynthFilterMode filter, float cutoff, int seed, float gain = 1) =>
        new(SynthWave.Noise, 0, seconds) { filter = filter, cutoff = cutoff, seed = seed, gain = gain, envelope = SynthEnvelope.Pluck(seconds) };

    // ---------------------------------------------------------------- interface

    private static void Click(SynthBuffer b, int v)
    {
        // One pitch per variation. The main tone drops to 70 % of it, 1800 to 1260 for the first,
        // with a quieter layer an octave below and a tiny noise tick for the attack.
        float[] pitches = [1800, 2140, 1510];
        var f = pitches[v];
        b.Add(new SynthTone(SynthWave.Sine, f, 0.03f) { endFrequency = f * 0.7f, envelope = SynthEnvelope.Pluck(0.035f), gain = 0.8f });
        b.Add(new SynthTone(SynthWave.Triangle, f * 0.5f, 0.02f) { envelope = SynthEnvelope.Pluck(0.02f), gain = 0.3f });
        b.Add(Noise(0.006f, SynthFilterMode.HighPass, 3000, 11 + v, 0.4f));
    }

    /// <summary>
    /// The second layer runs at twice both frequencies, so it stays an octave above the first
    /// throughout the slide. The two share one envelope and fade as a single sound.
    /// </summary>
    private static void Bloop(SynthBuffer b, float from, float to)
    {
        var envelope = new SynthEnvelope(0.005f, 0.12f, 0.3f, 0.07f);
        b.Add(new SynthTone(SynthWave.Triangle, from, 0.15f) { endFrequency = to, envelope = envelope });
        b.Add(new SynthTone(SynthWave.Sine, from * 2, 0.15f) { endFrequency = to * 2, envelope = envelope, gain = 0.3f });
    }

    /// <summary>
    /// The noise gives the rush of air through a moving band-pass filter, and the faint sine
    /// beneath it slides the same way to give the movement a direction.
    /// </summary>
    private static void Whoosh(SynthBuffer b, float fromCutoff, float toCutoff, float fromTone, float toTone)
    {
        b.Add(new SynthTone(SynthWave.Noise, 0, 0.22f)
        {
            envelope = SynthEnvelope.Swell(0.12f, 0.09f, 0.8f),
            filter = SynthFilterMode.BandPass, cutoff = fromCutoff, endCutoff = toCutoff, resonance = 2, seed = 21,
        });
        b.Add(new SynthTone(SynthWave.Sine, fromTone, 0.2f) { endFrequency = toTone, envelope = SynthEnvelope.Swell(0.08f, 0.08f), gain = 0.25f });
    }

    // ---------------------------------------------------------------- money and gems

    private static void Ding(SynthBuffer b, float at, float frequency, float decay, float gain = 1)
    {
        // The tone itself is very short; the ring comes from the envelope's decay. The octave
        // above dies away sooner, at 0.7 of the decay, so a 0.35 s ding loses its brightness after
        // about 0.245 s. The gain scales both layers and keeps their balance.
        b.Add(new SynthTone(SynthWave.Square, frequency, 0.02f) { envelope = SynthEnvelope.Pluck(decay), filter = SynthFilterMode.LowPass, cutoff = 5000, gain = 0.5f * gain }, at);
        b.Add(new SynthTone(SynthWave.Sine, frequency * 2, 0.02f) { envelope = SynthEnvelope.Pluck(decay * 0.7f), gain = 0.35f * gain }, at);
    }

    private static void Coin(SynthBuffer b, int v)
    {
        // Offsets in semitones, applied to both notes so that the interval stays the same. The
        // third variation plays 80 and 85 instead of 83 and 88.
        int[] transpose = [0, 2, -3];
        var t = transpose[v];
        // The classic two-step coin: a short note, then a ringing one a fourth higher.
        b.Add(new SynthTone(SynthWave.Square, Frequency(83 + t), 0.06f) { envelope = new SynthEnvelope(0.002f, 0.05f, 0.8f, 0.01f), filter = SynthFilterMode.LowPass, cutoff = 5000, gain = 0.5f });
        // Starts at 0.065 s, just after the 0.06 s first note.
        Ding(b, 0.065f, Frequency(88 + t), 0.35f);
    }

    private static void Sparkle(SynthBuffer b)
    {
        // A rising major arpeggio, one note every 50 ms. CrystalFall, the sound for spending gems,
        // runs downwards instead.
        int[] notes = [88, 92, 95, 100, 104];
        for (var i = 0; i < notes.Length; i++)
            b.Add(new SynthTone(SynthWave.Sine, Frequency(notes[i]), 0.03f) { envelope = SynthEnvelope.Pluck(0.3f), vibratoRate = 9, vibratoDepth = 0.1f, gain = 0.7f }, i * 0.05f);
        b.Echo(0.07f, 0.35f);
    }

    private static void CoinCascade(SynthBuffer b)
    {
        // A seeded source makes the scatter the same in every run. The loop draws the start time
        // first and then the note, so swapping or adding draws changes the whole cascade.
        var noise = new SynthNoise(31);
        int[] pentatonic = [84, 86, 88, 91, 93, 96];
        // The coins start 65 ms apart with up to 20 ms of jitter, so they keep their order and the
        // last begins by 0.41 s, ahead of the closing pair at 0.5 s. A draw of 0.5 picks index 3,
        // note 91; the index stays inside the array as long as the draw is below 1.
        for (var i = 0; i < 7; i++)
            Ding(b, i * 0.065f + noise.Range(0, 0.02f), Frequency(pentatonic[(int)(noise.NextUnit() * pentatonic.Length)]), 0.25f, 0.7f);
        Ding(b, 0.5f, Frequency(96), 0.4f);
        Ding(b, 0.5f, Frequency(100), 0.4f, 0.6f);
    }

    /// <summary>
    /// A low drawer thud, a rattle of noise, then the bell at 0.06 s. The highest partial, 1318.5 *
    /// 5.4, lies near 7120 Hz, under the 11025 Hz that the default sample rate can carry; a much
    /// higher bell would pass that limit.
    /// </summary>
    private static void CashRegister(SynthBuffer b)
    {
        b.Add(new SynthTone(SynthWave.Sine, 170, 0.08f) { endFrequency = 85, envelope = SynthEnvelope.Pluck(0.1f), gain = 0.8f });
        b.Add(Noise(0.03f, SynthFilterMode.BandPass, 3000, 41, 0.5f));
        // A bell: partials that are not whole multiples sound metallic.
        foreach (var (ratio, gain) in new[] { (1f, 0.6f), (2.76f, 0.3f), (5.4f, 0.15f) })
            b.Add(new SynthTone(SynthWave.Sine, 1318.5f * ratio, 0.02f) { envelope = SynthEnvelope.Pluck(0.35f), gain = gain }, 0.06f);
    }

    private static void CrystalFall(SynthBuffer b)
    {
        // These are reference notes: the layers sound one and two octaves below them, so the last
        // step, 95, is heard as 83 and 71.
        int[] notes = [107, 104, 100, 95];
        for (var i = 0; i < notes.Length; i++)
        {
            b.Add(new SynthTone(SynthWave.Sine, Frequency(notes[i] - 12), 0.03f) { envelope = SynthEnvelope.Pluck(0.35f), gain = 0.6f }, i * 0.07f);
            b.Add(new SynthTone(SynthWave.Triangle, Frequency(notes[i] - 24), 0.03f) { envelope = SynthEnvelope.Pluck(0.25f), gain = 0.3f }, i * 0.07f);
        }
        b.Echo(0.09f, 0.3f);
    }

    // ---------------------------------------------------------------- towers

    private static void Hit(SynthBuffer b, int v)
    {
        // Starting pitch of the thump per variation. The variations all fall to 45 Hz, so they
        // differ in the strike and end alike.
        float[] body = [140, 120, 165];
        b.Add(new SynthTone(SynthWave.Sine, body[v], 0.16f) { endFrequency = 45, envelope = SynthEnvelope.Pluck(0.18f) });
        b.Add(new SynthTone(SynthWave.Noise, 0, 0.08f) { filter = SynthFilterMode.LowPass, cutoff = 1400, endCutoff = 300, envelope = SynthEnvelope.Pluck(0.09f), seed = 51 + v, gain = 0.7f });
        b.Add(Noise(0.02f, SynthFilterMode.HighPass, 2500, 61 + v, 0.35f));
    }

    private static void Shot(SynthBuffer b, int v)
    {
        // The decay sets both the length and the fade of the blast, and the length of the low
        // boom, which fades a little sooner at 0.9 of it. A longer shot is also a deeper one: 0.52
        // s goes with 98 Hz.
        float[] decay = [0.45f, 0.38f, 0.52f];
        float[] low = [110, 125, 98];
        b.Add(new SynthTone(SynthWave.Noise, 0, decay[v]) { filter = SynthFilterMode.LowPass, cutoff = 2600, endCutoff = 150, envelope = SynthEnvelope.Pluck(decay[v]), seed = 71 + v });
        b.Add(new SynthTone(SynthWave.Sine, low[v], decay[v]) { endFrequency = 36, envelope = SynthEnvelope.Pluck(decay[v] * 0.9f), gain = 0.9f });
        b.Add(Noise(0.015f, SynthFilterMode.HighPass, 2000, 81 + v, 0.6f));
        // Applied last so that blast, boom and crack are driven together and merge into one bang.
        b.Saturate(2f);
    }

    private static void Whistle(SynthBuffer b, int v)
    {
        // Start and end pitches serve as the noise filter's sweep as well, so the hiss follows the
        // falling whistle. Change one without the other and they drift apart.
        float[] from = [2200, 2600];
        float[] to = [700, 950];
        b.Add(new SynthTone(SynthWave.Sine, from[v], 0.55f) { endFrequency = to[v], envelope = SynthEnvelope.Swell(0.06f, 0.15f, 0.7f), vibratoRate = 11, vibratoDepth = 0.3f, gain = 0.5f });
        b.Add(new SynthTone(SynthWave.Noise, 0, 0.55f) { filter = SynthFilterMode.BandPass, cutoff = from[v], endCutoff = to[v], resonance = 4, envelope = SynthEnvelope.Swell(0.1f, 0.15f, 0.6f), seed = 91 + v, gain = 0.35f });
    }

    // ---------------------------------------------------------------- buildings

    private static void Fanfare(SynthBuffer b, int v)
    {
        // Both variations end on note 84; the second begins lower and has five notes instead of
        // four.
        int[][] arpeggios = [[72, 76, 79, 84], [67, 72, 76, 79, 84]];
        var notes = arpeggios[v];
        for (var i = 0; i < notes.Length; i++)
        {
            // Only the last note is held, 0.35 s against 0.05 s, and only it gets vibrato, so the
            // run lands on it.
            var last = i == notes.Length - 1;
            var at = i * 0.07f;
            var hold = last ? 0.35f : 0.05f;
            b.Add(new SynthTone(SynthWave.Triangle, Frequency(notes[i]), hold) { envelope = new SynthEnvelope(0.004f, 0.2f, 0.5f, 0.2f), vibratoRate = last ? 5.5f : 0, vibratoDepth = last ? 0.15f : 0 }, at);
            b.Add(new SynthTone(SynthWave.Square, Frequency(notes[i]), hold) { envelope = new SynthEnvelope(0.004f, 0.15f, 0.3f, 0.15f), filter = SynthFilterMode.LowPass, cutoff = 2200, gain = 0.3f }, at);
        }
        // A chime two octaves above the last note, placed one step after it: at 0.28 s for four
        // notes, 0.35 s for five.
        b.Add(new SynthTone(SynthWave.Sine, Frequency(notes[^1] + 24), 0.02f) { envelope = SynthEnvelope.Pluck(0.4f), vibratoRate = 9, vibratoDepth = 0.2f, gain = 0.25f }, notes.Length * 0.07f);
    }

    private static void Crash(SynthBuffer b)
    {
        b.Add(new SynthTone(SynthWave.Noise, 0, 0.9f) { filter = SynthFilterMode.LowPass, cutoff = 3000, endCutoff = 200, envelope = SynthEnvelope.Pluck(0.9f), seed = 101 });
        b.Add(new SynthTone(SynthWave.Sine, 80, 0.6f) { endFrequency = 30, envelope = SynthEnvelope.Pluck(0.6f), gain = 0.8f });
        // Twelve bits of debris fall at random but repeatable moments between 0.02 and 0.65 s,
        // while the 0.9 s rumble still sounds. Filter, gain and start time come from one source in
        // that order, so a change to the draws alters the pieces that follow.
        var noise = new SynthNoise(103);
        for (var i = 0; i < 12; i++)
            b.Add(Noise(0.025f, SynthFilterMode.BandPass, noise.Range(600, 2500), 110 + i, noise.Range(0.2f, 0.5f)), noise.Range(0.02f, 0.65f));
        b.Saturate(1.5f);
    }

    private static void Pop(SynthBuffer b)
    {
        // The pitch rises when a building is picked up; Thunk falls when it is put down.
        b.Add(new SynthTone(SynthWave.Sine, 260, 0.06f) { endFrequency = 620, envelope = SynthEnvelope.Pluck(0.08f) });
        b.Add(Noise(0.005f, SynthFilterMode.HighPass, 2500, 121, 0.3f));
    }

    private static void Thunk(SynthBuffer b)
    {
        b.Add(new SynthTone(SynthWave.Sine, 190, 0.11f) { endFrequency = 85, envelope = SynthEnvelope.Pluck(0.14f) });
        // Runs an octave above the main thud at both ends of the slide, 380 to 170 over 190 to 85,
        // and fades earlier, which gives the knock a harder start.
        b.Add(new SynthTone(SynthWave.Triangle, 380, 0.06f) { endFrequency = 170, envelope = SynthEnvelope.Pluck(0.07f), gain = 0.3f });
        b.Add(Noise(0.03f, SynthFilterMode.BandPass, 800, 131, 0.5f));
    }

    private static void Merge(SynthBuffer b)
    {
        // Two voices slide into one note, which then blooms into a major chord.
        b.Add(new SynthTone(SynthWave.Saw, 300, 0.22f) { endFrequency = 880, filter = SynthFilterMode.LowPass, cutoff = 1800, envelope = SynthEnvelope.Swell(0.03f, 0.05f, 0.8f), gain = 0.35f });
        // Comes down from 1200 while the saw climbs from 300; both reach 880 Hz at 0.22 s. That is
        // note 81, the root of the chord that enters at 0.23 s, so the chord must move with it if
        // the meeting pitch changes.
        b.Add(new SynthTone(SynthWave.Sine, 1200, 0.22f) { endFrequency = 880, envelope = SynthEnvelope.Swell(0.03f, 0.05f, 0.8f), gain = 0.35f });
        foreach (var n in new[] { 81, 85, 88, 93 })
            b.Add(new SynthTone(SynthWave.Triangle, Frequency(n), 0.05f) { envelope = SynthEnvelope.Pluck(0.45f), gain = 0.5f }, 0.23f);
        b.Echo(0.08f, 0.3f, 2);
    }

    // ---------------------------------------------------------------- zombies

    private static void Horn(SynthBuffer b)
    {
        // A dark minor chord on low saws, swelling in like a horn call, over two drum hits.
        foreach (var n in new[] { 45, 48, 52, 57 })
            b.Add(new SynthTone(SynthWave.Saw, Frequency(n), 0.95f) { envelope = SynthEnvelope.Swell(0.3f, 0.6f, 0.9f), filter = SynthFilterMode.LowPass, cutoff = 500, endCutoff = 1800, detuneCents = 10, gain = 0.45f }, 0.05f);
        // An instrument is a function that plays a note into a buffer at a given time, so the drum
        // of the music can be struck here without a sequencer. The second stroke comes 0.45 s
        // after the first and is given 0.8 where the first has 1.
        var kick = SynthInstruments.Kick(45, 0.5f);
        kick(b, 0, new SynthNote(0, 0.5f, 1, 141));
        kick(b, 0.45f, new SynthNote(0, 0.5f, 0.8f, 142));
        b.Add(new SynthTone(SynthWave.Noise, 0, 1.4f) { filter = SynthFilterMode.LowPass, cutoff = 220, envelope = SynthEnvelope.Swell(0.4f, 0.5f), seed = 143, gain = 0.6f });
        b.Saturate(1.3f);
    }

    private static void GemDrop(SynthBuffer b)
    {
        // The arpeggio tumbles downwards, its last note starting at 0.15 s, and a single clink at
        // 0.24 s marks the landing.
        int[] notes = [100, 95, 92, 88];
        for (var i = 0; i < notes.Length; i++)
            b.Add(new SynthTone(SynthWave.Sine, Frequency(notes[i]), 0.02f) { envelope = SynthEnvelope.Pluck(0.2f), gain = 0.6f }, i * 0.05f);
        b.Add(new SynthTone(SynthWave.Sine, 2800, 0.01f) { endFrequency = 2400, envelope = SynthEnvelope.Pluck(0.12f), gain = 0.4f }, 0.24f);
        b.Echo(0.06f, 0.25f, 2);
    }

    private static void Munch(SynthBuffer b, int v)
    {
        // The second variation has four bites, the others three. The source supplies each bite's
        // filter pitch and then the gap to the next, so the rhythm is uneven but the same in every
        // run.
        var noise = new SynthNoise(151 + v * 17);
        var bites = v == 1 ? 4 : 3;
        var at = 0f;
        for (var i = 0; i < bites; i++)
        {
            // Gives every bite its own noise within this method; variation 1 uses 170 to 173. The
            // lower layer adds 100 so that it does not repeat the crunch above it.
            var seed = 160 + v * 10 + i;
            b.Add(new SynthTone(SynthWave.Noise, 0, 0.05f) { filter = SynthFilterMode.BandPass, cutoff = noise.Range(900, 1700), resonance = 1.5f, envelope = SynthEnvelope.Pluck(0.06f), seed = seed, gain = 0.8f }, at);
            b.Add(new SynthTone(SynthWave.Noise, 0, 0.07f) { filter = SynthFilterMode.LowPass, cutoff = 450, envelope = SynthEnvelope.Pluck(0.08f), seed = seed + 100, gain = 0.7f }, at + 0.01f);
            b.Add(new SynthTone(SynthWave.Sine, 115, 0.04f) { endFrequency = 70, envelope = SynthEnvelope.Pluck(0.05f), gain = 0.6f }, at);
            // The gaps add up, so a late bite pushes back those after it. Four bites start within
            // 0.48 s at the latest, well inside the buffer that Set provides.
            at += noise.Range(0.11f, 0.16f);
        }
    }

    private static void Splat(SynthBuffer b, int v)
    {
        // Feeds only the four late droplets, their filter pitch first and then their start between
        // 0.12 and 0.5 s. The main layers take their differences straight from the index: the last
        // variation has its band at 1900 and its thump at 110.
        var noise = new SynthNoise(171 + v);
        b.Add(new SynthTone(SynthWave.Noise, 0, 0.5f) { filter = SynthFilterMode.LowPass, cutoff = 3000, endCutoff = 200, envelope = SynthEnvelope.Pluck(0.5f), seed = 180 + v });
        b.Add(new SynthTone(SynthWave.Noise, 0, 0.3f) { filter = SynthFilterMode.BandPass, cutoff = 1500 + 200 * v, endCutoff = 200, resonance = 5, envelope = SynthEnvelope.Pluck(0.3f), seed = 190 + v, gain = 0.8f });
        b.Add(new SynthTone(SynthWave.Sine, 90 + 10 * v, 0.35f) { endFrequency = 35, envelope = SynthEnvelope.Pluck(0.35f), gain = 0.8f });
        for (var i = 0; i < 4; i++)
            b.Add(new SynthTone(SynthWave.Noise, 0, 0.03f) { filter = SynthFilterMode.BandPass, cutoff = noise.Range(500, 1200), resonance = 3, envelope = SynthEnvelope.Pluck(0.04f), seed = 200 + v * 10 + i, gain = 0.4f }, noise.Range(0.12f, 0.5f));
        b.Saturate(1.8f);
    }

    private static void Groan(SynthBuffer b, int v)
    {
        // Pitch, vowel and hold time are read with the same index, so these three arrays must stay
        // equally long and match the count of four given to Set.
        float[] pitch = [95, 110, 82, 124];
        // Vowel formants: "uh", "oh", "aa", "uh" again but lower.
        (float f1, float f2)[] vowels = [(600, 1000), (450, 800), (750, 1150), (520, 900)];
        float[] held = [0.9f, 1.1f, 0.8f, 1.0f];
        var f0 = pitch[v];
        var (f1, f2) = vowels[v];
        // Shared by both voices and the breath noise, so that the three swell and die away as one
        // throat.
        var envelope = new SynthEnvelope(0.25f, 0.6f, 0.8f, 0.4f);
        // Only the formant and the gain differ between the two calls. Pitch, vibrato and length
        // stay equal, so the layers blend into one voice; the pitch sinks to 80 % on the way, from
        // 95 to 76 for the first groan.
        SynthTone Voice(float formant, float gain) => new(SynthWave.Saw, f0, held[v])
        {
            endFrequency = f0 * 0.8f, vibratoRate = 4.5f, vibratoDepth = 0.6f, envelope = envelope,
            filter = SynthFilterMode.BandPass, cutoff = formant, resonance = 4, seed = 210 + v, gain = gain,
        };
        // The same voice through two formant filters in parallel makes the vowel.
        b.Add(Voice(f1, 1f));
        b.Add(Voice(f2, 0.6f));
        b.Add(new SynthTone(SynthWave.Noise, 0, held[v]) { filter = SynthFilterMode.BandPass, cutoff = 1500, resonance = 1.5f, envelope = envelope, seed = 220 + v, gain = 0.15f });
        b.Saturate(1.6f);
    }
}
