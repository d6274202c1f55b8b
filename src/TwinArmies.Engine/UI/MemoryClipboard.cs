namespace TwinArmies.Engine.UI;

/// <summary>A clipboard inside the process, for tests and when the system one is unavailable.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string? text;

    public string? GetText() => text;

    public void SetText(string text) => this.text = text;
}
