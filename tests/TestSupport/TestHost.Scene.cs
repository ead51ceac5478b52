using System.Numerics;
using Tethervale.Engine;

namespace Tethervale.TestSupport;

public sealed partial class TestHost
{
    /// <summary>Where a world point shows on the screen through the main camera.</summary>
    public Vector2 ScreenPointOf(Vector3 world)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("There is no main camera to look through.");
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Swipes a finger sideways across a world point, from one side of it to the other, as a person pushes something.</summary>
    public void SwipeAcross(Vector3 world, float halfLength = 120f, int moveFrames = 24)
    {
        var centre = ScreenPointOf(world);
        Drag(centre - new Vector2(halfLength, 0), centre + new Vector2(halfLength, 0), moveFrames);
    }
}
