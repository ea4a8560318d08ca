/*
 * Composes the three background loops in code. A method sets up a sequencer with a tempo, a number
 * of bars and a fixed seed, plays one instrument after another into it from a text pattern, then
 * echoes the mix and turns it into a named clip. In the patterns an upright stroke parts the bars,
 * a dot is a silent step, a plus sign stacks notes into a chord and a number after a colon is a
 * length in steps. The methods share no state, which lets GameSounds run them on separate threads.
 */
using Holdout.Engine.Audio;
using static Holdout.Engine.Audio.SynthInstruments;

namespace Holdout.Game.Audio;

/// <summary>
/// The three music loops. All loop seamlessly (notes ringing past the end carry on at the top)
/// and differ in mood: the island map is calm and pastoral, the settlement before the zombies is
/// busy and bright, the settlement under attack is tense, minor and driven by drums.
/// </summary>
public static class GameMusic
{
    /// <summary>Island map: G major in a lilting 12/8, harp arpeggios, a soft pad and a flute. About 14.5 s.</summary>
    public static AudioClip Island(int sampleRate)
    {
        // Four bars of four beats at 66 beats a minute give 4 * 4 * 60 / 66 = 14.5 seconds. Twelve
        // steps a bar make three to a beat, so the lengths within a bar must add up to 12: the
        // flute's first bar is 3 + 2 + 1 + 3 + 3.
        var s = new SynthSequencer(sampleRate, bpm: 66, bars: 4, stepsPerBar: 12, seed: 301);
        s.Play(Pad(SynthWave.Triangle, attack: 0.9f, release: 1.2f, cutoff: 1100, detuneCents: 6, gain: 0.30f),
            "G3+B3+D4:12 | C3+E3+G3:12 | E3+G3+B3:12 | D3+F#3+A3:12");
        // The arpeggio spells out the pad's chords bar by bar: G, C, E minor and D. Its closing C4
        // is the seventh of D and pulls the ear back to G at the top of the loop.
        s.Play(Pluck(SynthWave.Triangle, decay: 0.9f, cutoff: 2600, gain: 0.32f),
            "G3 B3 D4 G4 D4 B3 G3 B3 D4 G4 B4 D4 | C4 E4 G4 C5 G4 E4 C4 E4 G4 C5 E5 G4 | " +
            "E3 G3 B3 E4 B3 G3 E3 G3 B3 E4 G4 B3 | D3 F#3 A3 D4 A3 F#3 D3 F#3 A3 D4 F#4 C4");
        s.Play(Lead(SynthWave.Sine, attack: 0.07f, release: 0.25f, vibratoDepth: 0.18f, cutoff: 3000, gain: 0.42f),
            "D5:3 B4:2 C5 D5:3 G5:3 | E5:3 D5:2 C5 G4:6 | B4:3 C5:2 D5 E5:3 G5:2 F#5 | F#5:3 E5:2 D5 C5:3 A4:3");
        s.Play(Pluck(SynthWave.Sine, decay: 1.2f, cutoff: 800, gain: 0.45f),
            "G2:6 D2:6 | C2:6 G2:6 | E2:6 B1:6 | D2:6 A1:6");
        s.Play(Shaker(0.08f, gain: 0.25f), "o . . x . . o . . x . .");
        // The echo works on what is already in the buffer, so it has to come after the last part;
        // a part played later would stay dry.
        s.buffer.Echo(0.45f, 0.28f);
        return s.ToClip("musicIsland");
    }

    /// <summary>Settlement, no zombies: C major at a busy walk, bouncing bass, marimba, light drums. About 17 s.</summary>
    public static AudioClip Building(int sampleRate)
    {
        // The patterns count sixteen steps to a bar, four to a beat. Eight bars at 112 beats a
        // minute last 8 * 4 * 60 / 112 = 17.1 seconds.
        var s = new SynthSequencer(sampleRate, bpm: 112, bars: 8, seed: 302);
        s.Play(Kick(55, 0.3f, gain: 0.8f), "x . . . . . . . x . x . . . . . | x . . . . . . . x . . . . . x .");
        s.Play(Clap(gain: 0.45f), ". . . . x . . . . . . . x . . .");
        s.Play(HiHat(0.04f, gain: 0.5f), "x . o . x . o . x . o . x . o o");
        // The shaker fills the odd steps that the hi-hat leaves free, so the two together keep a
        // steady run of sixteenths; they meet only on the last step of the bar.
        s.Play(Shaker(0.05f, gain: 0.2f), ". x . x . x . x . x . x . x . x");
        s.Play(Bass(SynthWave.Square, decay: 0.18f, cutoff: 900, gain: 0.5f),
            "C2 . C3 . C2 . C3 . C2 . C3 . G1 . B1 . | F1 . F2 . F1 . F2 . F1 . F2 . A1 . C2 . | " +
            "A1 . A2 . A1 . A2 . A1 . A2 . E2 . G2 . | G1 . G2 . G1 . G2 . G1 . G2 . D2 . B1 . | " +
            "C2 . C3 . C2 . C3 . C2 . C3 . E2 . G2 . | F1 . F2 . F1 . F2 . F1 . F2 . A1 . F2 . | " +
            "D2 . D3 . D2 . D3 . D2 . D3 . A1 . C2 . | G1 . G2 . G1 . G2 . G1 . B1 . D2 . G1 .");
        s.Play(Pluck(SynthWave.Sine, decay: 0.28f, cutoff: 5000, gain: 0.4f),
            "C5 . G4 E5 . G4 C5 . E5 . G4 . C5 . D5 . | F4 . A4 C5 . A4 F4 . C5 . A4 . F4 . G4 . | " +
            "A4 . E4 C5 . E4 A4 . C5 . E4 . A4 . B4 . | G4 . D4 B4 . D4 G4 . B4 . D4 . G4 . A4 . | " +
            "C5 . G4 E5 . G4 C5 . E5 . G4 . C5 . D5 . | F4 . A4 C5 . A4 F4 . C5 . A4 . F4 . G4 . | " +
            "D4 . A4 F4 . A4 D4 . F4 . A4 . D5 . C5 . | B4 . G4 D5 . G4 B4 . D5 . B4 . G4 . F4 .");
        // The melody rests for four bars and enters in the fifth. The rests are written out as 16
        // steps a bar to keep it in line with the chords below.
        s.Play(Lead(SynthWave.Square, attack: 0.01f, release: 0.08f, vibratoDepth: 0.08f, cutoff: 2200, gain: 0.22f),
            ".:16 | .:16 | .:16 | .:16 | " +
            "E5:2 G5:2 C6:3 B5 A5:2 G5:2 E5:4 | F5:2 A5:2 C6:3 A5 G5:2 F5:2 E5:4 | " +
            "D5:2 F5:2 A5:3 G5 F5:2 E5:2 D5:4 | G5:3 F5 E5:2 D5:2 B4:4 G4:4");
        s.Play(Pad(SynthWave.Saw, attack: 0.3f, release: 0.4f, cutoff: 800, detuneCents: 9, gain: 0.12f),
            "C4+E4+G4:16 | F3+A3+C4:16 | A3+C4+E4:16 | G3+B3+D4:16 | C4+E4+G4:16 | F3+A3+C4:16 | D4+F4+A4:16 | G3+B3+D4:16");
        s.buffer.Echo(0.4f, 0.18f, 2);
        // The clip's name follows the GameSounds property that holds it, not this method's name;
        // the same goes for Swarm and musicSpawned.
        return s.ToClip("musicNoSwarm");
    }

    /// <summary>Settlement under attack: A minor, driving drums, a pulsing bass and a nervous ostinato. 15 s.</summary>
    public static AudioClip Swarm(int sampleRate)
    {
        var s = new SynthSequencer(sampleRate, bpm: 128, bars: 8, seed: 303);
        s.Play(Kick(48, 0.32f, gain: 0.95f), "x . . x . . x . x . . x . . . .");
        s.Play(Snare(0.16f, gain: 0.6f), ". . . . x . . . . . . . x . . o | . . . . x . . . . . . . x . o x");
        s.Play(HiHat(0.03f, gain: 0.45f), "x o x o x o x o x o x o x o x o");
        // A fill for the last bar only: 112 silent steps are seven bars of 16, and the 16 steps
        // after them complete the 128 of the loop.
        s.Play(Tom(110, 0.25f, gain: 0.6f), ".:112 A2 . A2 . E2 . E2 . C2 . C2 . A1 A1 A1 A1");
        // The root moves every two bars, A, F, D and E, under the pad's chords. The final bar
        // climbs through G#, B and D to E, a dominant seventh that leads back to A minor at the
        // start.
        s.Play(Bass(SynthWave.Saw, decay: 0.12f, cutoff: 700, gain: 0.5f),
            "A1 A1 A2 A1 A1 A1 A2 A1 A1 A1 A2 A1 A1 A1 G1 G#1 | A1 A1 A2 A1 A1 A1 A2 A1 A1 A1 A2 A1 A1 C2 B1 G#1 | " +
            "F1 F1 F2 F1 F1 F1 F2 F1 F1 F1 F2 F1 F1 F1 E1 F1 | F1 F1 F2 F1 F1 F1 F2 F1 F1 F1 F2 F1 F1 G1 F1 E1 | " +
            "D1 D1 D2 D1 D1 D1 D2 D1 D1 D1 D2 D1 D1 D1 C2 D1 | D1 D1 D2 D1 D1 D1 D2 D1 D1 D1 D2 D1 D1 F1 E1 D1 | " +
            "E1 E1 E2 E1 E1 E1 E2 E1 E1 E1 E2 E1 E1 E1 D2 E1 | E1 E1 E2 E1 E1 E1 E2 E1 G#1 G#1 B1 B1 D2 D2 E2 E2");
        s.Play(Pluck(SynthWave.Square, decay: 0.12f, cutoff: 1800, gain: 0.22f),
            "A4 C5 E5 C5 A4 C5 E5 C5 A4 C5 E5 C5 A4 C5 E5 C5 | A4 C5 E5 C5 A4 C5 E5 C5 A4 C5 F5 C5 A4 C5 E5 C5 | " +
            "A4 C5 F5 C5 A4 C5 F5 C5 A4 C5 F5 C5 A4 C5 F5 C5 | A4 C5 F5 C5 A4 C5 F5 C5 A4 C5 G5 C5 A4 C5 F5 C5 | " +
            "A4 D5 F5 D5 A4 D5 F5 D5 A4 D5 F5 D5 A4 D5 F5 D5 | A4 D5 F5 D5 A4 D5 F5 D5 A4 D5 G5 D5 A4 D5 F5 D5 | " +
            "G#4 B4 E5 B4 G#4 B4 E5 B4 G#4 B4 E5 B4 G#4 B4 E5 B4 | G#4 B4 E5 B4 G#4 B4 E5 B4 G#4 B4 D5 B4 G#4 B4 E5 G#5");
        s.Play(Pad(SynthWave.Saw, attack: 0.5f, release: 0.5f, cutoff: 650, detuneCents: 12, gain: 0.22f),
            "A3+C4+E4:32 | F3+A3+C4:32 | D3+F3+A3:32 | E3+G#3+B3:32");
        s.Play(Lead(SynthWave.Saw, attack: 0.12f, release: 0.3f, vibratoDepth: 0.25f, cutoff: 1400, gain: 0.2f),
            "E5:8 F5:8 | E5:8 C5:8 | C5:8 D5:8 | C5:8 A4:8 | D5:8 E5:8 | F5:8 D5:8 | E5:8 D5:8 | B4:8 G#4:8");
        // Saturating before the echo distorts only the dry mix. In the other order the repeats
        // would be driven along with it and thicken the sound.
        s.buffer.Saturate(1.4f);
        s.buffer.Echo(0.35f, 0.15f, 2);
        return s.ToClip("musicSpawned");
    }
}
