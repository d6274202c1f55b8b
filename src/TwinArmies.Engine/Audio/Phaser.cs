namespace TwinArmies.Engine.Audio;

/// <summary>A short swept delay mixed back in: the hollow, moving comb of old arcade sounds.</summary>
internal sealed class Phaser(int sampleRate)
{
    private const int Size = 4096;
    private readonly float[] buffer = new float[Size];
    private int position;

    public float Process(float input, double delaySeconds)
    {
        var delay = Math.Clamp((int)(delaySeconds * sampleRate), 1, Size - 1);
        buffer[position] = input;
        var delayed = buffer[(position - delay + Size) % Size];
        position = (position + 1) % Size;
        return (input + delayed) * 0.5f;
    }
}
