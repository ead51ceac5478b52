namespace Tethervale.Engine.Raylib;

/// <summary>Draws the 3D part of a frame.</summary>
internal sealed class RaylibSceneDrawer
{
    public void Draw(SceneDrawList scene)
    {
        if (!scene.HasCamera) return;
    }
}
