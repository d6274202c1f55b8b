namespace TwinArmies.Engine.Audio;

/// <summary>
/// A soft feedback echo: each repeat comes back quieter and a little darker. On a loop the echo
/// runs round the loop point, so the first bar hears the last one's echoes.
/// </summary>
internal static class Echo
{
    // Passes round a loop: by the last one the wrapped-in repeats have settled.
    private const int LoopPasses = 4;

    // Share of the new value the one-pole darkening lets through each sample.
    private const float Darkening = 0.35f;

    public static void Add(float[] mix, float[] send, int delay, float feedback, bool loop)
    {
        var n = mix.Length;
        if (delay <= 0 || delay >= n)
        {
            return;
        }

        var wet = new float[n];
        var smooth = 0f;
        for (var pass = 0; pass < (loop ? LoopPasses : 1); pass++)
        {
            for (var i = 0; i < n; i++)
            {
                var j = i - delay;
                if (j < 0 && !loop)
                {
                    wet[i] = 0;
                    continue;
                }

                if (j < 0)
                {
                    j += n;
                }

                smooth += (send[j] + (feedback * wet[j]) - smooth) * Darkening;
                if (MathF.Abs(smooth) < 1e-20f)
                {
                    smooth = 0; // dying repeats would otherwise crawl through slow denormals
                }

                wet[i] = smooth;
            }
        }

        for (var i = 0; i < n; i++)
        {
            mix[i] += wet[i];
        }
    }
}
