using System.Numerics;
using TwinArmies.Engine.UI;

namespace TwinArmies.Game.UI;

/// <summary>
/// Draws looks into the prompts' figure elements with a portrait of our own, until the rigs can draw
/// a character into an element themselves.
/// </summary>
public sealed class PortraitFigure(PortraitLooks looks)
{
    public const string FigureName = "Figure";

    public void Draw(RectTransform element, string? look)
    {
        var icon = Find(element);
        if (look == null)
        {
            icon?.GameObject.SetActive(false);
            return;
        }

        if (icon == null)
        {
            var size = element.SizeDelta;
            icon = UICharacterIcon.Create(element, FigureName, UIParts.Centre, Vector2.Zero, new Vector2(Math.Min(size.X, size.Y), Math.Min(size.X, size.Y)), looks);
        }

        icon.GameObject.SetActive(true);
        icon.SetImage(look);
    }

    private static UICharacterIcon? Find(RectTransform element)
    {
        var child = element.Transform.Find(FigureName);
        return child?.GameObject.GetComponent<UICharacterIcon>();
    }
}
