/*
 * Checks that LocalSave keeps its values in the current Preferences, how it encodes bools and
 * object keys, and what it returns for missing keys. Each test writes through LocalSave and reads
 * back through it or straight from Preferences.
 */
using Stackville.Engine.Storage;
using Stackville.Game.Features;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.Framework;

[Collection("Game")]
public sealed class LocalSaveTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A null means that no value is stored, and this is the case where the default decides. A
    /// stored 2 or -1 reads as false even when the default is true.
    /// </summary>
    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    public void OnlyAStoredOneReadsAsTrue(int? stored, bool defaultValue, bool expected)
    {
        if (stored is { } value)
        {
            LocalSave.SetInt("OpenMusic", value);
        }

        Assert.Equal(expected, LocalSave.GetBool("OpenMusic", defaultValue));
    }

    [Fact]
    public void BoolsAreStoredAsOneAndZero()
    {
        LocalSave.SetBool("OpenVirate", false);
        // The default of 7 is neither encoding, so a value that was not written would show up.
        Assert.Equal(0, Preferences.Current.GetInt("OpenVirate", 7));
        LocalSave.SetBool("OpenVirate", true);
        Assert.Equal(1, Preferences.Current.GetInt("OpenVirate", 7));
    }

    [Fact]
    public void ObjectKeysAreTheObjectsText()
    {
        LocalSave.SetInt(TaskType.SignInDay, 4);
        LocalSave.SetInt(12, 9);

        Assert.Equal(4, LocalSave.GetInt("SignInDay", 0));
        Assert.Equal(9, LocalSave.GetInt("12", 0));
        // The cast picks the overload that takes an object, which must find the same entry as the
        // plain string key.
        Assert.Equal(4, LocalSave.GetInt((object)TaskType.SignInDay, 0));
    }

    [Fact]
    public void AbsentKeysGiveTheCallersDefaultAndDeleteAllForgetsEverything()
    {
        Assert.Equal("0", LocalSave.GetString("Gold", "0"));
        LocalSave.SetString("Gold", "1500");
        LocalSave.SetFloat("Volume", 0.5f);
        Assert.True(LocalSave.HasKey("Gold"));
        Assert.Equal(0.5f, LocalSave.GetFloat("Volume", 1f));

        LocalSave.DeleteAll();

        Assert.False(LocalSave.HasKey("Gold"));
        Assert.Equal(1f, LocalSave.GetFloat("Volume", 1f));
    }
}
