/*
 * Moves the element each frame by a share of the distance still left to targetDestination, so it
 * starts fast and slows as it nears.
 */
using System.Numerics;
using TwinArmies.Engine.UI;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.UI;

/// <summary>Slides its element towards a destination, easing out.</summary>
public sealed class MoveablePanel : GameClass
{
    public Vector3 targetDestination;
    public float speed = 5f;
    public RectTransform? rect;

    public void MovePanel(Vector3 newPosition) => targetDestination = newPosition;

    protected override void Awake()
    {
        rect = GameObject.GetComponent<RectTransform>();
        if (rect != null)
        {
            // Its own position is the first target, so it rests until MovePanel is called.
            targetDestination = new Vector3(rect.AnchoredPosition, 0);
        }
    }

    protected override void Update()
    {
        if (rect == null)
        {
            return;
        }

        // At speed 5 a 0.02 s frame covers a tenth of the gap; the clamp keeps frames over 0.2 s
        // from overshooting.
        var t = Math.Clamp(World.Time.DeltaTime * speed, 0f, 1f);
        rect.AnchoredPosition = Vector2.Lerp(rect.AnchoredPosition, new Vector2(targetDestination.X, targetDestination.Y), t);
    }
}
