using Holdout.Engine.Platform;

namespace Holdout.Engine.Audio;

/// <summary>Variations of one sound, in order; playing the set plays one of them at random.</summary>
public sealed class AudioClipSet
{
    private readonly AudioClip[] _clips;

    public AudioClipSet(string name, params AudioClip[] clips)
    {
        this.name = name;
        _clips = clips.ToArray();
    }

    public string name { get; }
    public IReadOnlyList<AudioClip> clips => _clips;
    public int Count => _clips.Length;
    public AudioClip this[int index] => _clips[index];

    /// <summary>
    /// No clip for an empty set, the only clip of a set of one (without drawing), otherwise each
    /// clip with equal chance, independently of earlier picks.
    /// </summary>
    public AudioClip? Pick(GameRandom random) => _clips.Length switch
    {
        0 => null,
        1 => _clips[0],
        _ => _clips[random.Range(0, _clips.Length)],
    };
}
