/*
 * Plays the gem or the coin sound for a pickup, and stays silent when the game manager has no
 * sound manager.
 */
namespace TwinArmies.Game.Combat;

/// <summary>A picked-up coin or gem is heard.</summary>
public sealed partial class Coin
{
    partial void PlayCollectSound(bool gem)
    {
        if (GetGameManager().soundManager is not { } sound)
        {
            return;
        }

        if (gem)
        {
            sound.PlayGemsSound();
        }
        else
        {
            sound.ColletCoinSound();
        }
    }
}
