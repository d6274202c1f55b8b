namespace TwinArmies.Engine.Services;

/// <summary>Opens an outward address (web page, store page, mail) in the system's own program.</summary>
public interface ILinkOpener
{
    /// <summary>Returns false, with a log line from the implementation, when the address is refused or cannot be opened.</summary>
    bool Open(string address);
}
