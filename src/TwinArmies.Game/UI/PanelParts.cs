using TwinArmies.Engine.UI;

namespace TwinArmies.Game.UI;

/// <summary>The pieces of a full-screen panel made by <see cref="PanelBuilder"/>, for its screen to fill.</summary>
public sealed record PanelParts(Image Card, Text Title, Button Close, RectTransform Content);
