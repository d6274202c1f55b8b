using System.Numerics;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.UI;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.UI;

/// <summary>
/// A character's portrait in the panels: twelve images, one per rig part. Until characters are drawn
/// as rigs, the portrait wears the look's head and helm, which is what tells the characters apart at
/// this size; the other parts stay hidden. When the rigs can draw a look into an element themselves
/// (the prompts' figure seam), the portrait leaves the drawing to them.
/// </summary>
public sealed class UICharacterIcon : GameClass
{
    public static readonly string[] PartNames =
        ["head", "hurtFace", "helm", "shoulder", "body", "mainHand", "mainItem", "offHand", "offItem", "legs", "mainFoot", "offFoot"];

    public Image? head;
    public Image? hurtFace;
    public Image? helm;
    public Image? shoulder;
    public Image? body;
    public Image? mainHand;
    public Image? mainItem;
    public Image? offHand;
    public Image? offItem;
    public Image? legs;
    public Image? mainFoot;
    public Image? offFoot;

    /// <summary>Where the parts of each look come from.</summary>
    public PortraitLooks looks = PortraitLooks.Empty;

    /// <summary>The look shown now (null: none).</summary>
    public string? Look { get; private set; }

    /// <summary>Builds a portrait with its twelve images inside an element.</summary>
    public static UICharacterIcon Create(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, PortraitLooks looks)
    {
        var rect = HudParts.PlaceAt(parent, name, anchor, position, size);
        var icon = rect.GameObject.AddComponent<UICharacterIcon>();
        icon.looks = looks;
        foreach (var part in PartNames)
        {
            var image = UIFactory.CreateImage(rect, part);
            image.RectTransform.Stretch();
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            image.GameObject.SetActive(false);
            icon.SetPart(part, image);
        }

        // The helm sits in front of the head; the head stands a little low so a tall helm still fits.
        icon.head!.RectTransform.Stretch(size.X * 0.12f, 0, size.X * 0.12f, size.Y * 0.2f);
        icon.hurtFace!.RectTransform.Stretch(size.X * 0.12f, 0, size.X * 0.12f, size.Y * 0.2f);
        icon.helm!.RectTransform.Stretch(0, 0, 0, 0);
        return icon;
    }

    public void SetImage(string? look)
    {
        Look = look;
        if (look == null)
        {
            return;
        }

        if (World.GetService<GameManager>()?.uiManager?.confirmUI?.seams.DrawFigure is { } draw)
        {
            foreach (var part in PartNames)
            {
                Show(GetPart(part), false);
            }

            draw(GameObject.GetComponent<RectTransform>()!, look);
            return;
        }

        foreach (var part in PartNames)
        {
            SetSprite(GetPart(part), part, look);
        }
    }

    public void SetImageWithColor(string? look, Color colour)
    {
        SetImage(look);
        foreach (var part in PartNames)
        {
            if (GetPart(part) is { } image)
            {
                image.Color = colour;
            }
        }
    }

    /// <summary>One part: shown with the look's sprite when the look wears it and the portrait draws it, else hidden.</summary>
    public void SetSprite(Image? image, string part, string look)
    {
        if (image == null)
        {
            return;
        }

        var sprite = Drawn(part) ? looks.GetPartSprite(look, part) : null;
        image.Sprite = sprite;
        Show(image, sprite != null);
    }

    public void SetToCrown()
    {
        if (helm != null)
        {
            helm.Sprite = "rig/helm/crown";
            Show(helm, true);
        }
    }

    public Image? GetPart(string part) => part switch
    {
        "head" => head,
        "hurtFace" => hurtFace,
        "helm" => helm,
        "shoulder" => shoulder,
        "body" => body,
        "mainHand" => mainHand,
        "mainItem" => mainItem,
        "offHand" => offHand,
        "offItem" => offItem,
        "legs" => legs,
        "mainFoot" => mainFoot,
        "offFoot" => offFoot,
        _ => null,
    };

    // The hurt face only shows on a struck rig; the body parts wait for the rig drawing.
    private static bool Drawn(string part) => part is "head" or "helm";

    private static void Show(Image? image, bool shown) => image?.GameObject.SetActive(shown);

    private void SetPart(string part, Image image)
    {
        switch (part)
        {
            case "head": head = image; break;
            case "hurtFace": hurtFace = image; break;
            case "helm": helm = image; break;
            case "shoulder": shoulder = image; break;
            case "body": body = image; break;
            case "mainHand": mainHand = image; break;
            case "mainItem": mainItem = image; break;
            case "offHand": offHand = image; break;
            case "offItem": offItem = image; break;
            case "legs": legs = image; break;
            case "mainFoot": mainFoot = image; break;
            default: offFoot = image; break;
        }
    }
}
