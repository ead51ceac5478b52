using System.Collections;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Cross-fades the full-screen background between two picture widgets.</summary>
public sealed class SwapTexture : Component
{
    public TextureWidget? _mTexture;
    public TweenAlpha? _mTweenAlpha;
    public Texture? currentTexture;
    public Texture? nextTexture;
    public TweenAlpha? secondaryTween;
    public TextureWidget? secondaryTexture;
    public float swapTime;

    /// <summary>Finds the primary widget and its fader on its own object.</summary>
    protected override void Awake()
    {
        _mTexture = GetComponent<TextureWidget>();
        _mTweenAlpha = GetComponent<TweenAlpha>();
    }

    /// <summary>Cross-fades to the picture registered under the name; a missing one is reported and fades in nothing.</summary>
    public void SwapTextures(string newTextureFilename)
    {
        nextTexture = Resources.Load<Texture>(newTextureFilename);
        if (nextTexture is null) Log.Warning("No texture found for " + newTextureFilename);
        StartCoroutine(Swap());
    }

    /// <summary>Cross-fades to the picture.</summary>
    public void SwapTextures(Texture? newTexture)
    {
        nextTexture = newTexture;
        StartCoroutine(Swap());
    }

    private IEnumerator Swap()
    {
        if (_mTexture is null || _mTweenAlpha is null || secondaryTween is null || secondaryTexture is null) yield break;
        if (_mTexture.Alpha != 1f)
        {
            _mTexture.Texture = nextTexture;
            TweenerExtensions.PlayReverse_FromBeginning(secondaryTween);
            TweenerExtensions.PlayForward_FromBeginning(_mTweenAlpha);
            yield return new WaitForSeconds(_mTweenAlpha.Duration);
        }
        else
        {
            secondaryTexture.Texture = nextTexture;
            TweenerExtensions.PlayReverse_FromBeginning(_mTweenAlpha);
            TweenerExtensions.PlayForward_FromBeginning(secondaryTween);
            yield return new WaitForSeconds(secondaryTween.Duration);
        }
        currentTexture = nextTexture;
        yield return new WaitForSeconds(1);
        // Pictures are kept by the resource store as long as they are registered; nothing to release here.
    }
}
