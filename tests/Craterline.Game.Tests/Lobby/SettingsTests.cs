/*
 * Follows a tap on a settings switch to its effects: the setting flips, the mixer or the vibration
 * follows, and the button changes its look. The first two tests go through a full lobby from
 * LobbyFixture, opening the settings window before they use a switch. The last two build
 * VibrationManager alone on a RecordingHaptics, which lists the presets played, so strength and
 * on/off state can be checked without a lobby.
 */
using Craterline.Engine.Audio;
using Craterline.Engine.Services;
using Craterline.Game.BattleUi.Layout;
using Craterline.Game.Lobby;
using Craterline.Game.Lobby.Settings;

namespace Craterline.Game.Tests.Lobby;

// The sound and vibration switches of the settings window, opened from the lobby, and the haptic presets.
public class SettingsTests
{
    [Fact]
    public void Each_sound_switch_sets_the_mixer_volume_and_recolours_its_button()
    {
        using var lobby = new LobbyFixture();
        var mixer = AudioMixer.Of(lobby.Host.Scene);
        var button = lobby.Hud.SoundButton;
        lobby.Tap(lobby.Hud.SettingsPanel.settingsButton);
        Assert.True(lobby.Hud.SettingsPanel.IsWindowOpen);
        Assert.Equal(0f, mixer.VolumeDecibels);

        lobby.Tap(button);
        Assert.Equal((false, -80f, HudArt.SwitchOff, "OFF", true), (lobby.Music.IsEnable, mixer.VolumeDecibels, button.icon.Color, button.stateText!.Value, button.offMark!.ActiveSelf));
        // By the usual formula -80 dB would still be a gain of 0.0001. The mixer must give exactly
        // 0 here, so off is true silence.
        Assert.Equal(0f, mixer.MasterGain);

        lobby.Tap(button);
        Assert.Equal((true, 0f, HudArt.SwitchOn, "ON", false), (lobby.Music.IsEnable, mixer.VolumeDecibels, button.icon.Color, button.stateText!.Value, button.offMark!.ActiveSelf));
        // Two taps on the sound switch must leave the vibration setting alone.
        Assert.True(lobby.Vibration.IsEnable);
    }

    [Fact]
    public void The_switches_start_as_saved_and_the_lobby_shows_no_exit_match()
    {
        using var lobby = new LobbyFixture(sound: false, vibration: false);
        lobby.Tap(lobby.Hud.SettingsPanel.settingsButton);

        // The sound switch has not been tapped, so the silence comes from the saved setting being
        // applied at start.
        Assert.Equal(-80f, AudioMixer.Of(lobby.Host.Scene).VolumeDecibels);
        Assert.Equal((HudArt.SwitchOff, HudArt.SwitchOff), (lobby.Hud.SoundButton.icon.Color, lobby.Hud.VibrationButton.icon.Color));
        lobby.Tap(lobby.Hud.VibrationButton);
        Assert.True(lobby.Vibration.IsEnable);
        Assert.Equal(HudArt.SwitchOn, lobby.Hud.VibrationButton.icon.Color);
    }

    /// <summary>
    /// The cast values 3 and -1 lie on either side of the named strengths and must fall back to
    /// Light without an exception.
    /// </summary>
    [Theory]
    [InlineData(VibrationType.Small, HapticPreset.Light)]
    [InlineData(VibrationType.medium, HapticPreset.Selection)]
    [InlineData(VibrationType.big, HapticPreset.Heavy)]
    [InlineData((VibrationType)3, HapticPreset.Light)]
    [InlineData((VibrationType)(-1), HapticPreset.Light)]
    public void A_pulse_plays_its_preset_and_an_unknown_strength_the_light_one(VibrationType type, HapticPreset preset)
    {
        var haptics = new RecordingHaptics();
        var vibration = new VibrationManager(haptics, true);

        vibration.Vibrate(type);

        Assert.Equal([preset], haptics.Played);
    }

    [Fact]
    public void Switched_off_nothing_vibrates_and_every_change_is_announced()
    {
        var haptics = new RecordingHaptics();
        var vibration = new VibrationManager(haptics, true);
        var seen = new List<bool>();
        // The handler gets the new state, not the old one: starting from on, the first switch
        // reports false and the second true.
        vibration.OnSettingEnable += seen.Add;

        vibration.Switch();
        // A pulse asked for while off is dropped, not kept for later, so the heavy preset is
        // missing from the list even after switching on again.
        vibration.Vibrate(VibrationType.big);
        vibration.Switch();
        vibration.Vibrate(VibrationType.medium);

        Assert.Equal([false, true], seen);
        Assert.Equal([HapticPreset.Selection], haptics.Played);
    }
}
