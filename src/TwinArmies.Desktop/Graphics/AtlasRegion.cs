using Microsoft.Xna.Framework.Graphics;

namespace TwinArmies.Desktop.Graphics;

/// <summary>Where a rasterised sprite sits: its page, its pixel rectangle and the scale it was rasterised at.</summary>
public readonly record struct AtlasRegion(Texture2D Page, Microsoft.Xna.Framework.Rectangle Source, float Scale);
