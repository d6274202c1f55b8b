using System.Numerics;

namespace TwinArmies.Engine.Effects;

/// <summary>A remembered position of a trail and when it was taken (scaled game time).</summary>
internal readonly record struct TrailPoint(Vector2 Position, double Time);
