using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>A tappable place to tie off in a building layout, with the anchorage devices it offers.</summary>
public sealed class AnchorPoint : Component, IUIEventReceiver
{
    /// <summary>Name of the child that lights up while the point is selected.</summary>
    public const string HighlightName = "highlight_toggle";

    public AnchorPointType type;
    // Two or three entries; the count chooses the option panel of the anchorage step.
    public List<AnchorageDevice> deviceChoices = [];
    public Collider? collider;
    public SceneObject? highlight;
    public string name = "";
    public ClickDelegate? onClick;
    public bool selected;

    protected override void Awake()
    {
        collider = GetComponent<Collider>();
        highlight = Transform.Find(HighlightName)?.SceneObject;
        SetHightlight(false);
    }

    void IUIEventReceiver.OnClick()
    {
        onClick?.Invoke(SceneObject);
        selected = true;
        SetHightlight(true);
    }

    public void Deselect()
    {
        selected = false;
        SetHightlight(false);
    }

    public void SetHightlight(bool on) => highlight?.SetActive(on);

    // A confirmed choice is final: a later tap must not reopen the confirm button and end a step twice.
    public void ToggleCollider(bool on)
    {
        if (collider is not null) collider.Enabled = on;
    }

    public AnchorPointGoodness GetGoodness(bool IBeamWasAnOption) => Goodness(type, IBeamWasAnOption);

    /// <summary>An I-beam is best; a column or an open-ended beam is fine only when no I-beam was on offer; the rest are too weak.</summary>
    public static AnchorPointGoodness Goodness(AnchorPointType type, bool IBeamWasAnOption) => type switch
    {
        AnchorPointType.IBeam => AnchorPointGoodness.Great,
        AnchorPointType.Column or AnchorPointType.IBeamOpenEnd => IBeamWasAnOption ? AnchorPointGoodness.Ok : AnchorPointGoodness.Great,
        _ => AnchorPointGoodness.Bad,
    };
}
