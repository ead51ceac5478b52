/*
 * Drives the certificate scene as a player would, by taps and typing on a test host, and checks
 * the labels, the buttons, the share sheet and the files written. The constructor registers the
 * game and fixes the local time, on which the dates and file names depend. Open then sets the
 * static game result and loads the scene, and EnterName fills in the name where a test needs one.
 * Saved files are read back and sampled by pixel or by PDF object rather than compared with a
 * stored picture.
 */
using System.Diagnostics;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using Tethervale.TestSupport;

public sealed class CertificateScreenTests : IDisposable
{
    private readonly TestHost _t = new();
    /// <summary>
    /// The opener is a static delegate shared by the whole process, so the real one is kept here
    /// before a test swaps it, and Dispose puts it back.
    /// </summary>
    private readonly Func<ProcessStartInfo, string?> _realOpener = FolderOpener.Launch;

    public CertificateScreenTests()
    {
        GameSetup.Register(_t.Host);
        // Engine time run by a test leaves this local time where it is: files saved seconds later
        // are still expected to carry 14-07-09.
        _t.SetLocalTime(new DateTime(2026, 3, 5, 14, 7, 9));
    }

    public void Dispose()
    {
        FolderOpener.Launch = _realOpener;
        _t.Dispose();
    }

    /// <summary>
    /// A missing object or label ends in a null reference here, which fails the calling test.
    /// </summary>
    private static string TextOf(string name) => SceneObject.Find(name)!.GetComponent<Label>()!.Text;

    private static bool Usable(string name) => SceneObject.Find(name)!.GetComponent<Button>()!.IsInteractable;

    /// <summary>
    /// The result is held in static fields and must be set before the scene loads. Loading again
    /// with other values starts a new certificate.
    /// </summary>
    private void Open(bool success = true, int score = 1234)
    {
        (GameStateData.success, GameStateData.totalScore) = (success, score);
        _t.Host.LoadSceneNow(CertificateScene.Name);
        _t.Seconds(1);
    }

    /// <summary>
    /// Tapping a field first sends the typed text to it. The certificate shows the name only after
    /// the last tap, on the button that sets it.
    /// </summary>
    private void EnterName(string first, string last)
    {
        _t.Tap(CertificateScene.Names.FirstName);
        _t.Type(first);
        _t.Tap(CertificateScene.Names.LastName);
        _t.Type(last);
        _t.Tap(CertificateScene.Names.SetName);
    }

    [Fact]
    public void The_certificate_is_dated_today_and_carries_the_name_once_it_is_set_which_makes_the_buttons_usable()
    {
        Open();
        Assert.Equal("March 05, 2026", TextOf("Certificate Date"));
        Assert.Contains("1234", TextOf("Certificate Figures"));
        Assert.False(Usable("Main Menu"));
        Assert.False(Usable("Share Certificate"));

        EnterName("Ada", "Okafor");
        Assert.Equal("Ada Okafor", TextOf("Certificate Name"));
        Assert.True(Usable("Main Menu"));
        Assert.True(Usable("Share Certificate"));
    }

    [Fact]
    public void Empty_names_give_a_single_space_and_still_enable_the_buttons()
    {
        Open();
        _t.Tap(CertificateScene.Names.SetName);
        // First and last name are joined by a space, so two empty fields leave just that space.
        Assert.Equal(" ", TextOf("Certificate Name"));
        Assert.True(Usable("Main Menu"));
    }

    [Fact]
    public void After_a_success_the_result_shared_carries_the_score_and_after_a_failure_only_the_failure_text()
    {
        using var log = Log.Capture();
        Open(success: true, score: 1234);
        var system = SceneObject.FindObjectOfType<CertificateSystem>()!;
        _t.Tap(CertificateScene.Names.ShareResult);
        Assert.Equal(system.successShareCaption, TextOf("Share Subject"));
        Assert.Equal(string.Format(system.successShareText, 1234), TextOf("Share Content"));
        Assert.Contains("1234", TextOf("Share Content"));
        Assert.True(log.Contains(TextOf("Share Content")));
        _t.Tap("Share Copy");
        Assert.Equal(TextOf("Share Content"), Clipboard.LastCopied);
        _t.Tap("Share Close");
        Assert.Null(SceneObject.Find(ShareSheet.ObjectName));

        Open(success: false, score: 1234);
        // The scene was loaded again, so the component is looked up afresh instead of using the
        // one from the first load.
        system = SceneObject.FindObjectOfType<CertificateSystem>()!;
        _t.Tap(CertificateScene.Names.ShareResult);
        Assert.Equal(system.failShareCaption, TextOf("Share Subject"));
        Assert.Equal(system.failShareText, TextOf("Share Content"));
        Assert.DoesNotContain("1234", TextOf("Share Content"));
        Assert.True(log.Contains("Share fail"));
    }

    [Theory]
    [InlineData("Score {0}!", "Score 77!")]
    [InlineData("No score in this one", "No score in this one")]
    [InlineData("Broken {1 braces", "Broken {1 braces")]
    public void A_success_text_takes_the_score_in_its_placeholder_and_is_otherwise_shared_as_it_stands(string format, string shared)
    {
        // The score goes in only where the text is a valid format. "Broken {1 braces" would make
        // string.Format throw, so it has to come back unchanged.
        Assert.Equal(shared, ShareTexts.Success(format, 77));
    }

    [Fact]
    public void Saving_writes_the_rotated_screen_to_the_data_folder_and_a_second_save_in_the_same_second_replaces_it()
    {
        Open();
        _t.Tap(CertificateScene.Names.SavePicture);
        _t.Tap(CertificateScene.Names.SavePicture);
        var files = Directory.GetFiles(_t.DataFolder, "*_SavedScreen.png");
        // Both taps happen at the same fixed local time and give the same name, so one file is
        // left and the second save must overwrite without an error.
        Assert.Equal([_t.DataFolder + "/05-03-2026_14-07-09_SavedScreen.png"], files);
        Assert.Equal(files[0], SceneObject.FindObjectOfType<CertificateSystem>()!.filename);
        var png = StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(files[0]));
        // Width and height are swapped because the picture is the screen turned a quarter.
        Assert.Equal((Screen.Height, Screen.Width), (png.Width, png.Height));
        Assert.StartsWith("Saved 05-03-2026_14-07-09_Certificate (PDF and PNG) for printing and 05-03-2026_14-07-09_SavedScreen.png in ", TextOf("Certificate Status"));
        // The headless picture carries the drawn text too: white letters in the navy title band.
        var rgb = StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(files[0]), StbImageSharp.ColorComponents.RedGreenBlue);
        var white = 0;
        // Steps of 2 give 25 rows of 290 points, 7,250 samples in all, of which more than 100 must
        // be near white. The limit is loose so that small changes in the lettering do not break
        // the test.
        for (var y = 140; y < 190; y += 2)
            for (var x = 200; x < 780; x += 2)
            {
                // Screen point (x, y) lies in picture row x and column Screen.Height - 1 - y. The
                // factor 3 is for the red, green and blue bytes.
                var i = (x * rgb.Width + (Screen.Height - 1 - y)) * 3;
                if (rgb.Data[i] > 220 && rgb.Data[i + 1] > 220 && rgb.Data[i + 2] > 220) white++;
            }
        Assert.True(white > 100, $"only {white} white pixels in the title band");
    }

    [Fact]
    public void The_print_is_the_paper_alone_landscape_at_print_resolution_with_the_name_on_it()
    {
        Open();
        EnterName("Ada", "Okafor");
        _t.Tap(CertificateScene.Names.SavePicture);
        var print = StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(_t.DataFolder + "/05-03-2026_14-07-09_Certificate.png"),
            StbImageSharp.ColorComponents.RedGreenBlue);
        Assert.Equal(CertificatePrint.Width, print.Width);
        // The cast drops the fraction, so the expected height must be worked out with the same
        // truncation as the print.
        Assert.Equal((int)(CertificatePrint.Width * CertificateArtwork.Size.Y / CertificateArtwork.Size.X), print.Height);

        (int R, int G, int B) At(float fx, float fy)
        {
            // Positions are fractions of the print, which keeps the checks independent of its
            // pixel size. They must stay below 1, or the index runs into the next row or past the
            // data.
            var i = ((int)(fy * print.Height) * print.Width + (int)(fx * print.Width)) * 3;
            return (print.Data[i], print.Data[i + 1], print.Data[i + 2]);
        }
        // Both tests are ranges, not exact colours, so smoothed edges and slight shading still
        // count.
        bool Navy((int R, int G, int B) c) => c.B > c.R + 40 && c.R < 90;
        bool Paper((int R, int G, int B) c) => c.R > 220 && c.G > 210 && c.B > 160 && c.B < c.R;
        // Paper reaches its frame on every side: nothing of the screen, its fields or buttons is in the picture.
        Assert.True(Paper(At(0.1f, 0.5f)) && Paper(At(0.5f, 0.9f)), "the paper does not fill the picture");
        Assert.True(Navy(At(0.02f, 0.5f)) && Navy(At(0.98f, 0.5f)), "the frame is not at the picture's edges");
        // The name line, drawn at print size, puts navy ink across the middle of the paper.
        var ink = 0;
        // About 150 columns by 30 rows give some 4,500 samples. A name line without lettering
        // would leave the ink count near zero, well under the limit of 300.
        for (var x = 0.35f; x < 0.65f; x += 0.002f)
            for (var y = 0.42f; y < 0.54f; y += 0.004f)
                if (Navy(At(x, y))) ink++;
        Assert.True(ink > 300, $"only {ink} ink samples on the name line");
    }

    [Fact]
    public void The_pdf_beside_the_print_is_one_landscape_page_the_size_of_the_paper_holding_the_print_at_full_resolution()
    {
        Open();
        EnterName("Ada", "Okafor");
        _t.Tap(CertificateScene.Names.SavePicture);

        using var pdf = PdfSharp.Pdf.IO.PdfReader.Open(_t.DataFolder + "/05-03-2026_14-07-09_Certificate.pdf", PdfSharp.Pdf.IO.PdfDocumentOpenMode.Import);
        Assert.Equal(1, pdf.PageCount);
        var page = pdf.Pages[0];
        var paperHeight = (int)(CertificatePrint.Width * CertificateArtwork.Size.Y / CertificateArtwork.Size.X);
        // Eleven inches across at 72 points an inch, and as tall as the paper at that width.
        Assert.Equal(792, page.Width.Point, 0.5);
        // Pixels become points at 300 pixels and 72 points to the inch: a paper 2,550 pixels high
        // would make a page of 612 points. Half a point of rounding is allowed.
        Assert.Equal(paperHeight * 72 / 300.0, page.Height.Point, 0.5);
        // The page's drawing objects are held as indirect references, so each is followed to its
        // dictionary, and those that are not images are dropped. Exactly one image must remain.
        var images = page.Resources.Elements.GetDictionary("/XObject")!.Elements.Values
            .Select(v => (v as PdfSharp.Pdf.Advanced.PdfReference)?.Value as PdfSharp.Pdf.PdfDictionary)
            .Where(d => d?.Elements.GetName("/Subtype") == "/Image").ToList();
        var image = Assert.Single(images)!;
        Assert.Equal((CertificatePrint.Width, paperHeight), (image.Elements.GetInteger("/Width"), image.Elements.GetInteger("/Height")));
    }

    [Fact]
    public void A_picture_that_cannot_be_written_is_reported_on_the_screen_and_in_the_log_and_is_never_shared()
    {
        using var log = Log.Capture();
        Open();
        EnterName("Ada", "Okafor");
        // The data folder is gone and a plain file stands in its place.
        Directory.Delete(_t.DataFolder, recursive: true);
        File.WriteAllText(_t.DataFolder, "");
        try
        {
            _t.Tap(CertificateScene.Names.SavePicture);
            Assert.StartsWith("The certificate could not be saved", TextOf("Certificate Status"));
            Assert.True(log.Contains("The certificate picture was not saved"));
            // A failed save leaves the file name empty, so no path points to a picture that was
            // not written.
            Assert.Equal("", SceneObject.FindObjectOfType<CertificateSystem>()!.filename);

            _t.Tap(CertificateScene.Names.ShareCertificate);
            // A successful share opens its sheet between 2.3 and 2.7 seconds after the tap, so
            // three seconds is long enough to show that none is coming.
            _t.Seconds(3);
            Assert.Null(SceneObject.Find(ShareSheet.ObjectName));
            // The share button must work again after the failure, so the player can retry.
            Assert.True(Usable("Share Certificate"));
        }
        finally
        {
            // The folder is put back even when an assertion fails, because the test host is
            // disposed afterwards with this path as its data folder.
            File.Delete(_t.DataFolder);
            Directory.CreateDirectory(_t.DataFolder);
        }
    }

    [Fact]
    public void Sharing_the_certificate_captures_it_then_opens_the_share_sheet_with_the_file_and_its_folder()
    {
        ProcessStartInfo? launched = null;
        FolderOpener.Launch = start =>
        {
            launched = start;
            return null;
        };
        Open();
        EnterName("Ada", "Okafor");
        _t.Tap(CertificateScene.Names.ShareCertificate);
        _t.Seconds(2.3f);
        // Together with the check after another 0.4 seconds, this pins the delay: no sheet at 2.3
        // seconds, but one by 2.7.
        Assert.Null(SceneObject.Find(ShareSheet.ObjectName));
        _t.Seconds(0.4f);

        var file = _t.DataFolder + "/05-03-2026_14-07-09_SavedScreen.png";
        Assert.True(File.Exists(file));
        Assert.Equal("File: " + file, TextOf("Share Content"));
        Assert.Equal(SceneObject.FindObjectOfType<CertificateSystem>()!.successShareCaption, TextOf("Share Subject"));
        _t.Tap("Share Copy");
        // The sheet shows the path behind "File: ", while the copy button must put only the bare
        // path on the clipboard.
        Assert.Equal(file, Clipboard.LastCopied);
        _t.Tap("Share Open Folder");
        Assert.NotNull(launched);
        Assert.False(launched.UseShellExecute);
        // The folder is passed as one entry of the argument list, so a path with spaces needs no
        // quoting.
        Assert.Equal([_t.DataFolder], launched.ArgumentList);
        Assert.Equal("Opened the folder.", TextOf("Share Status"));
    }
}
