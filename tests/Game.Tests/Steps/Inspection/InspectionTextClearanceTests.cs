/*
 * Loads the full training scene, jumps to an inspection step and compares the printed area of the
 * visible labels with the screen boxes of the model's pieces. It does so at three moments: with
 * the hints up, after tapping a defect and after a discard. The overlaps are gathered in one list
 * and asserted at the end, so a failure reports all three moments together.
 */
using Tethervale.Engine;
using Tethervale.Engine.UI;
using Tethervale.TestSupport;

/// <summary>In the training scene, the inspection screen's texts (the hints, the defect's name, the feedback after a
/// discard, the buttons) stand clear of every piece of the model under inspection.</summary>
public sealed class InspectionTextClearanceTests : IDisposable
{
    private readonly TestHost _t = new(3);

    public InspectionTextClearanceTests()
    {
        GameSetup.Register(_t.Host);
        Tethervale.Engine.Settings.SetInt("SawSignInPrompt", 1); // the sign-in prompt was seen earlier in this run
    }

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData(null)]
    [InlineData(ConnectorDevice.WebLanyard6)]
    [InlineData(ConnectorDevice.WebLanyard6ShkAbsrb3_5)]
    [InlineData(ConnectorDevice.SelfRetractingLanyard5)]
    public void The_hints_the_defect_name_and_the_feedback_after_a_discard_stand_clear_of_the_model(ConnectorDevice? device)
    {
        _t.Host.LoadSceneNow(MainScene.Name);
        var game = SceneObject.Find(FallProtectionController.ObjectName)!.GetComponent<FallProtectionController>()!;
        // A null device stands for the harness step. The starting step is set before Play is
        // tapped, because the game begins from it.
        game.startingStep = game.gameSteps.FindIndex(s => s.stepName == (device is null ? TrainingSteps.Names.HarnessInspection : TrainingSteps.Names.DeviceInspection));
        _t.Frames(2);
        _t.Tap(MainScenePlayButton.Names.Play);
        if (device is { } chosen) GameStateData.instance!.selectedConnectorDevice = chosen;
        var c = SceneObject.FindObjectsOfType<HarnessInspectController>().Single(x => x.isHarnessStep == (device is null));
        // A disabled tween means the model has stopped moving, so its boxes can be measured. A
        // missing tween does not match the pattern and keeps the wait going.
        Assert.True(_t.Until(() => c.sceneStarted && c.harnessTween is { Enabled: false }), $"the model never came in (step {game.currentStep}, picked {c.sceneStarted}, {c.currentDevice?.Name})");
        // Both hints have come up by now.
        _t.Seconds(9);
        var problems = Overlaps(c, "while the hints show");

        _t.Tap(c.activeIssues[0]);
        _t.Seconds(c.lerpTime + 0.2f);
        Assert.Equal(c.activeIssues[0].GetComponent<HarnessIssue>()!.name, c.issueLabel!.Text);
        problems.AddRange(Overlaps(c, "with the defect's name up"));

        _t.Tap(InspectionStep.Names.DiscardButton);
        _t.Seconds(0.5f);
        Assert.Contains(ScreenState.VisibleLabels(_t.Host), l => l.Text == c.swapMessage);
        problems.AddRange(Overlaps(c, "with the feedback after the discard"));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private List<string> Overlaps(HarnessInspectController c, string when)
    {
        // Labels are laid out first so that their rectangles match the texts now showing.
        UILayer.For(_t.Host).Layout();
        var texts = ScreenState.VisibleLabels(_t.Host).ToList();
        // Without any labels the comparison below would find no overlap and pass without checking
        // anything.
        Assert.NotEmpty(texts);
        var pieces = InspectionScreenSize.Pieces(c.currentDevice!, Camera.Main!);
        // Pairs each label with each piece and reports at most eight distinct overlaps per moment;
        // sharing one pixel or less along either axis does not count.
        return (from text in texts
                from piece in pieces
                where InspectionScreenSize.Overlap(text.PrintedRect, piece.Rect)
                select $"{when}: \"{text.Text}\" at {text.PrintedRect} runs over {piece.Name} at {piece.Rect}").Distinct().Take(8).ToList();
    }
}
