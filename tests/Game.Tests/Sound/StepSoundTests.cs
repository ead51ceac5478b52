/*
 * Checks which effects the training steps start as a learner acts on them. Each test opens a scene
 * for one step, plays it, taps or swipes, and reads s.Audio.Started, which lists the names of
 * started clips in order. Because of that order, the fall test clears the list before the swipe
 * and then reads push, landing and verdict from it.
 */
using Tethervale.Engine;
using N = TrainingSteps.Names;

public sealed class StepSoundTests
{
    /// <summary>
    /// Goes through the registered sound, so the tests compare with the clip's own name and an
    /// unknown effect fails here.
    /// </summary>
    private static string Clip(string effect) => GameSounds.Effect(effect)!.Name;

    [Fact]
    public void Fixing_a_strap_buckles_and_the_confirm_button_taps()
    {
        using var s = new TrainingScene(N.Donning);
        s.PlayAndSettle();

        s.Test.Tap(WorkerHarness.Names.LeftLegStrapArea);
        // Comparing the whole list also fails on any extra sound, so the tap below is sure to be
        // entry 1.
        Assert.Equal([Clip(SoundNames.BuckleLatch)], s.Audio.Started);
        s.Test.Tap(DonningStep.Names.Confirm);
        Assert.Equal(Clip(SoundNames.Tap), s.Audio.Started[1]);
    }

    [Fact]
    public void Picking_an_anchor_point_a_device_and_an_option_sounds_like_a_choice()
    {
        // The block closes this scene before the second one opens, so each starts with its own
        // list of sounds.
        using (var s = new TrainingScene(N.AnchorPoint))
        {
            s.PlayAndSettle();
            s.Test.Tap(SceneObject.FindObjectOfType<SelectAnchorPointController>()!.possiblePoints[0].SceneObject);
            Assert.Equal([Clip(SoundNames.Select)], s.Audio.Started);
        }
        using (var s = new TrainingScene(N.DeviceChoice))
        {
            s.PlayAndSettle();
            s.Test.Tap(DeviceChoiceStep.Names.RetractingLanyard);
            Assert.Equal([Clip(SoundNames.Select)], s.Audio.Started);
        }
    }

    [Fact]
    public void The_fall_sounds_its_wind_push_landing_and_verdict()
    {
        using var s = new TrainingScene(N.Fall);
        s.Play();
        s.Test.GameSeconds(1.05f);
        Assert.Contains(Clip(SoundNames.Wind), s.Audio.Started);
        s.Test.Seconds(2);
        // Drops the wind and anything else heard so far, so that entry 0 is the first sound the
        // swipe causes.
        s.Audio.Clear();

        var fall = SceneObject.FindObjectOfType<TheFallController>()!;
        s.Test.SwipeAcross(fall.dropDude!.pushingPointBody!.Transform.Position);
        Assert.Contains(s.Audio.Started[0], new[] { Clip(SoundNames.Push), Clip(SoundNames.ImpactSoft) });

        var verdicts = new[] { Clip(SoundNames.Success), Clip(SoundNames.Failure) };
        // The list of started sounds is given as the message, so a run that never reaches a
        // verdict shows how far it got.
        Assert.True(s.Test.Until(() => s.Audio.Started.Any(verdicts.Contains), 60 * 30), string.Join(", ", s.Audio.Started));
        // The first entry may itself be a soft impact from the push, so it is skipped and the
        // landing has to be a later sound.
        Assert.Contains(s.Audio.Started.Skip(1), c => c == Clip(SoundNames.ImpactHeavy) || c == Clip(SoundNames.ImpactSoft));
        // Single throws unless exactly one verdict was heard, so success and failure together, or
        // one of them twice, fails too.
        Assert.Equal(fall.success ? Clip(SoundNames.Success) : Clip(SoundNames.Failure), s.Audio.Started.Single(verdicts.Contains));
    }
}
