/*
 * Checks that one store file has one owner at a time, both against another process and against a
 * second Open in the same one. Being refused must neither disturb the owner's data nor make the
 * file look corrupt.
 */
using Stackville.Engine.Storage;

namespace Stackville.Engine.Tests.Storage;

public sealed class PreferencesStoreOwnershipTests : IDisposable
{
    private readonly StoreTestFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ASecondProcessIsRefusedAndTheOwnerKeepsItsData()
    {
        using (var owner = PreferencesStore.Open(folder.StorePath))
        {
            owner.SetString("owner", "first");
            owner.EndFrame();
            owner.Flush();

            var (exitCode, output) = StoreProbeProcess.Run("try-open", folder.StorePath);
            Assert.Equal(3, exitCode);
            Assert.Contains(folder.StorePath, output);
            Assert.Contains("already in use", output);

            var again = Assert.Throws<StoreInUseException>(() => PreferencesStore.Open(folder.StorePath));
            Assert.Equal(folder.StorePath, again.FilePath);

            Assert.Equal("first", owner.GetString("owner", "lost"));
            owner.SetInt("after.refusal", 1);
            // No Flush follows, so the read after reopening shows that Dispose commits the queued
            // frame.
            owner.EndFrame();
        }

        // Runs before `reopened` exists, as that would own the file again and the probe would be
        // refused.
        Assert.Equal(0, StoreProbeProcess.Run("try-open", folder.StorePath).ExitCode);
        using var reopened = PreferencesStore.Open(folder.StorePath);
        Assert.Equal("first", reopened.GetString("owner", "lost"));
        Assert.Equal(1, reopened.GetInt("after.refusal", 0));
        Assert.Empty(folder.CorruptCopies());
    }
}
