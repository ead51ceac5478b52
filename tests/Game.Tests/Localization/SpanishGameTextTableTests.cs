/*
 * Gathers the texts of verdicts, injuries and connector rows straight from the game's classes and
 * asks GameTexts which of them lack a Spanish entry, without playing an attempt. The game is
 * registered and set to Spanish first. InjuryController keeps its state in static members, so it
 * is reset before use and between the cases.
 */
using System.Reflection;
using Tethervale.TestSupport;
using Velmora.Pelloran;

public sealed class SpanishGameTextTableTests : IDisposable
{
    private readonly TestHost _t = new();

    public SpanishGameTextTableTests()
    {
        Localizer.Forget();
        InjuryController.Reset();
        GameSetup.Register(_t.Host);
        TolvaLocalizationManager.instance!.SetGameLanguage(Language.SPANISH);
        _t.Frames();
    }

    public void Dispose()
    {
        _t.Dispose();
        Localizer.Forget();
    }

    // A random attempt meets only some verdicts and injuries; these are all of them, with every debrief line.
    private static IEnumerable<string> EveryVerdictInjuryAndDebriefText()
    {
        // Reflection takes in each public static field, so a verdict added as a field is covered
        // without a change here, but a field of another type would fail the cast. Verdicts made by
        // a method for a device or anchor point are added by hand, and OfType drops the anchor
        // points for which there is none.
        var verdicts = typeof(Verdicts).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (FailureState)f.GetValue(null)!)
            .Concat(ConnectorCatalog.Devices.Select(Verdicts.ConnectorTooLong))
            .Concat(ConnectorCatalog.Devices.Select(Verdicts.DamagedConnector))
            .Concat(Enum.GetValues<AnchorPointType>().Select(Verdicts.WeakAnchorPoint).OfType<FailureState>());
        foreach (var v in verdicts)
        {
            yield return v.title;
            yield return v.explanatoryText;
            yield return v.correctionDetail;
        }

        // The lists are filled by this call, so it must come before they are read.
        InjuryController.LoadInjuryStrings();
        List<string>[] injuries = [InjuryController.impactMinorInjuryStrings, InjuryController.impactMediumInjuryStrings,
            InjuryController.impactMajorInjuryStrings, InjuryController.suspendedMinorInjuryStrings, InjuryController.suspendedMajorInjuryStrings,
            InjuryController.fatalInjuryStrings, InjuryController.chestStrapInjuryStrings];
        foreach (var line in injuries.SelectMany(l => l)) yield return line;
        // Sixteen cases: two failure reasons, four combinations of feet and body hits, and two
        // heights.
        foreach (var chest in new[] { false, true })
            foreach (var (feet, body) in new[] { (false, false), (true, false), (false, true), (true, true) })
                foreach (var height in new[] { 0, 3 })
                {
                    // Hits stay set until a reset, so without it a case would carry over those of
                    // the case before.
                    InjuryController.Reset();
                    if (feet) InjuryController.SetFeetHit();
                    if (body) InjuryController.SetBodyHit();
                    yield return InjuryController.GetInjury(chest ? FailureReason.ChestStrapTooHigh : FailureReason.None, height).One;
                }

        foreach (var row in ConnectorCatalog.Rows)
        {
            yield return row.Caption;
            yield return row.ConfirmLabel;
        }
    }

    [Fact]
    public void Every_verdict_correction_injury_and_device_caption_has_a_spanish_entry()
    {
        // The gaps are collected before asserting, so one failure lists them all.
        var lacking = EveryVerdictInjuryAndDebriefText().Distinct().Where(GameTexts.LacksSpanish).ToList();

        Assert.True(lacking.Count == 0, "no Spanish entry for:\n" + string.Join("\n", lacking));
    }
}
