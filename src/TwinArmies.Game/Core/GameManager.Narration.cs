using TwinArmies.Engine.Events;

namespace TwinArmies.Game.Core;

/// <summary>
/// One-line story messages for the HUD ("And so a great battle was fought..."). The core only asks
/// for them; the message line subscribes and shows them one after the other.
/// </summary>
public sealed partial class GameManager
{
    private readonly Signal<string> storyMessageRequested = new();

    public void RequestStoryMessage(string text) => storyMessageRequested.Raise(text);

    public void SubscribeStoryMessages(Action<string> listener) => storyMessageRequested.Subscribe(listener);

    public void UnsubscribeStoryMessages(Action<string> listener) => storyMessageRequested.Unsubscribe(listener);
}
