using Tethervale.Engine;

public sealed partial class GameStateData
{
    protected override void Awake()
    {
        if (instance is null) instance = this;
        else if (instance != this) SceneObject.Destroy(SceneObject);
        // Every activation loads the texts, duplicates included.
        InjuryController.LoadInjuryStrings();
    }

    // A destroyed record is no record: a reloaded training scene must be able to take over.
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnApplicationQuit() => instance = null;
}
