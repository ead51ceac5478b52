/*
 * Plays one whole attempt through a headless host with key presses alone, from the menu through
 * every step to the fall results and on to the start of the next attempt. KeyboardHands does the
 * pressing: Choose tabs to a named object and presses Enter, while WaitFor runs frames until a
 * step's controller is ready and hands it back. The test then checks that controller's own state
 * to prove the keys reached the game. The steps must run in the game's order, since each
 * controller is awaited only after the step before it has been confirmed.
 */
using Tethervale.Engine;
using Tethervale.TestSupport;
using Velmora.Pelloran;
using Velmora.Pelloran.UI;

public sealed class KeyboardAttemptTests
{
    [Fact]
    public void A_whole_attempt_plays_from_the_menu_to_the_fall_results_by_keys_alone()
    {
        // Both values are static and outlive a test, so they are reset before the host loads a
        // scene; otherwise an earlier test in the same process could change how this one opens.
        StopSplash.showedSplash = false;
        InjuryController.Reset();
        using var t = new TestHost(seed: 4);
        GameSetup.Register(t.Host);
        t.Host.LoadSceneNow(MainMenuScene.Name);
        var keys = new KeyboardHands(t);

        // The menu may open with the platform asking to use the location for its sponsors: a learner answers it first.
        Assert.True(t.Until(() => keys.InView(MainMenuScene.Names.Start) || keys.InView(LocationLayer.Names.Deny), 3000));
        if (keys.InView(LocationLayer.Names.Deny)) keys.Choose(LocationLayer.Names.Deny);
        keys.Choose(MainMenuScene.Names.Start);
        // A signed-out learner's press of play may bring the sign-in prompt first, which he puts off.
        var presses = 0;
        // Each pass answers whichever of the two is in view, the prompt first, then gives the game
        // 30 frames to react. The counter is compared before it is raised, so four presses are
        // allowed and a fifth pass fails the test.
        do
        {
            Assert.True(presses++ < 4, "the start card stayed up");
            Assert.True(t.Until(() => keys.InView(MainScenePlayButton.Names.Play) || keys.InView(PlatformInterface.Names.PromptNotNow), 3000));
            keys.Choose(keys.InView(PlatformInterface.Names.PromptNotNow) ? PlatformInterface.Names.PromptNotNow : MainScenePlayButton.Names.Play);
            t.Frames(30);
        }
        while (SceneObject.Find(MainScenePlayButton.Names.StartCard) is not null);
        var game = SceneObject.FindObjectOfType<FallProtectionController>()!;

        InspectHarness(t, keys);

        var donning = keys.WaitFor<BuckleAndTightenController>(c => c.canDrag);
        var turnedFrom = donning.mouseDragFactor;
        keys.Hold(Key.D, 30);
        Assert.True(donning.mouseDragFactor > turnedFrom, "D did not turn the worker");
        // A is held twice as long as D because the check wants a value below the starting one: 30
        // frames would only undo the turn, and the other 30 carry it past.
        keys.Hold(Key.A, 60);
        Assert.True(donning.mouseDragFactor < turnedFrom, "A did not turn the worker back");
        keys.Choose(DonningStep.Names.Confirm);

        var anchor = keys.WaitFor<SelectAnchorPointController>(c => c.canDrag);
        var tiltFrom = anchor.mouseDragFactor;
        keys.Hold(Key.S, 20);
        Assert.NotEqual(tiltFrom, anchor.mouseDragFactor);
        keys.Hold(Key.W, 40);
        var point = keys.TabTo(o => o.GetComponent<AnchorPoint>() is not null, "an anchor point");
        keys.Enter();
        Assert.Same(point.GetComponent<AnchorPoint>(), anchor.selectedPoint);
        keys.Choose(AnchorPointStep.Names.ConfirmButton);

        var device = keys.WaitFor<SelectAnchorDeviceController>(_ => true);
        keys.TabTo(o => o.Name is AnchorageDeviceStep.Names.CrossArmStrap or AnchorageDeviceStep.Names.SlidingBeamClamp
            or AnchorageDeviceStep.Names.FixedBeamClamp or AnchorageDeviceStep.Names.Lanyard, "an anchorage option");
        keys.Enter();
        Assert.NotEqual(AnchorageDevice.None, device.selectedDevice);
        keys.Choose(AnchorageDeviceStep.Names.ConfirmButton);

        var choice = keys.WaitFor<SelectConnectionDeviceController>(c => c.buttonDisplayGrid is not null);
        // The wait for a grid matters here: with a null grid this would compare each parent with
        // null instead of picking out the grid's own buttons.
        keys.TabTo(o => o.Transform.Parent == choice.buttonDisplayGrid?.Transform, "a connecting device");
        keys.Enter();
        keys.Choose(DeviceChoiceStep.Names.Confirm);

        keys.Choose(InspectionStep.Names.AcceptButton);

        var hookUp = keys.WaitFor<ConnectDeviceToHarnessController>(_ => true);
        keys.Choose(DeviceHookUpStep.Names.Target);
        Assert.True(hookUp.lanyardAttached);

        var fall = keys.WaitFor<TheFallController>(_ => true);
        // P is pressed only once the worker has a push target, since the key is sent a single time
        // and is not repeated if it comes too early.
        Assert.True(t.Until(() => fall.dropDude is not null && KeyboardTargets.PushTarget(fall.dropDude) is not null, 3000), "the worker never stood ready for his push");
        t.PressKey(Key.P);
        Assert.True(t.Until(() => fall.dropDude!.guyDropped, 60), "P did not push the worker");
        Assert.True(t.Until(() => keys.InView(FallResultsPanel.Names.Ok), 3600), "the results never offered OK");
        Assert.NotEqual("", fall.resultsProblemLabel?.Text);
        // The fall may end on a sponsor's full-screen window, which he closes like any window before pressing OK.
        for (var tries = 0; game.currentStep != 0; tries++)
        {
            Assert.True(tries < 4, $"the next attempt did not begin after OK; in view: {string.Join(", ", KeyboardTargets.InView().Select(v => v.Object.Name))}");
            keys.Choose(keys.InView(SponsoredAds.Names.FullScreenClose) ? SponsoredAds.Names.FullScreenClose : FallResultsPanel.Names.Ok);
            // The result of this wait is ignored on purpose: if the step has not returned to 0
            // within 120 frames, the loop looks again at what is in view and presses once more,
            // four times at most.
            t.Until(() => game.currentStep == 0, 120);
        }
    }

    // Slide the model with W and S, pick every defect found and discard, until a sound one comes or time runs short.
    private static void InspectHarness(TestHost t, KeyboardHands keys)
    {
        // Waits out the slide-in as well, because a harness still moving by itself would make the
        // position checks below pass without any key.
        var inspect = keys.WaitFor<HarnessInspectController>(c => c.isHarnessStep && c.sceneStarted && !c.lerping);
        var slidFrom = inspect.draggableObject!.LocalPosition;
        keys.Hold(Key.W, 20);
        Assert.NotEqual(slidFrom, inspect.draggableObject.LocalPosition);
        keys.Hold(Key.S, 20);
        // The issue list is read afresh for each harness. The loop stops at the first one without
        // issues or after three discards, and the accept button is pressed in either case.
        for (var harness = 0; harness < 3 && inspect.activeIssues.Count > 0; harness++)
        {
            // One picked defect is enough to discard a harness, so the others are left alone.
            var defect = keys.TabTo(o => inspect.activeIssues.Contains(o), "a defect");
            keys.Enter();
            Assert.Contains(defect, inspect.selectedIssues);
            keys.Choose(InspectionStep.Names.DiscardButton);
            // The next harness has come in once the picks are cleared and its slide has stopped.
            Assert.True(t.Until(() => inspect.selectedIssues.Count == 0 && !inspect.lerping && inspect.harnessTween is not { Enabled: true } && StepSettling.IsSettled(), 600));
        }
        keys.Choose(InspectionStep.Names.AcceptButton);
    }
}
