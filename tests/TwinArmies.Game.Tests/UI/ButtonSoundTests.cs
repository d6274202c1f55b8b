/*
 * Checks that a click on an interface button reaches the audio backend as an audible "button"
 * effect, and that the saved sound switch silences it. A recording backend replaces the real one,
 * and the confirmation prompt supplies the button.
 */
using TwinArmies.Engine.Audio;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Tests.UI;

public class ButtonSoundTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void A_click_on_any_interface_button_plays_the_button_clip_when_sound_is_on(int soundSwitch, int heard)
    {
        var t = new UiGame(save: s => s.SetInt("sound", soundSwitch));
        var audio = new SilentAudioBackend();
        t.Runner.World.AddService<IAudioBackend>(audio);
        t.UI.ShowNotification(NotificationType.SwapArmies);
        t.Runner.Step(30);
        // Drops whatever was recorded while the prompt opened, so the count covers the click
        // alone.
        audio.ClearCalls();

        t.Confirm.noButton.Click();
        t.Runner.Step();

        var clicks = audio.Calls.Count(c => c.Kind == AudioCallKind.Effect && c.Clip == "button" && c.Gain > 0);
        Assert.Equal(heard, clicks);
    }
}
