using System.Collections;
using System.Numerics;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.Routines;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Scene;

/// <summary>The loading screen: "Loading" with growing dots while the main scene is requested and built.</summary>
public sealed class Loading : GameClass, IDrawable
{
    public const float DotSeconds = 0.3f;
    private const float TextSize = 48f;

    public string loadingText = "";

    /// <summary>The main scene has been requested.</summary>
    public bool loading;

    /// <summary>Asks the scene loader for the main scene.</summary>
    public Action? requestMainScene;

    public int SortingLayer => int.MaxValue;

    public int SortingOrder => 0;

    /// <summary>Requests the main scene, once.</summary>
    public void LoadLevel()
    {
        if (loading)
        {
            return;
        }

        loading = true;
        requestMainScene?.Invoke();
    }

    /// <summary>Stops the dots and shows why the main scene could not come up.</summary>
    public void ShowFailure(string message)
    {
        StopAllCoroutines();
        loadingText = message;
    }

    public void Draw(IGraphics graphics, DrawContext context)
    {
        graphics.Clear(new Color(0.09f, 0.08f, 0.14f));
        var size = graphics.MeasureText(loadingText, TextSize);
        graphics.DrawText(loadingText, TextSize, new Vector2((graphics.Width - size.X) / 2, (graphics.Height - size.Y) / 2), new Color(0.94f, 0.91f, 0.82f));
    }

    protected override void Start() => StartCoroutine(Dots());

    private IEnumerator Dots()
    {
        var wait = new WaitForSeconds(DotSeconds);
        while (true)
        {
            loadingText = "Loading";
            yield return wait;
            loadingText = "Loading.";
            yield return wait;
            LoadLevel();
            loadingText = "Loading..";
            yield return wait;
            loadingText = "Loading...";
            yield return wait;
        }
    }
}
