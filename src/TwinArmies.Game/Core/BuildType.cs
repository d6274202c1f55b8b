namespace TwinArmies.Game.Core;

/// <summary>The store a build is made for. Only <see cref="amazon"/> changes behaviour.</summary>
public enum BuildType
{
    iOS = 0,
    googlePlay = 1,
    amazon = 2,
    samsung = 3,
}
