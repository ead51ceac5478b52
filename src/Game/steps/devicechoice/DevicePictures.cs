using System.Numerics;
using Tethervale.Engine;

/// <summary>A picture of each connecting device for its choice button, drawn by code on a light card: the web lanyard,
/// the rope lanyard, the lanyard with its shock pack, the self-retracting lifeline's housing and two lanyards.</summary>
public static class DevicePictures
{
    public const int Size = 128;

    private static readonly Color Card = new(0.95f, 0.95f, 0.93f);
    private static readonly Color CardEdge = new(0.62f, 0.64f, 0.68f);
    private static readonly Color Steel = new(0.45f, 0.47f, 0.52f);
    private static readonly Color Gate = new(0.15f, 0.15f, 0.17f);
    /// <summary>A picture of a device, painted when first drawn.</summary>
    public static Texture Of(ConnectorDevice device) => Texture.PaintedOnFirstUse(Size, Size, "DevicePicture " + device, t => Paint(t, device));

    private static void Paint(Texture t, ConnectorDevice device)
    {
        t.Fill(CardEdge);
        t.FillRect(3, 3, Size - 6, Size - 6, Card);
        switch (device)
        {
            case ConnectorDevice.RopeLanyard6:
                Lanyard(t, DeviceParts.Rope, 7, twisted: true);
                break;
            case ConnectorDevice.WebLanyard6ShkAbsrb3_5:
                Lanyard(t, DeviceParts.BlueWebbing, 8, twisted: false);
                t.FillRect(50, 26, 28, 40, DeviceParts.ShockPack);
                t.FillRect(55, 32, 18, 14, Card);
                t.FillRect(57, 36, 14, 2, DeviceParts.ShockPack);
                t.FillRect(57, 40, 10, 2, DeviceParts.ShockPack);
                break;
            case ConnectorDevice.SelfRetractingLanyard5:
                t.FillCircle(new Vector2(64, 20), 7, Steel);
                t.FillCircle(new Vector2(64, 20), 3.5f, Card);
                t.FillCircle(new Vector2(64, 50), 27, DeviceParts.HousingRim);
                t.FillCircle(new Vector2(64, 50), 23, DeviceParts.Housing);
                t.FillCircle(new Vector2(64, 50), 7, DeviceParts.HousingRim);
                t.DrawLine(new Vector2(64, 77), new Vector2(64, 100), 2.5f, DeviceParts.Cable);
                Hook(t, new Vector2(64, 108), 1);
                break;
            case ConnectorDevice.TwoWebLaynards12:
                Strap(t, [new(34, 22), new(28, 44), new(44, 60)], DeviceParts.BlueWebbing, 7);
                Strap(t, [new(84, 68), new(100, 84), new(94, 106)], DeviceParts.BlueWebbing, 7);
                Hook(t, new Vector2(34, 14), -1);
                Hook(t, new Vector2(52, 62), 1);
                Hook(t, new Vector2(76, 66), -1);
                Hook(t, new Vector2(94, 114), 1);
                break;
            default:
                Lanyard(t, DeviceParts.BlueWebbing, 8, twisted: false);
                break;
        }
    }

    // A single lanyard in a loose S from the top hook to the bottom hook.
    private static void Lanyard(Texture t, Color color, float width, bool twisted)
    {
        Vector2[] line = [new(64, 22), new(42, 46), new(86, 72), new(64, 98)];
        Strap(t, line, color, width);
        if (twisted)
            for (var i = 0; i < line.Length - 1; i++)
                for (var f = 0.1f; f < 1f; f += 0.2f)
                    t.FillCircle(Vector2.Lerp(line[i], line[i + 1], f), 2f, DeviceParts.RopeStrand);
        Hook(t, new Vector2(64, 14), -1);
        Hook(t, new Vector2(64, 106), 1);
    }

    private static void Strap(Texture t, Vector2[] line, Color color, float width)
    {
        for (var i = 0; i < line.Length - 1; i++) t.DrawLine(line[i], line[i + 1], width, color);
    }

    // A snap hook: a steel bow with its dark gate, opening away from the strap (up is -1, down 1).
    private static void Hook(Texture t, Vector2 at, float up)
    {
        for (var a = -40f; a <= 220f; a += 8f)
        {
            var r = a * MathF.PI / 180f;
            t.FillCircle(at + new Vector2(MathF.Cos(r) * 8, MathF.Sin(r) * 8 * up), 2.2f, Steel);
        }
        t.DrawLine(at + new Vector2(6, 5 * up), at + new Vector2(-6, -4 * up), 1.6f, Gate);
    }
}
