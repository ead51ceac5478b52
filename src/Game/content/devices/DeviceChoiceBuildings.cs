using System.Numerics;
using Tethervale.Engine;

/// <summary>The nine buildings of the connecting device choice: a steel frame whose deck stands 16, 18 or 30 feet above
/// the ground, with the worker at the deck edge tied off overhead, to the hand rail or low on a column.</summary>
public static class DeviceChoiceBuildings
{
    public const float Foot = 0.3048f;
    private const float Width = 8f;
    private const float Depth = 4f;
    private static readonly Color Ground = new(0.35f, 0.45f, 0.28f);
    private static readonly Color Anchor = new(1f, 0.45f, 0.05f);
    private static readonly Color Vest = new(1f, 0.55f, 0.1f);
    private static readonly Color Skin = new(0.85f, 0.66f, 0.5f);

    /// <summary>The template name of a building.</summary>
    public static string TemplateName(BuildingType type) => "ConnectionBuilding_" + type;

    /// <summary>Registers the nine templates (in BuildingType order) and returns their names.</summary>
    public static List<string> Register(TemplateRegistry templates)
    {
        var names = new List<string>();
        foreach (var type in Enum.GetValues<BuildingType>())
        {
            var t = type;
            templates.Register(TemplateName(t), () => Build(t));
            names.Add(TemplateName(t));
        }
        return names;
    }

    /// <summary>Deck height of a building in feet.</summary>
    public static float DeckFeet(BuildingType type) => ((int)type / 3) switch
    {
        0 => 16,
        1 => 18,
        _ => 30,
    };

    private static SceneObject Build(BuildingType type)
    {
        var root = new SceneObject(TemplateName(type));
        var r = root.Transform;
        var deck = DeckFeet(type) * Foot;
        PrimitiveKit.Box(r, "ground", new Vector3(0, -0.05f, 0), new Vector3(120, 0.1f, 80), Ground);
        PrimitiveKit.Box(r, "deck", new Vector3(0, deck - 0.1f, -Depth / 2), new Vector3(Width, 0.2f, Depth), SteelLook.Concrete);
        var roof = deck + 3.2f;
        foreach (var x in new[] { -Width / 2, Width / 2 })
            foreach (var z in new[] { 0f, -Depth })
                SteelMembers.Column(r, "column", new Vector3(x, 0, z), roof);
        foreach (var z in new[] { 0f, -Depth })
            SteelMembers.IBeam(r, "overhead beam", new Vector3(-Width / 2, roof, z), new Vector3(Width / 2, roof, z), 0.35f, 0.25f, Vector3.UnitY, SteelLook.Steel);
        SteelMembers.HandRail(r, "hand rail", new Vector3(-Width / 2, deck, 0.05f), new Vector3(Width / 2, deck, 0.05f));
        HeightScale(r, deck);
        var worker = Worker(r, new Vector3(0.8f, deck, -0.3f));
        var harnessPoint = worker + new Vector3(0, 1.35f, -0.12f);
        var anchor = ((int)type % 3) switch
        {
            1 => new Vector3(0.8f, deck + 1.07f, 0.05f),
            2 => new Vector3(Width / 2 - 0.2f, deck + 0.25f, 0),
            _ => new Vector3(0.8f, roof - 0.2f, 0),
        };
        PrimitiveKit.Sphere(r, "anchor", anchor, new Vector3(0.12f), Anchor);
        PrimitiveKit.Rod(r, "tie-off", anchor, harnessPoint, 0.025f, Anchor);
        return root;
    }

    // A surveyor's pole beside the building, marked every two feet and labelled every ten, so the drop can be read off.
    private static void HeightScale(Transform r, float deck)
    {
        var x = -Width / 2 - 1.2f;
        PrimitiveKit.Rod(r, "height pole", new Vector3(x, 0, 0.5f), new Vector3(x, deck, 0.5f), 0.04f, Color.White);
        for (var feet = 0; feet * Foot <= deck + 0.01f; feet += 2)
        {
            var y = feet * Foot;
            PrimitiveKit.Box(r, "tick", new Vector3(x, y, 0.55f), new Vector3(feet % 10 == 0 ? 0.4f : 0.2f, 0.03f, 0.02f), Color.Black);
            if (feet % 10 != 0) continue;
            var label = new SceneObject($"{feet} ft", r);
            label.Transform.LocalPosition = new Vector3(x - 0.7f, y, 0.55f);
            var text = label.AddComponent<TextMesh>();
            text.Text = $"{feet}'";
            text.CharacterSize = 0.4f;
        }
    }

    private static Vector3 Worker(Transform r, Vector3 feet)
    {
        PrimitiveKit.Limb(r, "worker legs", feet + new Vector3(0, 0.1f, 0), feet + new Vector3(0, 0.85f, 0), 0.14f, SteelLook.Steel);
        PrimitiveKit.Limb(r, "worker body", feet + new Vector3(0, 0.95f, 0), feet + new Vector3(0, 1.45f, 0), 0.2f, Vest);
        PrimitiveKit.Sphere(r, "worker head", feet + new Vector3(0, 1.7f, 0), new Vector3(0.12f), Skin);
        return feet;
    }
}
