using TwinArmies.Engine.Core;

namespace TwinArmies.Engine.Tests.UI;

/// <summary>Stands in for the battlefield: records whether the pointer was left to it in frames with a press.</summary>
internal sealed class PointerProbe : Component
{
    public List<bool> ConsumedOnPress { get; } = [];

    protected internal override void Update()
    {
        if (World.Input.WasPointerPressed)
        {
            ConsumedOnPress.Add(World.Input.PointerConsumed);
        }
    }
}
