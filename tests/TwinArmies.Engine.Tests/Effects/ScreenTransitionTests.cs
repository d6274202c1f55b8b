/*
 * Checks how a screen transition's coverage rises and falls over time, and what it draws while
 * partly covering the screen. The constructor sets up one transition that covers in 0.5 s and
 * uncovers in 0.2 s, and tests override these durations where they need other numbers. With steps
 * of 0.1 s, coverage is elapsed time divided by duration, which gives the expected values. Drawing
 * is checked through recorded fills and sprites.
 */
using TwinArmies.Engine.Effects;
using TwinArmies.Engine.Headless;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Engine.Tests.Effects;

public class ScreenTransitionTests
{
    private readonly HeadlessRunner runner = TestWorlds.Runner(0.1f);
    private readonly ScreenTransition transition;

    public ScreenTransitionTests()
    {
        transition = runner.World.CreateObject("transition").AddComponent<ScreenTransition>();
        transition.OutDuration = 0.5f;
        transition.InDuration = 0.2f;
    }

    [Fact]
    public void Play_covers_holds_and_uncovers_in_scaled_time()
    {
        var events = new List<string>();
        // The frame number is stored with the event name, so a single comparison checks the order,
        // the timing and that each event fired once.
        transition.Covered.Subscribe(() => events.Add("covered@" + runner.World.Time.FrameCount));
        transition.Uncovered.Subscribe(() => events.Add("uncovered@" + runner.World.Time.FrameCount));
        runner.Step();
        transition.StartCoroutine(transition.Play(holdSeconds: 1f));

        // Three steps of 0.1 s out of 0.5 s give 0.6.
        runner.Step(3);
        Assert.Equal(0.6f, transition.Coverage, 4);
        runner.Step(20);

        // Covered after 5 frames (frame 6), held 1 s (to frame 16), then uncovered over 2 frames.
        Assert.Equal(["covered@6", "uncovered@18"], events);
        Assert.Equal(0f, transition.Coverage);
        Assert.False(transition.IsPlaying);
    }

    [Fact]
    public void Uncovering_midway_turns_back_from_where_it_is()
    {
        // Two steps out reach 0.2 / 0.5 = 0.4. Uncovering over 1 s then takes off 0.1 per step, so
        // the next step gives 0.3 and three more reach 0. Starting again from full coverage would
        // give 0.9.
        transition.InDuration = 1f;
        runner.Step();
        transition.PlayOut();
        runner.Step(2);
        transition.PlayIn();
        runner.Step();

        Assert.Equal(0.3f, transition.Coverage, 4);
        runner.Step(3);
        Assert.Equal(0f, transition.Coverage);
    }

    [Theory]
    [InlineData(TransitionStyle.WipeRight, 0, 0, 360, 1280)]
    [InlineData(TransitionStyle.WipeLeft, 360, 0, 360, 1280)]
    [InlineData(TransitionStyle.WipeUp, 0, 640, 720, 640)]
    [InlineData(TransitionStyle.WipeDown, 0, 0, 720, 640)]
    public void Wipes_cover_the_share_of_the_screen_from_their_edge(TransitionStyle style, float x, float y, float w, float h)
    {
        transition.Style = style;
        transition.OutDuration = 1f;
        runner.Step();
        transition.PlayOut();
        // Five steps of a 1 s transition cover half the screen. The style names the direction of
        // travel, so WipeRight fills from the left edge and WipeUp from the bottom, where y is 640
        // to 1280.
        runner.Step(5);

        Assert.Equal(new RectangleF(x, y, w, h), transition.WipeArea(new RectangleF(0, 0, 720, 1280)));
    }

    private sealed class OneSprite : ISpriteSource
    {
        public float PixelsPerUnit => 100f;

        /// <summary>
        /// Out parameters must be assigned on each path, so the size and pivot are filled in even
        /// when the name is unknown; callers have to go by the result.
        /// </summary>
        public bool TryGetSprite(string name, out System.Numerics.Vector2 size, out System.Numerics.Vector2 pivot)
        {
            size = new(100, 400);
            pivot = new(0.5f, 0.5f);
            return name == "battle";
        }
    }

    [Fact]
    public void Half_a_fade_tints_the_whole_screen_and_the_picture_covers_it_centred()
    {
        transition.Color = new Color(0, 0, 0, 0.8f);
        transition.Picture = "battle";
        runner.World.DrawContext.Sprites = new OneSprite();
        runner.Step();
        transition.PlayOut();
        // Coverage is now 0.2 / 0.5 = 0.4. The fill multiplies it by the colour's own alpha of
        // 0.8, while the picture's tint takes the coverage alone.
        runner.Step(2);
        var graphics = new RecordingGraphics();

        transition.Draw(graphics, runner.World.DrawContext);

        var (rect, color) = Assert.Single(graphics.Fills);
        Assert.Equal(new RectangleF(0, 0, 720, 1280), rect);
        Assert.Equal(0.8f * 0.4f, color.A, 4);
        var (_, m, tint) = Assert.Single(graphics.Sprites);
        // 100 x 400 scaled by 7.2 to cover 720 wide; its centre (pivot) lands on the screen centre.
        Assert.Equal(7.2f, m.M11, 4);
        Assert.Equal(new System.Numerics.Vector2(360, 640), m.Translation);
        Assert.Equal(0.4f, tint.A, 4);
    }

    [Fact]
    public void Zero_durations_cover_and_uncover_at_once()
    {
        // No step runs in this test: a zero duration must finish inside the call itself and not
        // divide by zero or wait for a frame.
        transition.OutDuration = 0f;
        transition.InDuration = 0f;
        transition.PlayOut();
        Assert.Equal(1f, transition.Coverage);
        transition.PlayIn();
        Assert.Equal(0f, transition.Coverage);
    }
}
