/*
 * Checks how ClipLibrary registers clips by name, builds them lazily and rejects clashes.
 * Registrations and built clips are visible across library instances, so the tests use names of
 * their own and count builds as a difference.
 */
using Quillfen.Platform.Audio;

namespace Quillfen.Platform.Tests.Audio;

public sealed class ClipLibraryTests
{
    private static int builds;

    /// <summary>
    /// Held in a field so that both registrations pass the same delegate, which the library
    /// accepts; a different delegate under a taken name throws.
    /// </summary>
    private static readonly Func<AudioClip> Chirp = static () =>
    {
        Interlocked.Increment(ref builds);
        return new AudioClip("TestChirp", [0f, 0.5f, 0f]);
    };

    [Fact]
    public void A_registered_clip_is_built_once_on_first_use_and_found_by_name()
    {
        var library = new ClipLibrary();
        library.Register("TestChirp", Chirp);
        library.Register("TestChirp", Chirp);
        var before = Volatile.Read(ref builds);
        var chirp = library.Get("TestChirp");
        Assert.Same(chirp, new ClipLibrary().Find("TestChirp"));
        // Zero is allowed because the shared clip may already have been built before the count was
        // read.
        Assert.InRange(Volatile.Read(ref builds) - before, 0, 1);
        Assert.False(library.IsLoop("TestChirp"));
        Assert.Contains("TestChirp", library.Names);
    }

    /// <summary>
    /// "3" is here because enum parsing accepts numeric text, which a lookup by name must not.
    /// </summary>
    [Theory]
    [InlineData("Trumpet")]
    [InlineData("3")]
    [InlineData("")]
    public void An_unknown_name_finds_nothing_and_getting_it_names_it(string name)
    {
        var library = new ClipLibrary();
        Assert.Null(library.Find(name));
        Assert.False(library.IsLoop(name));
        Assert.Contains($"\"{name}\"", Assert.Throws<KeyNotFoundException>(() => library.Get(name)).Message);
    }

    [Fact]
    public void Two_sounds_cannot_share_a_name()
    {
        var library = new ClipLibrary();
        library.Register("TestHum", static () => new AudioClip("TestHum", [0f]), loop: true);
        Assert.True(library.IsLoop("TestHum"));
        Assert.Throws<InvalidOperationException>(() => library.Register("TestHum", static () => new AudioClip("Other", [0f])));
    }
}
