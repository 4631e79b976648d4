namespace Quillfen.Platform.Audio;

/// <summary>
/// The synthesised clips, each made once on first use. <see cref="BuildAll"/> makes the whole set up front
/// (in parallel) so a loading screen pays for it instead of the first frame that needs a sound.
/// </summary>
public sealed class ClipLibrary
{
    private readonly AudioClip?[] clips = new AudioClip?[Enum.GetValues<ClipId>().Length];

    public AudioClip Get(ClipId id) => clips[(int)id] ??= ClipSynth.Build(id);

    /// <summary>Finds a clip by its name ("Coin", "MainMusic"); null, with nothing built, for an unknown name.</summary>
    public AudioClip? Find(string name) => name.Length > 0 && char.IsLetter(name[0]) && Enum.TryParse<ClipId>(name, ignoreCase: false, out var id) && Enum.IsDefined(id) ? Get(id) : null;

    public void BuildAll() => Parallel.For(0, clips.Length, i => clips[i] ??= ClipSynth.Build((ClipId)i));
}
