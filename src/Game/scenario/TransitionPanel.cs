using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>A card that slides in over a step change with a picture and two coloured layers, then slides out.</summary>
public sealed class TransitionPanel : Component
{
    public TweenAlpha? _tweenAlpha;
    public TweenPosition? _tweenPosition;
    public TextureWidget? _texture;
    public Texture? backupTexture;
    public Sprite? backSprite;
    public Sprite? frontSprite;
    public Vector3 showPosStart = new(-1400, 0, 0);
    public Vector3 hidePosEnd = new(1400, 0, 0);
    public TweenPosition? backTween;
    public TweenPosition? frontTween;
    public TweenPosition? mainTween;
    public string transitionIntSound = "transition_in";
    public string transitionOutSound = "transition_out";

    /// <summary>Finds its fader, the first position tweener and the first picture widget on or below the panel.</summary>
    protected override void Awake()
    {
        _tweenAlpha = GetComponent<TweenAlpha>();
        _tweenPosition = SceneObject.GetComponentInChildren<TweenPosition>(includeInactive: true);
        _texture = SceneObject.GetComponentInChildren<TextureWidget>(includeInactive: true);
    }

    /// <summary>Shows the panel with the picture registered under the name (the backup picture when there is none).</summary>
    public void ShowPanel(string textureFilename, Color backColor, Color fronColor)
    {
        Log.Info("Loading: " + textureFilename);
        var texture = Resources.Load<Texture>(textureFilename);
        if (texture is null)
        {
            Log.Warning("No texture found at " + textureFilename);
            texture = backupTexture;
        }
        ShowPanel(texture, backColor, fronColor);
    }

    /// <summary>Slides the panel in with the picture and colours; it slides out by itself 2.5 s later.</summary>
    public void ShowPanel(Texture? texture, Color backColor, Color frontColor)
    {
        if (backSprite is not null) backSprite.Color = backColor;
        if (frontSprite is not null) frontSprite.Color = frontColor;
        if (_texture is not null) _texture.Texture = texture;
        if (_tweenAlpha is not null) TweenerExtensions.PlayForward_FromBeginning(_tweenAlpha);
        SetTravel(showPosStart, Vector3.Zero);
        Play(backTween);
        Task.DeferredCall(0.1f, () => Play(frontTween));
        Task.DeferredCall(0.1f, () => Play(mainTween));
        AudioManager.PlayEffect(transitionIntSound);
        Task.DeferredCall(2.5f, HidePanel);
    }

    /// <summary>Slides the panel out, picture first, then fades it.</summary>
    public void HidePanel()
    {
        SetTravel(Vector3.Zero, hidePosEnd);
        Play(mainTween);
        Task.DeferredCall(0.1f, () => Play(frontTween));
        Task.DeferredCall(0.1f, () => Play(backTween));
        Task.DeferredCall(_tweenPosition?.Duration ?? 0, () => _tweenAlpha?.PlayReverse());
        AudioManager.PlayEffect(transitionOutSound);
    }

    private void SetTravel(Vector3 from, Vector3 to)
    {
        foreach (var t in new[] { mainTween, backTween, frontTween })
        {
            if (t is null) continue;
            t.From = from;
            t.To = to;
        }
    }

    private static void Play(TweenPosition? t)
    {
        if (t is not null) TweenerExtensions.PlayForward_FromBeginning(t);
    }
}
