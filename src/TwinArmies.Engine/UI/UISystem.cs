using TwinArmies.Engine.Core;

namespace TwinArmies.Engine.UI;

/// <summary>
/// The canvases of one world. The first canvas to update in a frame routes input for all of them,
/// top-most canvas first, so an overlay takes a press before the HUD under it; the keyboard focus
/// and Esc are shared by all canvases and handled once per frame.
/// </summary>
public sealed class UISystem
{
    private readonly World world;
    private readonly List<Canvas> canvases = [];
    private long routedFrame = -1;

    private UISystem(World world)
    {
        this.world = world;
        Focus = new FocusManager(this);
    }

    public FocusManager Focus { get; }

    /// <summary>Enabled canvases, top-most first (by sorting layer, then order).</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The world's UI system, made on first use.</summary>
    public static UISystem For(World world)
    {
        var system = world.GetService<UISystem>();
        if (system == null)
        {
            system = new UISystem(world);
            world.AddService(system);
        }

        return system;
    }

    internal void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Steps tweens, lays out and routes input for every canvas, once per frame.</summary>
    internal void Update()
    {
        var frame = world.Time.FrameCount;
        if (frame == routedFrame)
        {
            return;
        }

        routedFrame = frame;
        SortTopFirst();
        var input = world.Input;
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].Prepare();
        }

        var covered = false;
        for (var i = 0; i < canvases.Count; i++)
        {
            covered |= canvases[i].Route(input, covered);
        }

        Focus.Update(input);
    }

    // Insertion sort: stable, and the list is short and nearly always already in order.
    private void SortTopFirst()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && Above(c, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = c;
        }
    }

    private static bool Above(Canvas a, Canvas b) =>
        a.SortingLayer != b.SortingLayer ? a.SortingLayer > b.SortingLayer : a.SortingOrder > b.SortingOrder;
}
