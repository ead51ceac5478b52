using System.Collections;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>A flip-book: shows the sprite names in turn at a frame rate, looping.</summary>
public sealed class SpriteAnimator : Component
{
    public bool isPlaying;
    public float fps = 8;
    public string[] spriteNames = [];
    public int _pos;

    private Coroutine? _routine;

    /// <summary>Starts at once when set to play.</summary>
    protected override void Start()
    {
        if (isPlaying) Play();
    }

    /// <summary>Plays from the first name.</summary>
    public void Play()
    {
        isPlaying = true;
        StopCoroutine(_routine);
        _pos = 0;
        _routine = StartCoroutine(Frame());
    }

    /// <summary>Stops where it is.</summary>
    public void Stop()
    {
        isPlaying = false;
        StopCoroutine(_routine);
    }

    private IEnumerator Frame()
    {
        if (spriteNames.Length > 0 && GetComponent<Sprite>() is { } sprite) sprite.SpriteName = spriteNames[_pos];
        yield return new WaitForSeconds(fps > 0 ? 1f / fps : 1f);
        _pos = spriteNames.Length == 0 ? 0 : (_pos + 1) % spriteNames.Length;
        if (isPlaying) _routine = StartCoroutine(Frame());
    }
}
