using Tethervale.Engine;

namespace Velmora.Pelloran;

/// <summary>An ad painted on a 3D surface; a tap on it opens the shared ad window.</summary>
public abstract class RendererAd : DynamicAd
{
    public MeshRenderer? renderer;

    protected override void Start()
    {
        renderer = GetComponent<MeshRenderer>();
        base.Start();
    }

    public override void SetToDefaults()
    {
        base.SetToDefaults();
        Paint(defaultMainImage);
    }

    public override void SetMainTexture(Texture? texture)
    {
        base.SetMainTexture(texture);
        Paint(texture);
    }

    public void OnTap() => AdClicked();

    public void AdClicked()
    {
        Log.Info("CLick");
        DynamicAdManager.instance?.ShowAdWindow(this);
    }

    private void Paint(Texture? texture)
    {
        if (renderer is not null) renderer.Texture = texture;
    }
}
