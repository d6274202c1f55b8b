/*
 * Three-way choice of horizontal placement; an unassigned field holds Left, the zero value.
 */
namespace TwinArmies.Engine.UI;

public enum HorizontalAlign
{
    Left = 0,
    Center = 1,
    Right = 2,
}
