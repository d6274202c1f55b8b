namespace TwinArmies.Game.UI;

/// <summary>The HUD's one-line message, where story messages appear. The main HUD implements it.</summary>
public interface IStoryMessageLine
{
    void ShowMessage(string newText);

    void HideMessage();

    void HideMessageImmediate();
}
