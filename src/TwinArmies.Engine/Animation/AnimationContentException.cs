namespace TwinArmies.Engine.Animation;

/// <summary>Animation content that cannot be used; the message names the file, entry and field.</summary>
public sealed class AnimationContentException : Exception
{
    public AnimationContentException()
    {
    }

    public AnimationContentException(string message)
        : base(message)
    {
    }

    public AnimationContentException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
