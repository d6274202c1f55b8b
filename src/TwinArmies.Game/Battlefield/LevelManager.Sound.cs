namespace TwinArmies.Game.Battlefield;

/// <summary>Arriving somewhere changes the music.</summary>
public partial class LevelManager
{
    partial void ChangeMusic(Location location) => GetGameManager().soundManager?.ChangeMusic();
}
