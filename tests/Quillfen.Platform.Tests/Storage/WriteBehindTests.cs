/*
 * Tells deferred writes from immediate ones by opening a second SecurePreferencesStore on the same
 * directory, whose reads come from what was saved there.
 */
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Storage;

namespace Quillfen.Platform.Tests.Storage;

public sealed class WriteBehindTests
{
    [Fact]
    public void ADeferredValueIsReadAtOnceAndOnDiskAfterAFlushAndOtherKeysAreWrittenAtOnce()
    {
        using var directory = new StorageTestDirectory();
        var log = new Log(new MemoryLogSink());
        var store = new WriteBehindSecurePreferences(new SecurePreferencesStore(directory.Path, log), ["Balance"], log);
        // Each read must return the newest value even though no flush has happened yet.
        for (var i = 1; i <= 500; i++)
        {
            store.SetInt("Balance", i);
            Assert.Equal(i, store.GetInt("Balance"));
        }

        store.SetBool("Bought", true);
        Assert.True(new SecurePreferencesStore(directory.Path, log).GetBool("Bought"));

        store.Flush();
        Assert.False(store.HasPendingWrites);
        Assert.Equal(500, new SecurePreferencesStore(directory.Path, log).GetInt("Balance"));

        // Balance is a deferred key, yet its deletion needs no Flush: a fresh store must already
        // miss it.
        store.DeleteKey("Balance");
        Assert.False(store.HasKey("Balance"));
        Assert.False(new SecurePreferencesStore(directory.Path, log).HasKey("Balance"));
    }
}
