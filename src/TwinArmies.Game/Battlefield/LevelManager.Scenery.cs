namespace TwinArmies.Game.Battlefield;

/// <summary>The screen transition that covers a travel.</summary>
public partial class LevelManager
{
    public Transitioner? transitioner;

    partial void PlayTransition() => transitioner?.Play();
}
