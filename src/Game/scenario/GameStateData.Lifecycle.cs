using Tethervale.Engine;

public sealed partial class GameStateData
{
    /// <summary>Name of the text resource that holds the injury texts.</summary>
    public const string InjuryStringsResource = "injuryStrings";

    /// <summary>The injury texts as loaded at the last activation, or none when the resource is missing.</summary>
    public static string? injuryStringsText { get; private set; }

    protected override void Awake()
    {
        if (instance is null) instance = this;
        else if (instance != this) SceneObject.Destroy(SceneObject);
        LoadInjuryStrings();
    }

    // A destroyed record is no record: a reloaded training scene must be able to take over.
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnApplicationQuit() => instance = null;

    // Every activation loads the texts, duplicates included; the injury evaluation reads them from here.
    private static void LoadInjuryStrings()
    {
        injuryStringsText = Resources.LoadText(InjuryStringsResource);
        if (injuryStringsText is null) Log.Warning($"The text resource \"{InjuryStringsResource}\" was not found; falls will show no injury text.");
    }
}
