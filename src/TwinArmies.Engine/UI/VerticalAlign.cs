/*
 * Names three vertical placements; an unset field starts as Top, being zero.
 */
namespace TwinArmies.Engine.UI;

public enum VerticalAlign
{
    Top = 0,
    Middle = 1,
    Bottom = 2,
}
