using TwinArmies.Engine.Core;

namespace TwinArmies.Engine.Rendering;

/// <summary>The world's enabled cameras in the order they were enabled; the first is the main one.</summary>
internal sealed class CameraList
{
    private readonly List<Camera> cameras = [];

    public Camera? Main => cameras.Count > 0 ? cameras[0] : null;

    public static CameraList For(World world)
    {
        var list = world.GetService<CameraList>();
        if (list == null)
        {
            list = new CameraList();
            world.AddService(list);
        }

        return list;
    }

    public void Add(Camera camera)
    {
        if (!cameras.Contains(camera))
        {
            cameras.Add(camera);
        }
    }

    public void Remove(Camera camera) => cameras.Remove(camera);
}
