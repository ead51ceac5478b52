/*
 * Names the fixed colours that the harness and device builders pass to their shape calls, so one
 * edit here recolours each part using that entry.
 */
using Tethervale.Engine;

/// <summary>Colours of harness and device hardware, shared by every inspected model.</summary>
public static class HarnessPalette
{
    public static readonly Color Webbing = new(0.98f, 0.76f, 0.08f);
    public static readonly Color Steel = new(0.72f, 0.74f, 0.78f);
    public static readonly Color DarkSteel = new(0.45f, 0.47f, 0.5f);
    public static readonly Color Stitching = new(0.12f, 0.12f, 0.14f);
    public static readonly Color Fibre = new(1f, 0.93f, 0.65f);
    /// <summary>
    /// Passed together with ScorchRim as the two colours of one burn mark, so keep them distinct.
    /// </summary>
    public static readonly Color Scorch = new(0.12f, 0.07f, 0.03f);
    public static readonly Color ScorchRim = new(0.45f, 0.25f, 0.08f);
    public static readonly Color Chemical = new(0.45f, 0.62f, 0.2f);
    public static readonly Color ChemicalRim = new(0.55f, 0.35f, 0.55f);
    public static readonly Color Rust = new(0.55f, 0.25f, 0.1f);
    public static readonly Color Crack = new(0.05f, 0.05f, 0.05f);
    public static readonly Color LabelPaper = new(0.97f, 0.97f, 0.95f);
    /// <summary>
    /// Also colours the tripped impact indicator and the shock pack's warning tag.
    /// </summary>
    public static readonly Color LabelPrint = new(0.8f, 0.1f, 0.1f);
    public static readonly Color Pad = new(0.15f, 0.15f, 0.17f);
}
