/*
 * Checks what SettingsMgr makes of stored preferences: with nothing written the defaults come out,
 * and values out of range are brought back into it. The TestGame field sets up the game before a
 * test body runs. A test that needs saved values writes them through LocalSave first and then
 * calls Init, which reads them and also passes the text size on to the static Text.SizeScale.
 */
using Stackville.Engine.Effects;
using Stackville.Engine.UI;

namespace Stackville.Game.Tests.Presentation;

/// <summary>Settings read back from a save that holds values no screen could have written.</summary>
[Collection("Game")]
public sealed class SavedSettingsTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AFirstRunHasEverythingOnAtEightyPercentTheGamesNotationAndTheDesignedTextSize()
    {
        SettingsMgr.Instance.Init();
        var settings = SettingsMgr.Instance;

        Assert.Equal((true, true, 0.8f, 0.8f), (settings.OpenMusic, settings.OpenSound, settings.MusicVolume, settings.SoundVolume));
        Assert.Equal((NumberNotation.Suffixes, 100, false, false), (settings.Notation, settings.TextSize, settings.ReduceMotion, settings.FullScreen));
        Assert.Equal((1f, 1f), (Text.SizeScale, ParticleSystem.Density));
    }

    /// <summary>
    /// NaN falls back to the 0.8 default, while other volumes are clamped to 0 to 1. A notation
    /// number outside the enum becomes Suffixes. The text size goes to the nearest step: 114 gives
    /// 115, 123 gives 130 (7 away, against 8 to 115), and 999 and 0 end at 130 and 100.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 7, 999, 0.8f, NumberNotation.Suffixes, 130)]
    [InlineData(5f, -1, 0, 1f, NumberNotation.Suffixes, 100)]
    [InlineData(-3f, 2, 114, 0f, NumberNotation.Engineering, 115)]
    [InlineData(0.25f, 1, 123, 0.25f, NumberNotation.Scientific, 130)]
    public void AbsurdSavedValuesAreReadAsTheNearestOnesAScreenOffers(float volume, int notation, int textSize, float expectedVolume, NumberNotation expectedNotation, int expectedSize)
    {
        LocalSave.SetFloat(SettingsMgr.MUSIC_VOLUME_KEY, volume);
        LocalSave.SetInt(SettingsMgr.NOTATION_KEY, notation);
        LocalSave.SetInt(SettingsMgr.TEXT_SIZE_KEY, textSize);

        SettingsMgr.Instance.Init();

        Assert.Equal(expectedVolume, SettingsMgr.Instance.MusicVolume);
        Assert.Equal(expectedNotation, SettingsMgr.Instance.Notation);
        Assert.Equal(expectedSize, SettingsMgr.Instance.TextSize);
        Assert.Equal(expectedSize / 100f, Text.SizeScale);
    }
}
