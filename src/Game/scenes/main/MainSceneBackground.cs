using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The two full-screen background widgets the steps cross-fade between.</summary>
public static class MainSceneBackground
{
    private const int BackgroundDepth = -100;

    /// <summary>Makes both widgets (the primary one showing) and returns the cross-fader on the primary.</summary>
    public static SwapTexture Build()
    {
        var secondary = Layer("Background B", 0f);
        var primary = Layer("Background A", 1f);
        primary.Texture = Resources.Load<Texture>(TrainingPictures.SiteBackground);
        var swap = primary.SceneObject.AddComponent<SwapTexture>();
        swap.secondaryTexture = secondary;
        swap.secondaryTween = secondary.GetComponent<TweenAlpha>();
        return swap;
    }

    private static TextureWidget Layer(string name, float alpha)
    {
        var o = UIBuild.Object(name, null, Vector2.Zero);
        var w = o.AddComponent<TextureWidget>();
        w.Anchor = Anchor.Stretch;
        w.Size = Vector2.Zero;
        w.Depth = BackgroundDepth;
        w.BehindScene = true;
        w.Alpha = alpha;
        FadeTween.Add(o, 0, 1, MainSceneValues.BackgroundFade, onGameClock: true);
        return w;
    }
}
