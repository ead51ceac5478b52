/*
 * Paints a frame's recorded 2D commands into a new texture on the CPU. Draw fills it with the
 * clear colour, then runs the underlay's commands and after them the overlay's. Rectangles and
 * pictures go through Blend and text through SoftwareTextDrawer; both mix with the pixels already
 * there, so the order of commands decides what covers what.
 */
namespace Tethervale.Engine;

/// <summary>Draws a frame's 2D layers (rectangles, pictures with nearest-pixel sampling, text) into a texture without a GPU.</summary>
internal static class SoftwareFrameDrawer
{
    public static Texture Draw(FrameDrawList frame, int width, int height)
    {
        var target = new Texture(width, height, "Screen");
        target.Fill(Opaque(frame.ClearColor));
        foreach (var layer in new[] { frame.Underlay, frame.Overlay })
            foreach (var command in layer.Commands)
                switch (command)
                {
                    case OverlayRect r:
                        Blend(target, new ScreenRect(r.Position.X, r.Position.Y, r.Size.X, r.Size.Y), null, ScreenRect.Unit, r.Color, null);
                        break;
                    case OverlayImage i:
                        Blend(target, i.Destination, i.Texture, i.Uv, i.Color, i.Clip);
                        break;
                    case OverlayTextLine l:
                        SoftwareTextDrawer.Draw(target, l.Font, l.Text, l.Position, l.Size, l.Color, l.Clip);
                        break;
                    case OverlayText t:
                        SoftwareTextDrawer.Draw(target, UI.Font.Default, t.Text, t.Position, t.Size, t.Color, null);
                        break;
                }
        target.Apply();
        return target;
    }

    private static void Blend(Texture target, ScreenRect destination, Texture? picture, ScreenRect uv, Color tint, ScreenRect? clip)
    {
        // The mapping to the picture divides by this size, so empty and negative rectangles end
        // here.
        if (destination.Width <= 0 || destination.Height <= 0) return;
        var area = destination.Intersect(clip ?? ScreenRect.FullScreen).Intersect(new ScreenRect(0, 0, target.Width, target.Height));
        // Rounding outwards paints every pixel the area touches at full strength: x from 1.5 to
        // 3.5 covers pixels 1, 2 and 3.
        for (var y = (int)MathF.Floor(area.Y); y < (int)MathF.Ceiling(area.Bottom); y++)
            for (var x = (int)MathF.Floor(area.X); x < (int)MathF.Ceiling(area.Right); x++)
            {
                var colour = tint;
                if (picture is not null)
                {
                    // Samples at the pixel's centre, measured from the unclipped destination, so a
                    // clip cuts the picture without rescaling it. For x from 1.5 to 3.5 and the
                    // unit rectangle, pixel 3 gives u = 1, one past the last column, hence the
                    // clamp.
                    var u = uv.X + (x + 0.5f - destination.X) / destination.Width * uv.Width;
                    var v = uv.Y + (y + 0.5f - destination.Y) / destination.Height * uv.Height;
                    colour *= picture.GetPixel(Math.Clamp((int)(u * picture.Width), 0, picture.Width - 1), Math.Clamp((int)(v * picture.Height), 0, picture.Height - 1));
                }
                if (colour.A <= 0) continue;
                var under = target.GetPixel(x, y);
                target.SetPixel(x, y, Opaque(Color.Lerp(under, colour, Math.Clamp(colour.A, 0, 1))));
            }
    }

    private static Color Opaque(Color c) => new(c.R, c.G, c.B, 1);
}
