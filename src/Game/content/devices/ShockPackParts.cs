using System.Numerics;
using Tethervale.Engine;

/// <summary>The shock pack of a shock-absorbing lanyard: a labelled pouch bound to the webbing at both ends; deployed,
/// its cover is torn open and the tear-away webbing inside hangs out, as after the lanyard has arrested a fall.</summary>
public static class ShockPackParts
{
    private const float Length = 0.2f;
    private const float Width = 0.058f;
    private const float Depth = 0.034f;
    // The tear-away webbing inside the pouch is white, so that a pack torn open shows it at a glance.
    private static readonly Color TearAwayWeb = new(0.95f, 0.95f, 0.9f);

    /// <summary>Builds the intact pack and its deployed defect around a centre on the line.</summary>
    public static void Build(Transform f, Vector3 centre, float slider)
    {
        var intact = InspectionModelKit.Intact(f, "shock pack");
        var pack = PrimitiveKit.Group(intact.Transform, "shock pack", centre).Transform;
        PrimitiveKit.Box(pack, "pouch", Vector3.Zero, new Vector3(Width, Length, Depth), DeviceParts.ShockPack);
        Bindings(pack, Length);
        PackLabel(pack, new Vector3(0, 0.01f, Depth / 2 + 0.001f));

        var spot = InspectionModelKit.Defect(f, "Deployed Shock Pack", slider, centre, new Vector3(0.1f, Length + 0.02f, 0.06f), intact).Transform;
        // What is left of the cover: its top third, with a ragged lower edge.
        PrimitiveKit.Box(spot, "torn cover", new Vector3(0, Length / 2 - 0.035f, 0), new Vector3(Width, 0.07f, Depth), DeviceParts.ShockPack);
        InspectionModelKit.Fibres(spot, new Vector3(0, Length / 2 - 0.07f, Depth / 2), -Vector3.UnitY, Vector3.UnitZ, 7, 0.014f, new Color(0.35f, 0.35f, 0.38f));
        PrimitiveKit.Box(spot, "torn flap", new Vector3(0.028f, Length / 2 - 0.09f, -0.006f), new Vector3(0.03f, 0.05f, 0.01f), DeviceParts.ShockPack, new Vector3(0, 0, 25));
        Bindings(spot, Length);
        // The tear-away webbing pulled out in folds, with the broken stitches between its plies showing as tufts.
        var top = Length / 2 - 0.07f;
        var bottom = -Length / 2 + 0.01f;
        PrimitiveKit.Bar(spot, "tear-away webbing", new Vector3(-0.006f, top, 0.004f), new Vector3(-0.006f, bottom, 0.004f), 0.03f, 0.006f, Vector3.UnitZ, TearAwayWeb);
        for (var y = top - 0.012f; y > bottom + 0.01f; y -= 0.022f)
        {
            PrimitiveKit.Bar(spot, "fold", new Vector3(-0.024f, y, 0.009f), new Vector3(0.014f, y - 0.01f, 0.009f), 0.006f, 0.004f, Vector3.UnitZ,
                DeviceParts.Shade(TearAwayWeb, 0.75f));
            InspectionModelKit.Fibres(spot, new Vector3(0.01f, y - 0.004f, 0.01f), Vector3.UnitX, Vector3.UnitZ, 3, 0.01f, HarnessPalette.LabelPrint);
        }
        PrimitiveKit.Box(spot, "deployed warning", new Vector3(-0.006f, top - 0.02f, 0.01f), new Vector3(0.03f, 0.014f, 0.002f), HarnessPalette.LabelPrint);
    }

    // The webbing bands that bind the pouch to the line at both ends, each held by a row of stitches.
    private static void Bindings(Transform pack, float length)
    {
        foreach (var end in new[] { 1f, -1f })
        {
            var at = new Vector3(0, end * (length / 2 - 0.01f), 0);
            PrimitiveKit.Box(pack, "binding", at, new Vector3(Width + 0.006f, 0.022f, Depth + 0.006f), DeviceParts.BlueWebbing);
            PrimitiveKit.Box(pack, "binding stitches", at + new Vector3(0, 0, Depth / 2 + 0.0035f), new Vector3(Width - 0.006f, 0.0025f, 0.001f), DeviceParts.Thread);
        }
    }

    // The pack's own label: a white panel, a red band naming it a shock absorber, lines of print.
    private static void PackLabel(Transform pack, Vector3 at)
    {
        var label = PrimitiveKit.Group(pack, "pack label", at).Transform;
        PrimitiveKit.Box(label, "panel", Vector3.Zero, new Vector3(Width - 0.01f, 0.11f, 0.002f), HarnessPalette.LabelPaper);
        PrimitiveKit.Box(label, "band", new Vector3(0, 0.04f, 0.0015f), new Vector3(Width - 0.016f, 0.018f, 0.001f), HarnessPalette.LabelPrint);
        for (var i = 0; i < 5; i++)
            PrimitiveKit.Box(label, "print", new Vector3(0, 0.016f - i * 0.014f, 0.0015f), new Vector3(Width - 0.02f - i % 2 * 0.01f, 0.004f, 0.001f), HarnessPalette.Stitching);
    }
}
