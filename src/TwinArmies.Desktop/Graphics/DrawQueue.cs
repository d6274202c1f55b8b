using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace TwinArmies.Desktop.Graphics;

/// <summary>
/// Holds a run of draws and sends them to the sprite batch grouped by texture wherever that cannot
/// change the picture (see <see cref="DrawGrouping"/>). Sprites spread over several atlas pages
/// then cost a few texture switches a frame, not one per sprite.
/// </summary>
public sealed class DrawQueue
{
    private readonly List<Item> items = [];
    private readonly DrawGrouping grouping = new();

    /// <summary>Texture switches the last flush needed (groups sent).</summary>
    public int LastGroups { get; private set; }

    /// <summary>Texture switches the last flush would have needed in the order drawn.</summary>
    public int LastRunsInOrder { get; private set; }

    public int Count => items.Count;

    public void Sprite(Texture2D texture, XnaVector2 position, XnaRectangle source, XnaColor color, float rotation, XnaVector2 origin, XnaVector2 scale, SpriteEffects effects)
    {
        var bounds = QuadBounds(position, source.Width, source.Height, rotation, origin, scale);
        Add(texture, bounds, new Item { Texture = texture, Position = position, Source = source, Color = color, Rotation = rotation, Origin = origin, Scale = scale, Effects = effects });
    }

    /// <summary>Text is grouped with other text (one font atlas, as a rule); <paramref name="bounds"/> must cover every glyph.</summary>
    public void Text(SpriteFontBase font, string text, XnaVector2 position, XnaColor color, float rotation, XnaVector2 scale, RectBounds bounds) =>
        Add(font, bounds, new Item { Font = font, Text = text, Position = position, Color = color, Rotation = rotation, Scale = scale });

    /// <summary>Sends everything queued to <paramref name="batch"/>, group by group, and empties the queue.</summary>
    public void Flush(SpriteBatch batch)
    {
        for (var g = 0; g < grouping.GroupCount; g++)
        {
            for (var i = grouping.First(g); i >= 0; i = grouping.Next(i))
            {
                var e = items[i];
                if (e.Font != null)
                {
                    batch.DrawString(e.Font, e.Text, e.Position, e.Color, e.Rotation, XnaVector2.Zero, e.Scale);
                }
                else
                {
                    batch.Draw(e.Texture, e.Position, e.Source, e.Color, e.Rotation, e.Origin, e.Scale, e.Effects, 0f);
                }
            }
        }

        LastGroups = grouping.GroupCount;
        LastRunsInOrder = grouping.RunsInOrder;
        items.Clear();
        grouping.Clear();
    }

    /// <summary>The screen box of a batch quad: <paramref name="origin"/> in source pixels goes to <paramref name="position"/>.</summary>
    public static RectBounds QuadBounds(XnaVector2 position, float width, float height, float rotation, XnaVector2 origin, XnaVector2 scale)
    {
        var x0 = -origin.X * scale.X;
        var y0 = -origin.Y * scale.Y;
        var x1 = (width - origin.X) * scale.X;
        var y1 = (height - origin.Y) * scale.Y;
        if (rotation == 0f)
        {
            return new RectBounds(position.X + Math.Min(x0, x1), position.Y + Math.Min(y0, y1), position.X + Math.Max(x0, x1), position.Y + Math.Max(y0, y1));
        }

        var (sin, cos) = MathF.SinCos(rotation);
        var b = RectBounds.Empty;
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(x0, y0), (x1, y0), (x0, y1), (x1, y1)])
        {
            b = b.Include(position.X + (x * cos) - (y * sin), position.Y + (x * sin) + (y * cos));
        }

        return b;
    }

    private void Add(object key, RectBounds bounds, Item item)
    {
        items.Add(item);
        grouping.Add(key, bounds);
    }

    private struct Item
    {
        public Texture2D? Texture;
        public SpriteFontBase? Font;
        public string? Text;
        public XnaVector2 Position;
        public XnaRectangle Source;
        public XnaColor Color;
        public float Rotation;
        public XnaVector2 Origin;
        public XnaVector2 Scale;
        public SpriteEffects Effects;
    }
}
