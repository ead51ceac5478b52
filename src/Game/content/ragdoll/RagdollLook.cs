using Tethervale.Engine;

/// <summary>The falling worker's colours, in one place: the same clothes and gear as the worker the learner dresses.</summary>
public static class RagdollLook
{
    public static readonly Color Skin = new(0.87f, 0.67f, 0.52f);
    public static readonly Color Shirt = new(0.17f, 0.29f, 0.50f);
    public static readonly Color HiVisVest = new(0.80f, 0.93f, 0.12f);
    public static readonly Color Trousers = new(0.55f, 0.47f, 0.32f);
    public static readonly Color Boots = new(0.33f, 0.21f, 0.11f);
    public static readonly Color Gloves = new(0.76f, 0.62f, 0.35f);
    public static readonly Color HardHat = new(0.97f, 0.97f, 0.95f);
    public static readonly Color Webbing = new(0.93f, 0.40f, 0.07f);
    public static readonly Color Hardware = new(0.72f, 0.74f, 0.78f);
    public static readonly Color Rope = new(0.95f, 0.78f, 0.15f);
    public static readonly Color HintArrow = new(0.20f, 1.00f, 0.35f);
}
