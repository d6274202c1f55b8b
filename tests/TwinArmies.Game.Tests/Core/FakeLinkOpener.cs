/*
 * Records each address in Opened and reports success, without opening anything.
 */
using TwinArmies.Engine.Services;

namespace TwinArmies.Game.Tests.Core;

internal sealed class FakeLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string address)
    {
        Opened.Add(address);
        return true;
    }
}
