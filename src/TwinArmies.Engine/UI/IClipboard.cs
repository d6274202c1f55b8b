namespace TwinArmies.Engine.UI;

/// <summary>The system clipboard as text fields see it; register one as a world service.</summary>
public interface IClipboard
{
    string? GetText();

    void SetText(string text);
}
