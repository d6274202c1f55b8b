namespace TwinArmies.PaymentSandbox;

/// <summary>Ways the sandbox can misbehave on an API request, to show how the client copes.</summary>
public enum SandboxFault
{
    None,

    /// <summary>HTTP 500 with a plain-text body.</summary>
    Http500,

    /// <summary>Waits longer than the client's timeout before answering normally.</summary>
    Delay,

    /// <summary>Closes the connection without an answer.</summary>
    DropConnection,

    /// <summary>A truncated JSON body.</summary>
    MalformedJson,

    /// <summary>A refusal: "status" 0 and no "data".</summary>
    StatusZero,

    /// <summary>"status" 1 but no "data".</summary>
    MissingData,
}
