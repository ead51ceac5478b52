/*
 * Gives the steel members, the building shell and the anchor outline one shared set of fixed
 * colours, so a value changed here recolours each piece that names it.
 */
using Tethervale.Engine;

/// <summary>The colours of the steel building and its services.</summary>
public static class SteelLook
{
    public static readonly Color Steel = new(0.42f, 0.47f, 0.54f);
    public static readonly Color Primer = new(0.58f, 0.25f, 0.16f);
    public static readonly Color SafetyYellow = new(0.98f, 0.80f, 0.08f);
    public static readonly Color SprinklerRed = new(0.80f, 0.10f, 0.08f);
    public static readonly Color Brass = new(0.80f, 0.65f, 0.25f);
    public static readonly Color Galvanised = new(0.78f, 0.80f, 0.82f);
    public static readonly Color Concrete = new(0.58f, 0.58f, 0.56f);
    public static readonly Color WallPanel = new(0.80f, 0.82f, 0.78f);
    public static readonly Color RoofDeck = new(0.66f, 0.68f, 0.70f);
    /// <summary>
    /// Also paints the duct's joint flanges and trapeze bars, not only the hanger rods.
    /// </summary>
    public static readonly Color Hanger = new(0.35f, 0.35f, 0.37f);
    public static readonly Color Highlight = new(0.20f, 1.00f, 0.35f);
}
