using Raylib_cs;

namespace Tethervale.Engine.Raylib;

/// <summary>Draws the 2D overlay of a frame on the virtual screen.</summary>
internal sealed class RaylibOverlayDrawer : IDisposable
{
    public void Draw(OverlayDrawList overlay)
    {
        foreach (var command in overlay.Commands)
        {
            switch (command)
            {
                case OverlayRect r:
                    Raylib_cs.Raylib.DrawRectangleV(r.Position, r.Size, RaylibBackend.ToRl(r.Color));
                    break;
                case OverlayText t:
                    Raylib_cs.Raylib.DrawText(t.Text, (int)t.Position.X, (int)t.Position.Y, (int)t.Size, RaylibBackend.ToRl(t.Color));
                    break;
            }
        }
    }

    public void Dispose() { }
}
