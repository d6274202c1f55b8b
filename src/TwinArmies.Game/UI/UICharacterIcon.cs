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
        // A tall helm or a plume is cut at the portrait's edge, not drawn over its frame.
        rect.ClipsChildren = true;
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

        icon.LayOut(size);
        return icon;
    }

    /// <summary>The parts a portrait draws, and the slice of the figure it frames (world units: left, bottom, right, top).</summary>
    public static readonly string[] BustParts = ["body", "shoulder", "head", "helm"];
    public static readonly System.Numerics.Vector4 BustFrame = new(-0.55f, 0.95f, 0.55f, 2.05f);

    public void SetImage(string? look)
    {
        Look = look;
        if (look == null)
        {
            return;
        }

        if (World.GetService<GameManager>()?.uiManager?.confirmUI?.seams.DrawFigure is { Target: not PortraitFigure } draw)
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

    public void SetToCrown() => Wear(helm, looks.Cheats.Crown);

    public void SetToAnimal() => Wear(helm, Pick(looks.Cheats.Animals));

    public void SetToStarWars() => Wear(mainItem, Pick(looks.Cheats.LightSabers));

    public void SetToCheeky(string? look)
    {
        Look = look ?? Look;
        Wear(body, looks.Cheats.CheekyTop);
        Wear(legs, looks.Cheats.CheekyBottom);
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

    // A bust: the hurt face only shows on a struck rig, and hands, items, legs and feet fall outside the frame.
    private static bool Drawn(string part) => Array.IndexOf(BustParts, part) >= 0;

    // Each part goes where the rig hangs it, the bust scaled to fit; without the rig layout the head and helm fill the portrait.
    private void LayOut(Vector2 size)
    {
        var frame = BustFrame;
        var scale = Math.Min(size.X / (frame.Z - frame.X), size.Y / (frame.W - frame.Y));
        var centre = new Vector2((frame.X + frame.Z) / 2, (frame.Y + frame.W) / 2);
        var order = new List<(int Order, Image Image)>();
        foreach (var part in PartNames)
        {
            var image = GetPart(part)!;
            if (looks.GetPartBox(part) is { } box && looks.Rig.TryGetValue(part, out var rigPart))
            {
                var middle = new Vector2(box.X + (box.Z / 2), box.Y - (box.W / 2));
                image.RectTransform.Place(UIParts.Centre, (middle - centre) * scale, new Vector2(box.Z, box.W) * scale, UIParts.Centre);
                image.PreserveAspect = false;
                order.Add((rigPart.Order, image));
            }
            else
            {
                var inset = part == "helm" ? Vector2.Zero : new Vector2(size.X * 0.12f, size.Y * 0.2f);
                image.RectTransform.Stretch(inset.X, 0, inset.X, inset.Y);
            }
        }

        order.Sort((a, b) => a.Order.CompareTo(b.Order));
        foreach (var (_, image) in order)
        {
            image.Transform.SetAsLastSibling();
        }
    }

    // A cheat's part replaces the image's sprite; only the parts the portrait draws become visible.
    private void Wear(Image? image, string? part)
    {
        var sprite = looks.GetSprite(part, Look);
        if (image == null || sprite == null)
        {
            return;
        }

        image.Sprite = sprite;
        Show(image, image == head || image == helm || image == body || image == shoulder);
    }

    private string? Pick(List<string>? sprites) =>
        sprites is { Count: > 0 } ? sprites[World.Random.Range(0, sprites.Count)] : null;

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
