/*
 * Tells effects, music starts and music stops apart in AudioCall entries.
 */
namespace TwinArmies.Engine.Audio;

public enum AudioCallKind
{
    Effect,
    MusicStart,
    MusicStop,
}
