/*
 * Plays complete falls in a FallScene and checks what the learner is told afterwards. A test makes
 * the decisions, starts the fall step, pushes the worker off and waits for the results, in that
 * order. The table-driven test compares the panel's texts, icon, background and score for one row
 * of choices at a time. The others cover the run around a fall: the deadline that ends it, the OK
 * that leads to an advertisement or the next attempt, and the clock that ends the game.
 */
using Tethervale.Engine;

public sealed class FallVerdictTests
{
    /// <summary>
    /// A row holds a label for failure messages, the building, the device, an optional change to
    /// the scenario, the expected title and correction, and whether he reaches the ground. That
    /// last value does not follow from failing the lesson: "free fall too far" expects false, "weak
    /// duct" true.
    /// </summary>
    public static TheoryData<string, BuildingType, ConnectorDevice, Action<GameStateData>?, string, string, bool> Families => new()
    {
        { "safe", BuildingType.LowFootHighAnchor, ConnectorDevice.SelfRetractingLanyard5, null, "He's Safe!", "No Problems!", false },
        // Choked at the foot of a 16-foot column the pack tears out and stops him a couple of feet off the ground.
        { "too long", BuildingType.LowFoorColumnAnchor, ConnectorDevice.WebLanyard6ShkAbsrb3_5, null, "Connector Too Long", "Choose a connection device that minimizes your fall distance.", false },
        { "free fall too far", BuildingType.HighFoorColumnAnchor, ConnectorDevice.WebLanyard6ShkAbsrb3_5, null, "Free Fall Too Far", "Tie off at or above the D-ring, so the free fall stays under 6 feet.", false },
        { "weak duct", BuildingType.MidFootHighAnchor, ConnectorDevice.WebLanyard6, s => s.selectedAnchorPointType = AnchorPointType.DuctWork, "Weak Anchor Point", "Tie off to an anchor point that will support 5,000 pounds of force or more.", true },
        { "close call", BuildingType.HighFootHighAnchor, ConnectorDevice.SelfRetractingLanyard5, s => s.harnessFailurePoints.Add(HarnessFailurePoint.DRing), "Close Call", "Slide the D-ring up between the shoulder blades before you tie off.", false },
        { "weak anchor", BuildingType.HighFootHandrailAnchor, ConnectorDevice.SelfRetractingLanyard5, null, "Weak Anchor Point", "Tie off to an anchor point that will support 5,000 pounds of force or more.", true },
        { "improper anchor", BuildingType.HighFootHighAnchor, ConnectorDevice.SelfRetractingLanyard5, s => s.selectedAnchorageDevice = AnchorageDevice.Lanyard, "Improper Anchor Device", "Never use a lanyard as an anchorage connection device.", true },
        { "damaged connector", BuildingType.HighFootHighAnchor, ConnectorDevice.SelfRetractingLanyard5, s => s.connectorIsDamaged = true, "Damaged Connector", "Always inspect your connection device thoroughly.", true },
        { "two lanyards", BuildingType.HighFootHighAnchor, ConnectorDevice.TwoWebLaynards12, null, "Improper Connector", "Remember that snap hooks are not meant to hook to each other.", true },
        { "damaged harness", BuildingType.HighFootHighAnchor, ConnectorDevice.SelfRetractingLanyard5, s => s.harnessIsDamaged = true, "Damaged Harness", "Always inspect your harness thoroughly.", true },
        { "unbuckled thigh straps", BuildingType.MidFootHighAnchor, ConnectorDevice.SelfRetractingLanyard5, s => s.harnessFailurePoints.Add(HarnessFailurePoint.LeftLegUnbuckled), "Unbuckled Thigh Straps", "Make sure your thigh straps are buckled and secure.", true },
        { "loose chest strap", BuildingType.HighFootHighAnchor, ConnectorDevice.SelfRetractingLanyard5, s => s.harnessFailurePoints.Add(HarnessFailurePoint.ChestStrapLoose), "Loose Chest Strap", "Be sure the chest strap on your harness is buckled and tight.", true },
        { "high chest strap", BuildingType.LowFootHighAnchor, ConnectorDevice.SelfRetractingLanyard5, s => s.harnessFailurePoints.Add(HarnessFailurePoint.ChestStrapHigh), "High Chest Strap", "Be sure the chest strap is not too high on the chest.", false },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void A_whole_fall_plays_the_verdict_out_and_the_panel_explains_it(string family, BuildingType building, ConnectorDevice device,
        Action<GameStateData>? more, string title, string correction, bool reachesGround)
    {
        using var scene = new FallScene();
        scene.Decide(building, device, more);
        scene.StartFallStep();
        scene.Push();
        Assert.True(scene.Fall.dropDude!.guyDropped, family);
        Assert.True(scene.UntilResults(), family);

        Assert.Equal(title, scene.Fall.resultsProblemLabel!.Text);
        // The panel explains the first failure state, so the order of that list matters. The
        // expected text comes from the state itself, while title and correction are literals that
        // must change with the wording.
        Assert.Equal(scene.State.failureStates[0].explanatoryText, scene.Fall.resultsProblemTextLabel!.Text);
        var safe = title == "He's Safe!";
        // A close call also reads "Try Again", although it shares the safe catch's background
        // below.
        Assert.Equal(safe ? "Well Done" : "Try Again", scene.Fall.resultsCorrectionLabel!.Text);
        Assert.NotNull(scene.Fall.spawnedBuilding);
        Assert.Equal(correction, scene.Fall.resultsCorrectionTextLabel!.Text);
        // Feet or body is enough to count as reaching the ground. Both flags are static, so they
        // are not tied to this scene object.
        Assert.Equal(reachesGround, InjuryController.feetHit || InjuryController.bodyHit);
        var heading = scene.Fall.resultsInjuryLabel!.Text;
        var fatal = heading.Contains("Fatal", StringComparison.Ordinal);
        Assert.Equal(fatal ? TheFallController.SkullSprite : TheFallController.InjurySpriteName, scene.Fall.resultsInjuryIcon!.SpriteName);
        // The panel is cream only when he was caught safely.
        var caughtSafely = safe || title == "Close Call";
        // A fatal heading wins over the title. Otherwise the two caught titles take injuryBG and
        // the rest failBG, so "Connector Too Long" with a non-fatal heading expects failBG with
        // the ordinary injury icon.
        Assert.Same(fatal ? scene.Fall.fatalBG : caughtSafely ? scene.Fall.injuryBG : scene.Fall.failBG, scene.Fall.resultsBGTexture!.Texture);
        if (reachesGround) Assert.NotEqual("Minor Injury", heading);
        Assert.Equal(1, scene.Clock.numberOfFalls);
        // A safe fall scores 60, a close call loses the points of one good decision, and the rest
        // end at -20. At 10 points per good decision, a close call would leave 50.
        Assert.Equal(safe ? 60 : caughtSafely ? 60 - scene.Game.pointsPerGoodDecision : -20, scene.Clock.totalScore);
    }

    [Fact]
    public void A_worker_who_never_settles_is_ended_by_the_deadline_and_the_next_fall_gets_the_full_deadline_again()
    {
        using var scene = new FallScene(forceEndDeadline: 0.5f);
        scene.Decide(BuildingType.HighFootHighAnchor, ConnectorDevice.SelfRetractingLanyard5);
        scene.StartFallStep();
        scene.Push();
        // Half a second after the push he is still swinging on the rope.
        Assert.True(scene.Host.Until(() => !scene.Fall.active, 40));
        // He has not settled, so the deadline ended this fall and not his coming to rest.
        Assert.False(scene.Fall.dropDude!.CheckStopped());
        // The timer must be back at zero, or the next fall would begin with part of its deadline
        // used up.
        Assert.Equal(0f, scene.Fall.dropDudeTimer);
        Assert.True(scene.UntilResults());
    }

    [Fact]
    public void The_first_OK_of_a_run_shows_the_advertisement_and_keeps_the_results_later_ones_go_on()
    {
        using var scene = new FallScene();
        scene.Decide(BuildingType.LowFootHighAnchor, ConnectorDevice.SelfRetractingLanyard5);
        scene.StartFallStep();
        scene.Push();
        Assert.True(scene.UntilResults());
        scene.Host.Frames(30);

        scene.TapOK();
        Assert.True(scene.Ads.FullScreenAdIsActive);
        // The stored setting marks the first fall as done, and the fall staying inactive shows
        // that this OK started no new attempt.
        Assert.Equal(1, Settings.GetInt(TheFallController.FirstFallDoneKey));
        Assert.False(scene.Fall.active);
        scene.Host.Frames(20);
        scene.Host.Tap(Velmora.Pelloran.SponsoredAds.Names.FullScreenClose);
        Assert.False(scene.Ads.FullScreenAdIsActive);

        // With the advertisement closed, the same button now leads on, seen by the fall becoming
        // active again.
        scene.TapOK();
        Assert.True(scene.Host.Until(() => scene.Fall.active, 200), "the next attempt starts");
    }

    [Fact]
    public void Time_running_out_ends_the_game_at_the_OK_after_the_fall()
    {
        using var scene = new FallScene(gameLength: 1f);
        scene.Decide(BuildingType.LowFootHighAnchor, ConnectorDevice.SelfRetractingLanyard5);
        scene.StartFallStep();
        // The one-second game runs out before the push, so the whole fall is played after time is
        // up. The result of the wait is not used because the next line asserts the flag.
        scene.Host.Until(() => scene.Clock.timeUp, 300);
        Assert.True(scene.Clock.timeUp);
        scene.Push();
        Assert.True(scene.UntilResults());

        scene.TapOK();
        Assert.True(scene.Clock.gameOver);
        Assert.True(scene.Clock.showedEndScreen);
        Assert.True(scene.Ads.FullScreenAdIsActive);
    }
}
