/*
 * Checks the stored sound setting inside real level scenes, where 0 under "Sound" means on and 1
 * means off. After each change the tests compare the record with the master volume, and mostly
 * with which of the two buttons is showing.
 */
using NarrowPath.Game.Effects;

namespace NarrowPath.Tests.Game;

public sealed class SoundSettingTests
{
    [Fact]
    public void FirstStartEndsWithSoundOnAndTheOnButtonShown()
    {
        var scene = LevelScene.Open(1);
        Assert.Equal(0, scene.Prefs.GetInt("Sound"));
        Assert.Equal(1f, scene.Engine.Audio.MasterVolume);
        Assert.True(Settings.instance.soundOnButton.ActiveSelf);
        Assert.False(Settings.instance.soundOffButton.ActiveSelf);
        Assert.Contains("SOUND======= 0", scene.Log);
    }

    [Fact]
    public void TwoPressesRestoreTheStateInTheRecordAndOnScreen()
    {
        var scene = LevelScene.Open(1);
        var settings = Settings.instance;
        // CheckSound flips the setting: the first call takes the record from 0 to 1 and the volume
        // from 1 to 0, the second undoes both.
        settings.CheckSound();
        Assert.Equal(1, scene.Prefs.GetInt("Sound"));
        Assert.Equal(0f, scene.Engine.Audio.MasterVolume);
        Assert.True(settings.soundOffButton.ActiveSelf);
        settings.CheckSound();
        Assert.Equal(0, scene.Prefs.GetInt("Sound"));
        Assert.Equal(1f, scene.Engine.Audio.MasterVolume);
        Assert.True(settings.soundOnButton.ActiveSelf);
        Assert.False(settings.soundOffButton.ActiveSelf);
    }

    [Fact]
    public void SoundTurnedOffStaysOffAtTheNextStartAndAcrossScenes()
    {
        var scene = LevelScene.Open(3, r => r.SetInt("Sound", 1));
        Settings.ApplyStoredSound(scene.Engine);
        // The retry must not bring the sound back. Settings.instance is read only afterwards, so
        // the buttons checked are those of the current instance.
        scene.Gm.retry();
        scene.Step(2);
        Assert.Equal(0f, scene.Engine.Audio.MasterVolume);
        Assert.True(Settings.instance.soundOffButton.ActiveSelf);
        Assert.False(Settings.instance.soundOnButton.ActiveSelf);
        Assert.Equal(1, scene.Prefs.GetInt("Sound"));
    }

    [Fact]
    public void AStoredValueOtherThanZeroOrOneLeavesTheSettingAlone()
    {
        var scene = LevelScene.Open(1, r => r.SetInt("Sound", 7));
        // With 7 stored, CheckSound finds no state to flip, so the record and the volume stay as
        // they are.
        Settings.instance.CheckSound();
        Assert.Equal(7, scene.Prefs.GetInt("Sound"));
        Assert.Equal(1f, scene.Engine.Audio.MasterVolume);
    }
}
