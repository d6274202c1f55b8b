using System.Globalization;
using System.Numerics;
using Microsoft.Extensions.Logging;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Input;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.UI;

namespace TwinArmies.Desktop.Proving;

/// <summary>
/// The proving screen's interface, built with the engine's UI widgets on a canvas: a sliced button
/// that counts clicks (or the space bar) and a line that echoes typed text.
/// </summary>
public sealed class ProvingHud : Component
{
    public static readonly Color ButtonColor = Color.FromHex("#ffb703");

    private static readonly Color Ink = Color.FromHex("#2b2d42");

    private Text? label;
    private Text? hint;
    private string typed = "";

    public int Presses { get; private set; }

    public static ProvingHud Build(World world)
    {
        var canvas = UIFactory.CreateCanvas(world, "Proving HUD");
        var root = canvas.GameObject.GetComponent<RectTransform>()!;
        var button = UIFactory.CreateButton(root, "Tap Button", "proving/button", "Tap me", new Vector2(480, 130), 56);
        Place(button.RectTransform, 130);
        var image = button.GameObject.GetComponent<Image>()!;
        image.Color = ButtonColor;
        button.HighlightedColor = new Color(1f, 1.1f, 1.2f);
        button.PressedColor = new Color(0.85f, 0.8f, 0.75f);

        var hud = canvas.GameObject.AddComponent<ProvingHud>();
        hud.label = button.GameObject.GetComponentInChildren<Text>();
        hud.label!.Color = Ink;
        hud.label.BestFit = false;
        button.Clicked.Subscribe(hud.Press);

        var hintBox = UIFactory.CreateElement(root, "Hint", new Vector2(680, 60));
        Place(hintBox, 60);
        hud.hint = UIFactory.CreateText(hintBox, "Hint Text", "Click, press Space, or type", 30);
        return hud;
    }

    protected override void Update()
    {
        var input = World.Input;
        if (input.WasKeyPressed(Key.Space))
        {
            Press();
        }

        if (input.TypedText.Length > 0 && hint != null)
        {
            typed = (typed + input.TypedText)[^Math.Min(24, typed.Length + input.TypedText.Length)..];
            hint.Content = "Typed: " + typed;
        }
    }

    // Bottom-centred, this many reference pixels above the bottom edge.
    private static void Place(RectTransform rt, float fromBottom)
    {
        rt.AnchorMin = new Vector2(0.5f, 0f);
        rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.AnchoredPosition = new Vector2(0f, fromBottom);
    }

    private void Press()
    {
        Presses++;
        var text = string.Create(CultureInfo.InvariantCulture, $"Tapped {Presses}x");
        if (label != null)
        {
            label.Content = text;
        }

        // Scripted runs read this line to see that a click reached the button.
        World.Logs.CreateLogger("Proving").LogInformation("Button: {Text}", text);
    }
}
