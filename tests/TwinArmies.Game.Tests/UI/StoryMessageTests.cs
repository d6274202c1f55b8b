/*
 * Checks the timing and resetting of the story message queue. A RecordingLine takes the place of
 * the manager's message line and notes each show and hide with the world's time, while the runner
 * advances that clock without real waiting.
 */
using TwinArmies.Game.UI;

namespace TwinArmies.Game.Tests.UI;

public class StoryMessageTests
{
    [Fact]
    public void MessagesFollowOneAnotherForAboutThreeSecondsWithASecondBetween()
    {
        var t = new UiGame();
        var line = new RecordingLine(t);
        t.Game.messageManager!.messageLine = line;
        t.Runner.Run(TimeSpan.FromSeconds(0.5));
        // Taken after half a second of running, so the times below count from the requests and not
        // from the start of the world.
        var start = t.Runner.World.Time.Time;

        t.Game.messageManager.RequestNewMessage("And so a great battle was fought...");
        t.Game.messageManager.RequestNewMessage("The heroes marched on.");
        t.Runner.Run(TimeSpan.FromSeconds(10));

        Assert.Equal(
            ["show And so a great battle was fought...", "hide", "show The heroes marched on.", "hide"],
            line.Events.Select(e => e.What));
        // Two messages give show, hide, show, hide. Each stays for about three seconds with about
        // one between, and the ranges leave room for whole frames.
        var at = line.Events.Select(e => e.At - start).ToArray();
        Assert.InRange(at[0], 0, 0.15);
        Assert.InRange(at[1] - at[0], 2.9, 3.2);
        Assert.InRange(at[2] - at[1], 0.9, 1.2);
        Assert.InRange(at[3] - at[2], 2.9, 3.2);
        Assert.Empty(t.Game.messageManager.messages);
    }

    [Fact]
    public void AResetMidMessageHidesItAtOnceAndDropsTheRest()
    {
        var t = new UiGame();
        var line = new RecordingLine(t);
        var messages = t.Game.messageManager!;
        messages.messageLine = line;
        messages.RequestNewMessage("one");
        messages.RequestNewMessage("two");
        t.Runner.Run(TimeSpan.FromSeconds(1));

        messages.Reset();
        // "hide now" is recorded by HideMessageImmediate, so the reset must skip the ordinary
        // hide, and "two" must never be shown.
        Assert.Equal(["show one", "hide now"], line.Events.Select(e => e.What));
        Assert.False(messages.messageShown);

        // A message asked for after the reset shows straight away and alone.
        messages.RequestNewMessage("three");
        // Six seconds cover a full message and the pause after it, so a leftover "two" would have
        // had time to appear.
        t.Runner.Run(TimeSpan.FromSeconds(6));
        Assert.Equal(["show one", "hide now", "show three", "hide"], line.Events.Select(e => e.What));
    }

    private sealed class RecordingLine(UiGame t) : IStoryMessageLine
    {
        public List<(string What, double At)> Events { get; } = [];

        public void ShowMessage(string newText) => Events.Add(("show " + newText, t.Runner.World.Time.Time));

        public void HideMessage() => Events.Add(("hide", t.Runner.World.Time.Time));

        public void HideMessageImmediate() => Events.Add(("hide now", t.Runner.World.Time.Time));
    }
}
