/*
 * Runs the game against a silent audio backend that records calls, and checks music changes, the
 * two sound switches and effects. Start builds the game with both switches preset, and tests then
 * advance time and inspect the recorded calls and the source's volume. Tests clear the recorded
 * calls before the action they measure, because starting the game may already have logged some.
 * The last test compares the music names in the places file with the sound library.
 */
using System.Text.Json;
using TwinArmies.Engine.Audio;
using TwinArmies.Engine.Services;
using TwinArmies.Engine.Storage;
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Combat;
using TwinArmies.Game.Tests.Core;

namespace TwinArmies.Game.Tests.Battlefield;

public class SoundManagerTests
{
    private static (TestGame game, SilentAudioBackend audio) Start(int music = 1, int sound = 1)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("CustomID", 7);
        store.SetInt("music", music);
        store.SetInt("sound", sound);
        // The game is created unstarted so that the silent backend is registered before the first
        // step runs.
        var game = new TestGame(store, start: false);
        var audio = new SilentAudioBackend();
        game.Runner.World.AddService<IAudioBackend>(audio);
        game.Runner.Step();
        return (game, audio);
    }

    [Fact]
    public void The_place_music_starts_under_a_dip_and_comes_back_to_its_level()
    {
        var (t, audio) = Start();
        var sound = t.Game.soundManager!;

        // The change is sampled at three moments: at 0.45 s the volume has dipped and no track
        // plays, at 0.55 s the track is on, and at 1.15 s the volume is back near 0.6 with neither
        // fade flag set.
        t.Runner.Run(TimeSpan.FromSeconds(0.45));
        Assert.Null(audio.CurrentMusic);
        Assert.InRange(sound.mainAudioSource.Volume, 0.1f, 0.2f);

        t.Runner.Run(TimeSpan.FromSeconds(0.1));
        Assert.Equal("good_main", audio.CurrentMusic?.Name);

        t.Runner.Run(TimeSpan.FromSeconds(0.6));
        Assert.InRange(sound.mainAudioSource.Volume, 0.55f, 0.65f);
        Assert.False(sound.quiet || sound.loud);
    }

    [Fact]
    public void With_music_off_the_player_stays_silent_through_the_fade_and_the_switch_brings_it_back()
    {
        var (t, audio) = Start(music: 0);
        var sound = t.Game.soundManager!;
        // Waits past the whole fade seen above, since a fade that ignored the switch would end by
        // raising the volume.
        t.Runner.Run(TimeSpan.FromSeconds(1.2));
        Assert.Equal(0f, sound.mainAudioSource.Volume);
        Assert.Equal(0f, audio.EffectiveMusicVolume);

        sound.ToggleMusic();
        Assert.Equal(1, t.Store.GetInt("music"));
        Assert.Equal(SoundManager.MusicOnVolume, sound.mainAudioSource.Volume);
        Assert.True(audio.EffectiveMusicVolume > 0f);
    }

    [Fact]
    public void A_place_without_music_keeps_the_track_and_restarts_it()
    {
        var (t, audio) = Start();
        t.Runner.Run(TimeSpan.FromSeconds(1.2));
        // Blanking the clip makes the current place one without music. The track name alone could
        // not show a restart, so the recorded start call is checked too.
        t.Game.levelManager.activeLocation!.locationClip = "";
        audio.ClearCalls();

        t.Game.soundManager!.ChangeMusic();
        t.Runner.Run(TimeSpan.FromSeconds(0.6));

        Assert.Equal("good_main", audio.CurrentMusic?.Name);
        Assert.Contains(audio.Calls, c => c.Kind == AudioCallKind.MusicStart && c.Clip == "good_main");
    }

    /// <summary>
    /// Rows hold the sound switch, the action, the clip and the expected gain. No weapon falls back
    /// to the sword clip, and a switched-off effect is still played, at gain 0.
    /// </summary>
    public static TheoryData<int, Action<SoundManager>, string, float> Effects => new()
    {
        { 1, s => s.PlayAttackSound(WeaponType.None), "sword", 1f },
        { 1, s => s.PlayAttackSound(WeaponType.Sword), "sword", 1f },
        { 1, s => s.PlayAttackSound(WeaponType.Bow), "bow", 1f },
        { 1, s => s.PlayAttackSound(WeaponType.Staff), "staff", 1f },
        { 1, s => s.PlayButtonSound(), "button", SoundManager.TapVolume },
        { 1, s => s.ColletCoinSound(), "coin", 1f },
        { 0, s => s.PlayAttackSound(WeaponType.Bow), "bow", 0f },
        { 0, s => s.PlayButtonSound(), "button", 0f },
        { 0, s => s.PlayGemsSound(), "gems", 0f },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_play_their_clip_at_the_sound_switchs_volume(int soundOn, Action<SoundManager> play, string clip, float gain)
    {
        var (t, audio) = Start(sound: soundOn);
        audio.ClearCalls();

        play(t.Game.soundManager!);
        t.Runner.Step();

        var call = Assert.Single(audio.Calls, c => c.Kind == AudioCallKind.Effect);
        Assert.Equal(clip, call.Clip);
        Assert.Equal(gain, call.Gain, 0.0001f);
    }

    [Fact]
    public void Effects_are_dropped_while_the_audio_is_paused()
    {
        var (t, audio) = Start();
        // Pausing differs from switching sound off: no effect call reaches the backend at all, not
        // even a silent one.
        audio.Paused = true;
        audio.ClearCalls();

        t.Game.soundManager!.PlayTapSound();
        t.Runner.Step();

        Assert.DoesNotContain(audio.Calls, c => c.Kind == AudioCallKind.Effect);
    }

    [Fact]
    public void Every_place_names_a_music_loop_of_the_sound_content()
    {
        var content = DirectoryContentSource.Locate();
        var library = SoundLibrary.Load(content);
        using var places = JsonDocument.Parse(content.ReadText("locations.json"));
        // The file maps each army to an array of places, which is flattened into one list of
        // names.
        var names = places.RootElement.EnumerateObject()
            .SelectMany(army => army.Value.EnumerateArray())
            .Select(p => p.GetProperty("music").GetString()!)
            .ToList();

        // An empty list would pass the check below without testing anything.
        Assert.NotEmpty(names);
        Assert.All(names, n => Assert.Contains(n, library.MusicNames));
    }
}
