using TwinArmies.Game.UI;

namespace TwinArmies.Game.Tests.UI;

/// <summary>A full-screen panel that counts its refreshes.</summary>
public sealed class TestPanel : UIMaster
{
    public int Updates { get; private set; }

    public override void UpdatePanel() => Updates++;
}
