using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>A clear cover over the training's steps that swallows taps and drags while a transition band crosses the
/// screen or the camera glides, so no choice is made on a step the learner cannot yet see.</summary>
public sealed class InputGuard : Component
{
    private Widget? _cover;

    /// <inheritdoc />
    protected override void Awake() => _cover = GetComponent<Widget>();

    /// <inheritdoc />
    protected override void Update()
    {
        // The start card stands still over the opening glide; only the steps behind it wait for the screen to settle.
        if (_cover is not null) _cover.ReceivesTouches = SceneObject.Find(MainScenePlayButton.Names.StartCard) is null && !StepSettling.IsSettled();
    }

    /// <summary>Makes the cover above every step's widgets and below the HUD, so pausing always works.</summary>
    public static InputGuard Build()
    {
        var cover = UIBuild.Panel("Input Guard", null, 9);
        return cover.SceneObject.AddComponent<InputGuard>();
    }
}
