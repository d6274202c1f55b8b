using System.Numerics;
using TwinArmies.Engine.UI;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.UI;

/// <summary>A bar whose width shows progress, in hundredths of the full length.</summary>
public sealed class ProgressBar : GameClass
{
    public RectTransform? progressBar;

    /// <summary>Width of a full bar.</summary>
    public float barlength = 100f;

    public void UpdateProgressBar(double currentProgress, double maxProgress)
    {
        if (progressBar != null)
        {
            progressBar.SizeDelta = new Vector2(GetProgressPercentage(currentProgress, maxProgress), progressBar.SizeDelta.Y);
        }
    }

    public float GetProgressPercentage(double current, double max)
    {
        if (max == 0)
        {
            return 0;
        }

        var fraction = current / max;
        return fraction >= 1 ? barlength : (float)(barlength * Math.Round(fraction, 2, MidpointRounding.ToEven));
    }
}
