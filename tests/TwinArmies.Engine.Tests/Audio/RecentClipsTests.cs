/*
 * Holds one render open while a second request for the same clip is made, to show that both
 * callers share a single render.
 */
using TwinArmies.Engine.Audio;

namespace TwinArmies.Engine.Tests.Audio;

public class RecentClipsTests
{
    [Fact]
    public async Task A_clip_asked_for_while_it_renders_elsewhere_waits_for_that_render()
    {
        using var rendering = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var renders = 0;
        var clips = new RecentClips(
            name =>
            {
                Interlocked.Increment(ref renders);
                rendering.Set();
                // Keeps the first Get inside its render until the second is queued; the time limit
                // stops a failing run from hanging.
                release.Wait(TimeSpan.FromSeconds(10));
                return new AudioClip(name, [0.5f], 8000, looping: true);
            },
            capacity: 2);

        var background = Task.Run(() => clips.Get("road"));
        Assert.True(rendering.Wait(TimeSpan.FromSeconds(10)));
        var meanwhile = Task.Run(() => clips.Get("road"));
        release.Set();

        Assert.Same(await background, await meanwhile);
        Assert.Equal(1, renders);
    }
}
