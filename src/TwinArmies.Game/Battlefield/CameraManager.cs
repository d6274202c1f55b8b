using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.UI;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Battlefield;

/// <summary>
/// Frames the field: on the road the view widens and slides back as the army grows; battle grounds and
/// the other places have fixed framings. The holder eases toward the target every frame; narrow
/// screens see 2.5 units more, and a boss fight steps back a little for the boss.
/// </summary>
public sealed class CameraManager : GameClass
{
    public const string HolderName = "CameraHolder";
    public const float TargetZ = -15f;
    public const float NarrowExtraSize = 2.5f;
    public const float EaseRate = 4f;
    public const string CheatUpsideDown = "CheatUpsideDown";
    public const float UpsideDownTurn = 180f;
    public static readonly Vector3 UpsideDownLift = new(0, 5, 0);

    /// <summary>
    /// On ordinary screens the road sees this much more, and this much lower: only the band between the
    /// top bar and the menu buttons shows the march, and it must hold the sky over the heads and the
    /// army's front row. Narrow screens have room enough through their own extra size.
    /// </summary>
    public const float HudRoomSize = 1.5f;
    public const float HudRoomDrop = 0.5f;

    /// <summary>
    /// A boss fight on an ordinary screen steps the view back this much more, about its middle: the
    /// menu row's top edge is near the middle, so the front row keeps its place above the menu and the
    /// room is won over the heads, where the tallest boss's crown must clear the boss panel.
    /// </summary>
    public const float BossRoomSize = 0.7f;

    public Camera mainCamera = null!;
    public Transform cameraHolder = null!;
    public Vector3 targetDestination = new(0, 0, TargetZ);
    public float targetSize = 5f;
    public float targetSizeModification;
    public AspectRatio aspectRatio = AspectRatio.Normal;

    private Vector2 measuredScreen;
    private bool placed;
    private bool framedBossFight;

    /// <summary>The camera and its holder, under the scene root; the background matches the sky's top.</summary>
    public static CameraManager Create(GameObject root)
    {
        var world = root.World;
        var holder = world.CreateObject(HolderName, root.Transform);
        var cameraObject = world.CreateObject("MainCamera", holder.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.53f, 0.78f, 0.93f);
        var manager = holder.AddComponent<CameraManager>();
        manager.mainCamera = camera;
        manager.cameraHolder = holder.Transform;
        return manager;
    }

    /// <summary>Narrow screens (width at most half the height) count as Pixel.</summary>
    public static AspectRatio GetAspectRatio(float width, float height) =>
        height > 0 && width / height <= 0.5f ? AspectRatio.Pixel : AspectRatio.Normal;

    /// <summary>What a screen of this shape sees on top of every framing's size.</summary>
    public static float SizeModification(AspectRatio aspect) => aspect == AspectRatio.Pixel ? NarrowExtraSize : 0f;

    public AspectRatio GetAspectRatio(Camera camera) => GetAspectRatio(camera.ScreenSize.X, camera.ScreenSize.Y);

    /// <summary>Size and position the road's camera takes for <paramref name="heroes"/> heroes of one army.</summary>
    public static (float size, Vector3 position) RoadTarget(int heroes, bool evil)
    {
        var x = evil ? (0.2f * heroes) - 0.6f : 0.6f - (0.2f * heroes);
        return ((heroes * 0.25f) + 4.2f, new Vector3(x, (-0.1f * heroes) - 1.5f, TargetZ));
    }

    /// <summary>
    /// The road's framing on a screen of the given shape: <see cref="RoadTarget"/> with room for the
    /// interface, and during a boss fight for the boss.
    /// </summary>
    public static (float size, Vector3 position) RoadFraming(int heroes, bool evil, AspectRatio aspect, bool bossFight = false)
    {
        var (size, position) = RoadTarget(heroes, evil);
        return aspect == AspectRatio.Pixel
            ? (size, position)
            : (size + HudRoomSize + (bossFight ? BossRoomSize : 0f), position with { Y = position.Y - HudRoomDrop });
    }

    public void UpdateCamera()
    {
        TurnUpsideDown(GetEntityManager().IsCheatActive(CheatUpsideDown));
        framedBossFight = GetGameManager().IsInBossFightMode();
        if (IsMainLocation())
        {
            (targetSize, targetDestination) = RoadFraming(GetEntityManager().GetAcitveHeroNumber(), InVillainMode(), aspectRatio, framedBossFight);
        }
        else if (IsBattleLocation())
        {
            targetSize = 7f;
            targetDestination = new Vector3(2.1f, -2.5f, TargetZ);
        }
        else
        {
            targetSize = 5.7f;
            targetDestination = new Vector3(-1.2f, -1.75f, TargetZ);
        }
    }

    /// <summary>The upside-down look: the view turned half round and lifted, taps still landing on what they touch.</summary>
    public void TurnUpsideDown(bool upsideDown)
    {
        mainCamera.Transform.LocalRotation = upsideDown ? UpsideDownTurn : 0f;
        mainCamera.Transform.LocalPosition = upsideDown ? UpsideDownLift : Vector3.Zero;
    }

    public void MoveMainCamera(Vector3 position) => targetDestination = position;

    protected override void Update()
    {
        // The screen is known once the camera has drawn; a resized window is measured again.
        if (mainCamera.ScreenSize != measuredScreen)
        {
            measuredScreen = mainCamera.ScreenSize;
            var measured = GetAspectRatio(mainCamera);
            targetSizeModification = SizeModification(measured);
            if (measured != aspectRatio)
            {
                // The road's room for the interface depends on the screen's shape.
                aspectRatio = measured;
                UpdateCamera();
            }
        }

        // A boss fight starts and ends in several places; the camera follows the state itself.
        if (GetGameManager().IsInBossFightMode() != framedBossFight)
        {
            UpdateCamera();
        }

        // The first framing is taken at once, so the game does not open with a swoop.
        var f = placed ? Math.Clamp(EaseRate * World.Time.DeltaTime, 0f, 1f) : 1f;
        placed = true;
        cameraHolder.Position += (targetDestination - cameraHolder.Position) * f;
        mainCamera.OrthographicSize += (targetSize + targetSizeModification - mainCamera.OrthographicSize) * f;
    }
}
