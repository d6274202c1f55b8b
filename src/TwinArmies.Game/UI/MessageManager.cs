using System.Collections;
using TwinArmies.Engine.Routines;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.UI;

/// <summary>
/// Story messages on the HUD, one after the other: each stays about three seconds, the next follows
/// about a second later, in the order they were asked for.
/// </summary>
public sealed class MessageManager : GameClass
{
    public const float delay = 0.1f;
    public const float ShowFor = 3f;
    public const float GapAfter = 1f;

    public readonly List<string> messages = [];
    public float messageLength;
    public float coolDownLength;
    public bool messageShown;

    /// <summary>Where the text appears (the main HUD's message line).</summary>
    public IStoryMessageLine? messageLine;

    private readonly WaitForSeconds wait = new(delay);
    private Engine.Routines.Routine? routine;

    public void RequestNewMessage(string text) => messages.Add(text);

    /// <summary>Starts the message cycle (once, at start-up).</summary>
    public void StartMessages()
    {
        StopCoroutine(routine);
        routine = StartCoroutine(MessageCycle());
    }

    /// <summary>Drops everything at once (the prestige reset).</summary>
    public void Reset()
    {
        messageLine?.HideMessageImmediate();
        messageShown = false;
        messageLength = 0;
        coolDownLength = 0;
        messages.Clear();
    }

    public void ShowMessage()
    {
        if (messages.Count > 0)
        {
            messageLine?.ShowMessage(messages[0]);
        }
    }

    public void HideMessage() => messageLine?.HideMessage();

    private IEnumerator MessageCycle()
    {
        while (true)
        {
            if (coolDownLength <= 0 && messages.Count > 0)
            {
                messageShown = true;
                messageLength = ShowFor;
                coolDownLength = GapAfter;
                ShowMessage();
            }

            yield return wait;
            if (messageLength >= 0)
            {
                messageLength -= delay;
                if (messageLength <= 0 && messageShown)
                {
                    messageShown = false;
                    HideMessage();
                    if (messages.Count > 0)
                    {
                        messages.RemoveAt(0);
                    }
                }
            }
            else if (coolDownLength >= 0)
            {
                coolDownLength -= delay;
            }
        }
    }
}
