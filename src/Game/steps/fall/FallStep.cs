using System.Numerics;
using Tethervale.Engine;

/// <summary>Makes the fall step's objects in the training scene: the building spawn points, the results panel and the
/// controller, with the worker and building templates registered. Bind the step's start action to
/// <see cref="TheFallController.StartStep"/>.</summary>
public static class FallStep
{
    /// <summary>Where the buildings stand unless told otherwise: away from the other steps' sets.</summary>
    public static readonly Vector3 DefaultSite = new(60, 0, 0);

    /// <summary>A camera pose that frames the building and the hanging worker from the side.</summary>
    public static (Vector3 Position, Vector3 Rotation, float Fov) CameraPose(Vector3 site) => (site + new Vector3(2.5f, 3.5f, -12f), new Vector3(0, 0, 0), 50);

    /// <summary>Builds the step at a site; returns its controller.</summary>
    public static TheFallController Build(Vector3? site = null, float forceEndDeadline = 15f)
    {
        var host = EngineHost.Current;
        WorkerRagdoll.Register(host);
        FallBuildings.Register(host);
        var at = site ?? DefaultSite;
        var root = new SceneObject("TheFall");
        root.Transform.Position = at;
        var controller = root.AddComponent<TheFallController>();
        controller.forceEndDeadline = forceEndDeadline;
        controller.lowSpawnPoint = SpawnPoint(root, "LowSpawnPoint");
        controller.midSpawnPoint = SpawnPoint(root, "MidSpawnPoint");
        controller.highSpawnPoint = SpawnPoint(root, "HighSpawnPoint");
        var ambience = root.AddComponent<AudioSource>();
        ambience.Clip = GameSounds.Effect(SoundNames.Wind);
        ambience.Loop = true;
        controller.sceneBackgroundSound = ambience;
        controller.successSound = GameSounds.Effect(SoundNames.Success);
        controller.failSound = GameSounds.Effect(SoundNames.Failure);
        FallResultsPanel.Build(controller);
        return controller;
    }

    private static SceneObject SpawnPoint(SceneObject root, string name)
    {
        var point = new SceneObject(name, root.Transform);
        point.SetActive(false);
        return point;
    }
}
