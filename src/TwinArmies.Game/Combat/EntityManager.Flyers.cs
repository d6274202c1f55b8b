using System.Numerics;

namespace TwinArmies.Game.Combat;

/// <summary>Sends the flying coin and bomb from their templates, turned toward +x in villain mode.</summary>
public sealed partial class EntityManager
{
    public FlyingCoin? flyingCoin;
    public FlyingBomb? flyingBomb;

    partial void SendFlyingCoin(Vector3 position, bool turned) => Send(flyingCoin, position, turned);

    partial void SendFlyingBomb(Vector3 position, bool turned) => Send(flyingBomb, position, turned);

    private void Send(FlyingObject? template, Vector3 position, bool turned)
    {
        if (template == null)
        {
            return;
        }

        var copy = World.Take(template.GameObject);
        copy.Transform.Position = position;
        copy.GetComponent<FlyingObject>()!.SetTurned(turned);
    }
}
