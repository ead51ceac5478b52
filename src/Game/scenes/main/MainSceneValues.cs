using System.Numerics;
using Tethervale.Engine;

/// <summary>Every value of the training scene in one place: timing, points, stars, camera poses and pictures.</summary>
public static class MainSceneValues
{
    /// <summary>Fifteen minutes of counted time: the clock runs only while a step waits for the learner. A careful
    /// learner who reads every panel and looks each model over uses about 145 to 225 s an attempt, the more the more
    /// gear they discard, so four attempts fit, as silver and gold need.</summary>
    public const float GameLength = 900f;

    // Points: a perfect attempt of six decisions and a safe fall earns 6 × 20 + 60 = 180, so silver (440) takes three
    // perfect attempts and gold (640) four, which a careful learner fits into the game; a guesser's wrong choices
    // (−10 each) and failed falls (−20) keep the score near zero.
    public const int PointsPerGoodDecision = 20;
    public const int PointsPerOKDecision = 10;
    public const int PointsPerBadDecision = -10;
    public const int PointsForSafe = 60;
    public const int PointsForFail = -20;

    public const int ThreeStars = 640;
    public const int TwoStars = 440;
    public const int OneStar = 200;

    /// <summary>Seconds the time bar takes to fill when the game starts.</summary>
    public const float TimerFillAnimLength = 3f;

    /// <summary>Seconds of the camera's glide between step poses.</summary>
    public const float CameraGlide = 1.2f;

    /// <summary>Seconds of the background cross-fade.</summary>
    public const float BackgroundFade = 0.8f;

    public static readonly Color IntroFront = new(0.95f, 0.62f, 0.1f);
    public static readonly Color IntroBack = new(0.12f, 0.12f, 0.14f);
    public static readonly Color StepFront = new(0.18f, 0.45f, 0.78f);
    public static readonly Color StepBack = new(0.08f, 0.16f, 0.28f);
    public static readonly Color FallFront = new(0.78f, 0.2f, 0.16f);
    public static readonly Color FallBack = new(0.12f, 0.12f, 0.14f);

    /// <summary>The pose the camera starts in: the site picture behind, turned away from every step's set.</summary>
    public static readonly (Vector3 Position, Vector3 Rotation, float Fov) OverviewPose = (new Vector3(0, 6, -16), new Vector3(12, 180, 0), 55);
}
