using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>One defect on a harness or device model: it lights up under the pointer and reports a tap to the inspection.</summary>
public sealed class HarnessIssue : Component, IUIEventReceiver
{
    public Collider? collider;
    public SceneObject? highlight;
    public ClickDelegate? onClick;
    public bool selected;
    // Where along the model the defect lies, 0 (top) to 1 (bottom).
    public float sliderPosition;
    public string name = "";
    // The intact version of the same spot, shown while this defect is not part of the model.
    public SceneObject? exclusiveObject;
    // Name of the clip played when the defect is tapped.
    public string selectSound = "";
    public List<Tweener> tweensOnButton = [];
    public bool restrictButtonDuringTweening;

    protected override void Awake()
    {
        collider = GetComponent<Collider>();
        highlight = Transform.Find("highlight")?.SceneObject;
        highlight?.SetActive(false);
        tweensOnButton.Clear();
        tweensOnButton.AddRange(SceneObject.GetComponents<Tweener>());
        for (var t = Transform; t is not null; t = t.Parent)
            tweensOnButton.AddRange(t.SceneObject.GetComponents<Tweener>());
    }

    void IUIEventReceiver.OnClick()
    {
        if (CheckButtonObjectTweening()) return;
        onClick?.Invoke(SceneObject);
        selected = true;
        SetHightlight(true);
        if (selectSound.Length > 0) AudioManager.PlayEffect(selectSound);
    }

    void IUIEventReceiver.OnHover(bool isOver)
    {
        if (CheckButtonObjectTweening() || selected) return;
        SetHightlight(isOver);
    }

    public void SetHightlight(bool on) => highlight?.SetActive(on);

    public void ToggleCollider(bool on)
    {
        if (collider is not null) collider.Enabled = on;
    }

    public void Reset()
    {
        SetHightlight(false);
        ToggleCollider(true);
        onClick = null;
    }

    /// <summary>Whether taps are blocked because the model is still moving into place.</summary>
    public bool CheckButtonObjectTweening()
    {
        if (!restrictButtonDuringTweening) return false;
        foreach (var t in tweensOnButton)
            if (t.Enabled && !t.IsDestroyed) return true;
        return false;
    }
}
