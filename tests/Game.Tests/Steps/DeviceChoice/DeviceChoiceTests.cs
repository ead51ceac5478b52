/*
 * Checks the connection device step: the building and fall height it derives, the pair of devices
 * it offers, and what confirming one changes. The constructor only builds the step; a test writes
 * the height class, and where needed the anchor and line length, into the state before calling
 * Start. The offer can change with each SetupScene, so a test that needs a certain device repeats
 * the set-up until that device is on display.
 */
using Tethervale.Engine;
using N = DeviceChoiceStep.Names;

public sealed class DeviceChoiceTests : IDisposable
{
    private readonly StepScene _s = new(11);
    private readonly SelectConnectionDeviceController _c;

    public DeviceChoiceTests()
    {
        _c = DeviceChoiceStep.Build(_s.Steps, _s.Step);
    }

    public void Dispose() => _s.Dispose();

    private SelectConnectionDeviceController C => _c;

    /// <summary>
    /// Names are read from the display grid at the time of the call, so the list must be fetched
    /// again after another SetupScene.
    /// </summary>
    private List<string> Offered() => C.buttonDisplayGrid!.Transform.Children.Select(c => c.SceneObject.Name).ToList();

    // Sets the step up again until the wanted device is among the two offered.
    private void SetUpUntilOffered(string button)
    {
        // No set-up is run if the device is already offered. After 60 tries the loop gives up, and
        // the assertion fails here rather than at a later tap on a missing button.
        for (var i = 0; i < 60 && !Offered().Contains(button); i++) C.SetupScene();
        Assert.Contains(button, Offered());
    }

    /// <summary>
    /// In these rows the fall height is the sign's feet plus 0.8 for a column, 3.5 for a handrail
    /// or 7.5 for the other anchors: 18 + 3.5 = 21.5. Height classes 2 and 3 share the 30-foot
    /// buildings.
    /// </summary>
    [Theory]
    [InlineData(0, AnchorPointType.Column, 16.8f, BuildingType.LowFoorColumnAnchor, 16)]
    [InlineData(0, AnchorPointType.HandRail, 19.5f, BuildingType.LowFootHandrailAnchor, 16)]
    [InlineData(0, AnchorPointType.IBeam, 23.5f, BuildingType.LowFootHighAnchor, 16)]
    [InlineData(1, AnchorPointType.Column, 18.8f, BuildingType.MidFoorColumnAnchor, 18)]
    [InlineData(1, AnchorPointType.HandRail, 21.5f, BuildingType.MidFootHandrailAnchor, 18)]
    [InlineData(1, AnchorPointType.SprinklerPipe, 25.5f, BuildingType.MidFootHighAnchor, 18)]
    [InlineData(2, AnchorPointType.Column, 30.8f, BuildingType.HighFoorColumnAnchor, 30)]
    [InlineData(2, AnchorPointType.HandRail, 33.5f, BuildingType.HighFootHandrailAnchor, 30)]
    [InlineData(3, AnchorPointType.IBeamOpenEnd, 37.5f, BuildingType.HighFootHighAnchor, 30)]
    public void The_building_fall_height_and_height_sign_follow_the_height_class_and_anchor(int height, AnchorPointType anchor, float fall, BuildingType type, int signFeet)
    {
        _s.State.buildingHeight = height;
        _s.State.selectedAnchorPointType = anchor;

        _s.Start();

        // The floats are compared without a tolerance, so the step's sum must land on the very
        // same value as the literal.
        Assert.Equal(fall, _s.State.fallHeight);
        Assert.Equal(type, _s.State.buildingType);
        var spawned = Assert.Single(C.buildingSpawnPoint!.Transform.Children);
        Assert.Equal(BuildingCatalog.Of(type).Template, spawned.SceneObject.Name);
        Assert.Equal($"Height: {signFeet}'", C.heightText!.Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_set_up_offers_one_suitable_and_one_unsuitable_device_and_stores_the_rest(int height)
    {
        _s.State.buildingHeight = height;
        _s.Start();
        // The button lists are picked by height class; the last arm serves class 2.
        var (good, bad) = height switch
        {
            0 => (C._16Foot_GoodLanyardButtons, C._16Foot_BadLanyardButtons),
            1 => (C._18Foot_GoodLanyardButtons, C._18Foot_BadLanyardButtons),
            _ => (C._30Foot_GoodLanyardButtons, C._30Foot_BadLanyardButtons),
        };
        // Eight offers are checked: the one made by Start and seven made by SetupScene at the end
        // of a pass.
        for (var i = 0; i < 8; i++)
        {
            var offered = C.buttonDisplayGrid!.Transform.Children.Select(c => c.SceneObject).ToList();
            Assert.Equal(2, offered.Count);
            Assert.Single(offered, good.Contains);
            Assert.Single(offered, bad.Contains);
            // Two buttons on display and three in storage make five, so repeated set-ups may
            // neither lose nor copy one. Likewise the building must be replaced, not added to.
            Assert.Equal(3, C.buttonStorageGrid!.Transform.ChildCount);
            Assert.Single(C.buildingSpawnPoint!.Transform.Children);
            C.SetupScene();
        }
    }

    /// <summary>
    /// Rows that leave out the last value use an I-beam. The retracting lanyard shows why the
    /// anchor matters: at height 2 it is right on an I-beam and wrong on a column.
    /// </summary>
    [Theory]
    [InlineData(2, N.ShockAbsorbingLanyard, "Select Web Lanyard w/ Shock Absorber", ConnectorDevice.WebLanyard6ShkAbsrb3_5, 9.5f, true)]
    [InlineData(1, N.ShockAbsorbingLanyard, "Select Web Lanyard w/ Shock Absorber", ConnectorDevice.WebLanyard6ShkAbsrb3_5, 9.5f, true)]
    // Tied off at a column's foot nothing is right: a lifeline there is anchored below the D-ring.
    [InlineData(2, N.RetractingLanyard, "Select Retracting Lanyard", ConnectorDevice.SelfRetractingLanyard5, 5f, false, AnchorPointType.Column)]
    [InlineData(0, N.RetractingLanyard, "Select Retracting Lanyard", ConnectorDevice.SelfRetractingLanyard5, 5f, true)]
    [InlineData(1, N.RetractingLanyard, "Select Retracting Lanyard", ConnectorDevice.SelfRetractingLanyard5, 5f, true)]
    [InlineData(2, N.RetractingLanyard, "Select Retracting Lanyard", ConnectorDevice.SelfRetractingLanyard5, 5f, true)]
    [InlineData(0, N.WebLanyard, "Select Web Lanyard", ConnectorDevice.WebLanyard6, 6f, false)]
    [InlineData(2, N.RopeLanyard, "Select Rope Lanyard", ConnectorDevice.RopeLanyard6, 6f, false)]
    [InlineData(1, N.TwoLanyards, "Select Two Lanyards", ConnectorDevice.TwoWebLaynards12, 12f, false)]
    public void Confirming_a_device_adds_its_length_records_it_and_grades_it(int height, string button, string label,
        ConnectorDevice device, float length, bool good, AnchorPointType anchor = AnchorPointType.IBeam)
    {
        _s.State.buildingHeight = height;
        _s.State.selectedAnchorPointType = anchor;
        // Starting from 1 instead of 0 tells adding from overwriting: a 9.5 lanyard must give
        // 10.5.
        _s.State.lineLength = 1;
        _s.Start();
        SetUpUntilOffered(button);

        _s.T.Tap(button);
        _s.T.Seconds(0.5f);
        Assert.Equal(label, C.buttonLabel!.Text);
        _s.T.Tap(N.Confirm);
        // The second tap must change nothing. If it counted, the 9.5 lanyard would bring the
        // length to 20 and the tally to two choices.
        _s.T.Tap(N.Confirm);

        Assert.Equal(1 + length, _s.State.lineLength);
        Assert.Equal(device, _s.State.selectedConnectorDevice);
        // The pair is choices made, then correct ones, so a wrong device gives (1, 0). The run
        // moves on to step 1 either way.
        Assert.Equal((1, good ? 1 : 0), (_s.Clock.totalNumberOfCoices, _s.Clock.correctChoicesMade));
        Assert.Equal(1, _s.Game.currentStep);
    }
}
